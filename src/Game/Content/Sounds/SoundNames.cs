/*
 * Gives callers and recipes one shared spelling for a clip. The recipe classes use these strings
 * as dictionary keys and SoundLibrary.Get looks them up, comparing case as well, so a name without
 * a recipe throws there. Two constants with the same string would leave only the recipe registered
 * last.
 */
namespace Ironshift.Game.Content;

/// <summary>The names of the game's clips in <see cref="SoundLibrary"/>.</summary>
public static class SoundNames
{
    // Interface and rewards.
    public const string Click = "click";
    public const string Coins = "coins";
    public const string Stamp = "stamp";
    public const string ClaimReward = "claimReward";
    public const string Scroll = "scroll";
    public const string DialogueBox = "dialogueBox";
    public const string LevelComplete = "levelComplete";
    public const string LevelFail = "levelFail";

    // Weapons and hits.
    public const string Minigun = "minigun";
    public const string RocketLaunch = "rocketLaunch";
    public const string Blast = "blast";
    public const string EnemyFire = "enemyFire";
    public const string EnemyDie = "enemyDie";
    public const string Metal = "metal";

    // The robot.
    public const string RobotDeath = "robotDeath";
    /// <summary>
    /// Whether a clip repeats is set by its recipe, not here; this one loops while RobotDeath plays
    /// once.
    /// </summary>
    public const string RobotOff = "robotOff";
    public const string Sparks = "sparks";
    public const string WarningBeep = "warningBeep";
    public const string FlyTakeOff = "flyTakeOff";
    public const string Flying = "flying";

    // Vehicles and streets.
    public const string BikeEngine = "bikeEngine";
    public const string JetEngine = "jetEngine";
    public const string DragonWings = "dragonWings";
    public const string CarEngine = "carEngine";
    public const string IgnitionFailure = "ignitionFailure";
    public const string CarCrash = "carCrash";
    public const string Ouch = "ouch";

    // Music.
    public const string MenuMusic = "menuMusic";
    /// <summary>
    /// As constants, these values are compiled into the code that uses them, so other assemblies
    /// must be rebuilt after a change.
    /// </summary>
    public const string SelectionMusic = "selectionMusic";
    public const string LevelMusic = "levelMusic";
}
