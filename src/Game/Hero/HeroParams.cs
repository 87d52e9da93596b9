/*
 * Holds the strings by which hero code and animation content refer to the same things, so a value
 * here must change together with the content that uses it. The constants fall into three sets:
 * parameters, state tags, and state paths of the form group.state. HeroStrikes reads the tag of
 * the layer-0 state to decide whether a blow or a shot is due, then the start of its path to
 * choose reach and damage. Nothing here checks that a name exists in the content.
 */
namespace Ironshift.Game.Hero;

/// <summary>Names of the hero's animator parameters, state tags and state paths, shared by the controller and its animation content.</summary>
public static class HeroParams
{
    public const string AxisX = "AxisX";
    public const string AxisY = "AxisY";
    public const string Grounded = "Grounded";
    public const string CanLand = "CanLand";
    public const string Jump = "Jump";
    public const string Walking = "Walking";
    public const string Sprinting = "Sprinting";
    public const string Sneaking = "Sneaking";
    public const string Attack1 = "Attack1";
    public const string Attack2 = "Attack2";
    public const string Balancing = "Balancing";
    public const string Dance = "Dance";
    public const string RandomM = "RandomM";
    public const string Pull = "Pull";
    public const string Push = "Push";
    public const string Throw = "Throw";
    public const string StandUp = "StandUp";
    public const string EvadeF = "Evade_F";
    public const string EvadeB = "Evade_B";
    public const string EvadeL = "Evade_L";
    public const string EvadeR = "Evade_R";
    public const string WallRunL = "WallRunL";
    public const string WallRunR = "WallRunR";
    public const string WallRunUp = "WallRunUp";
    public const string WallLow = "WallLow";
    public const string WallHigh = "WallHigh";
    public const string PickUp = "PickUp";
    public const string WaterLevel = "WaterLevel";

    public const string Climb = "Climb";
    public const string ClimbShort = "ClimbShort";
    public const string ClimbDown = "ClimbDown";
    public const string ClimbDownShort = "ClimbDownShort";
    public const string Top = "Top";
    public const string Overhang = "Overhang";
    public const string WallClimb = "WallClimb";
    public const string CornerL = "CornerL";
    public const string CornerR = "CornerR";
    public const string HangL = "HangL";
    public const string HangR = "HangR";

    public const string Sword = "Sword";
    public const string Bow = "Bow";
    public const string Rifle = "Rifle";
    public const string Pistol = "Pistol";

    /// <summary>
    /// Readonly fixes only the reference; the elements stay writable and every user shares this one
    /// array, so treat it as read-only. A new weapon constant is not included until it is added
    /// here.
    /// </summary>
    public static readonly string[] Weapons = [Sword, Bow, Rifle, Pistol];

    public static readonly string[] Climbing =
        [Climb, ClimbShort, ClimbDown, ClimbDownShort, Top, Overhang, WallClimb, CornerL, CornerR, HangL, HangR];

    /// <summary>
    /// Tags are a separate set from the parameters even where the text matches, as with Jump and
    /// TagJump, so changing one does not change the other.
    /// </summary>
    public const string TagFall = "Fall";
    public const string TagJump = "Jump";
    public const string TagLand = "Land";
    public const string TagLedgeJump = "LedgeJump";
    public const string TagDance = "Dance";
    public const string TagAction = "Action";
    public const string TagStandUp = "StandUp";
    public const string TagEvade = "Evade";
    public const string TagEvadeF = "Evade_F";
    public const string TagWallRun = "WallRun";
    /// <summary>
    /// While a state with this tag plays, HeroStrikes fires once per animation cycle, for example
    /// when normalized time passes from 0.9 to 1.1.
    /// </summary>
    public const string TagShoot = "Shoot";
    public const string TagAttack1 = "Attack1";
    public const string TagAttack2 = "Attack2";
    public const string TagWalkTree = "WalkTree";
    public const string TagSprintTree = "SprintTree";
    public const string TagSneakTree = "SneakTree";
    public const string TagMoveTree = "MoveTree";
    public const string TagPickUp = "PickUp";
    public const string TagPre = "Pre";
    public const string TagTop = "Top";
    /// <summary>
    /// The text differs from the Overhang parameter, so the two cannot be swapped.
    /// </summary>
    public const string TagOverhang = "Oh";

    public const string Punch1 = "PunchCombo.Punch1";
    public const string Punch2 = "PunchCombo.Punch2";
    public const string Kick1 = "KickCombo.Kick1";
    public const string Kick2 = "KickCombo.Kick2";
    public const string RunL = "WallRun.RunL";
    public const string RunR = "WallRun.RunR";
    public const string RunUp = "WallRun.RunUp";
    /// <summary>
    /// HeroStrikes matches the literal prefix SwordCombo, which covers both the _L and _R groups;
    /// renaming a group so that it no longer starts that way would give its slashes punch damage
    /// and fist reach.
    /// </summary>
    public const string Slash1 = "SwordCombo_L.slash1";
    public const string Slash2 = "SwordCombo_L.slash2";
    public const string Slash25 = "SwordCombo_L.slash2.5";
    public const string Slash3 = "SwordCombo_R.slash3";
    public const string Slash4 = "SwordCombo_R.slash4";
    public const string Slash5 = "SwordCombo_R.slash5";
    public const string TreeW = "WalkTree.TreeW";
    public const string TreeS = "SprintTree.TreeS";
    public const string TreeSn = "SneakTree.TreeSn";
}
