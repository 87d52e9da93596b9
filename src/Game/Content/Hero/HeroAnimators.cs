using Ironshift.Game.Hero;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Content;

/// <summary>
/// The hero's animation controllers. On foot, layer 0 holds the move trees ("MoveTree", "WalkTree.TreeW",
/// "SprintTree.TreeS", "SneakTree.TreeSn"), the air states, dances, actions, evades, punch and kick combos and getting up,
/// each entered from the ground by its parameter and left at its end; layer 1 is the feet-placement layer and layer 2
/// the aim-look layer, both IK passes with no pose of their own.
/// </summary>
public static partial class HeroAnimators
{
    public static AnimatorController CreateBase() =>
        CreateOnFoot("Hero on foot", new HeroMotionSet(c => c), new HeroMotionSet(HeroArmedClips.SwordReady), new HeroMotionSet(HeroArmedClips.PistolReady));

    public static AnimatorController CreateBaseWithPersonInHand()
    {
        var carrying = new HeroMotionSet(HeroClips.Carrying);
        return CreateOnFoot("Hero carrying", carrying, carrying, carrying);
    }

    public static AnimatorController CreateFly() => CreateFlight("Hero flying", new HeroMotionSet(c => c));

    public static AnimatorController CreateFlyWithPersonInHand() => CreateFlight("Hero flying carrying", new HeroMotionSet(HeroClips.Carrying));

    private static AnimatorController CreateOnFoot(string name, HeroMotionSet m, HeroMotionSet sword, HeroMotionSet pistol)
    {
        var c = WithParameters(name);
        var sm = c.BaseLayer.StateMachine;
        var move = sm.AddState("MoveTree", m.Move, P.TagMoveTree);
        var gaits = new[]
        {
            (State: sm.AddStateMachine("WalkTree").AddState("TreeW", m.Walk, P.TagWalkTree), Flag: P.Walking),
            (State: sm.AddStateMachine("SprintTree").AddState("TreeS", m.Sprint, P.TagSprintTree), Flag: P.Sprinting),
            (State: sm.AddStateMachine("SneakTree").AddState("TreeSn", m.Sneak, P.TagSneakTree), Flag: P.Sneaking),
        };
        var ground = new List<AnimatorState> { move };
        ground.AddRange(gaits.Select(g => g.State));
        Gaits(move, gaits);
        ground.Add(Armed(sm, "SwordMove", sword.Move, P.Sword, move));
        ground.Add(Armed(sm, "PistolMove", pistol.Move, P.Pistol, move));
        Air(sm, m, move, ground);
        OneShots(sm, m, move, ground);
        Combos(sm, m, move, ground);
        WallRuns(sm, move);
        ArmedStrikes(sm, move, ground);
        GettingUp(sm, m, move);
        AddIKLayers(c);
        return c;
    }

    private static void Gaits(AnimatorState move, (AnimatorState State, string Flag)[] gaits)
    {
        foreach (var (state, flag) in gaits)
        {
            move.AddTransition(state).If(flag).WithDuration(0.25f);
            foreach (var (other, otherFlag) in gaits)
                if (other != state) state.AddTransition(other).If(otherFlag).WithDuration(0.25f);
            state.AddTransition(move).IfNot(flag).WithDuration(0.25f);
        }
    }

    /// <summary>Moving with a weapon drawn: the move tree with the weapon held ready, while its bool is set.</summary>
    private static AnimatorState Armed(AnimatorStateMachine sm, string name, Motion motion, string weapon, AnimatorState move)
    {
        var armed = sm.AddState(name, motion, P.TagMoveTree);
        move.AddTransition(armed).If(weapon).WithDuration(0.25f);
        armed.AddTransition(move).IfNot(weapon).WithDuration(0.25f);
        return armed;
    }

    /// <summary>Jump, fall and land; a hop too short for "CanLand" goes straight back to moving.</summary>
    private static void Air(AnimatorStateMachine sm, HeroMotionSet m, AnimatorState move, List<AnimatorState> ground)
    {
        var jump = sm.AddState("Jump", m.Jump, P.TagJump);
        var fall = sm.AddState("Fall", m.Fall, P.TagFall);
        var land = sm.AddState("Land", m.Land, P.TagLand);
        var ledge = sm.AddState("LedgeJump", m.LedgeJump, P.TagLedgeJump);
        foreach (var g in ground)
        {
            g.AddTransition(jump).If(P.Jump).WithDuration(0.1f);
            g.AddTransition(fall).IfNot(P.Grounded).WithDuration(0.2f);
        }
        foreach (var rising in new[] { jump, ledge })
        {
            rising.AddTransition(land).AtExitTime(0.6f).If(P.Grounded).If(P.CanLand).WithDuration(0.08f);
            rising.AddTransition(move).AtExitTime(0.9f).If(P.Grounded).IfNot(P.CanLand).WithDuration(0.15f);
            rising.AddTransition(fall).AtExitTime(0.95f).WithDuration(0.2f);
        }
        fall.AddTransition(land).If(P.Grounded).If(P.CanLand).WithDuration(0.08f);
        fall.AddTransition(move).If(P.Grounded).IfNot(P.CanLand).WithDuration(0.15f);
        land.AddTransition(move).AtExitTime(0.8f).WithDuration(0.2f);
    }

    /// <summary>Dances, the lever, the button, the throw, evades and the pick-up: played once from the ground, then back to moving.</summary>
    private static void OneShots(AnimatorStateMachine sm, HeroMotionSet m, AnimatorState move, List<AnimatorState> ground)
    {
        var dances = new[] { m.DanceWave, m.DanceRobot, m.DanceSpin };
        for (var i = 0; i < dances.Length; i++)
        {
            var dance = sm.AddState("Dance" + (i + 1), dances[i], P.TagDance);
            foreach (var g in ground) g.AddTransition(dance).If(P.Dance).IfEquals(P.RandomM, i + 1).WithDuration(0.25f);
            Back(dance, move);
        }
        OneShot(sm, "PullLever", m.PullLever, P.Pull, ground, move, P.TagAction);
        OneShot(sm, "PushButton", m.PushButton, P.Push, ground, move, P.TagAction);
        OneShot(sm, "Throw", m.Throw, P.Throw, ground, move, P.TagAction);
        OneShot(sm, "EvadeF", m.EvadeForward, P.EvadeF, ground, move, P.TagEvade, P.TagEvadeF);
        OneShot(sm, "EvadeB", m.EvadeBack, P.EvadeB, ground, move, P.TagEvade);
        OneShot(sm, "EvadeL", m.EvadeLeft, P.EvadeL, ground, move, P.TagEvade);
        OneShot(sm, "EvadeR", m.EvadeRight, P.EvadeR, ground, move, P.TagEvade);
        OneShot(sm, "PickUp", m.PickUp, P.PickUp, ground, move, P.TagPickUp);
    }

    private static void OneShot(AnimatorStateMachine sm, string name, Motion motion, string flag, List<AnimatorState> from, AnimatorState move, params string[] tags)
    {
        var state = sm.AddState(name, motion, tags);
        foreach (var g in from) g.AddTransition(state).If(flag).WithDuration(0.12f);
        Back(state, move);
    }

    private static void Back(AnimatorState state, AnimatorState move) => state.AddTransition(move).AtExitTime(0.92f).WithDuration(0.2f);

    /// <summary>Holding the attack through a strike chains the second of the combo.</summary>
    private static void Combos(AnimatorStateMachine sm, HeroMotionSet m, AnimatorState move, List<AnimatorState> ground)
    {
        Combo(sm.AddStateMachine("PunchCombo"), "Punch", m.Punch1, m.Punch2, P.Attack1, P.TagAttack1, move, ground, [P.Sword, P.Pistol]);
        Combo(sm.AddStateMachine("KickCombo"), "Kick", m.Kick1, m.Kick2, P.Attack2, P.TagAttack2, move, ground, [P.Sword]);
    }

    /// <summary>Bare-handed strikes; a drawn weapon in <paramref name="armed"/> takes the input for its own attacks instead.</summary>
    private static void Combo(AnimatorStateMachine combo, string name, Motion first, Motion second, string flag, string tag, AnimatorState move, List<AnimatorState> ground, string[] armed)
    {
        var one = combo.AddState(name + "1", first, tag);
        var two = combo.AddState(name + "2", second, tag);
        foreach (var g in ground)
        {
            var strike = g.AddTransition(one).If(flag).WithDuration(0.08f);
            foreach (var weapon in armed) strike.IfNot(weapon);
        }
        one.AddTransition(two).AtExitTime(0.75f).If(flag).WithDuration(0.08f);
        Back(one, move);
        Back(two, move);
    }

    /// <summary>After the ragdoll the animator restarts in "MoveTree"; "RandomM" picks lying on the back (0) or the front (1).</summary>
    private static void GettingUp(AnimatorStateMachine sm, HeroMotionSet m, AnimatorState move)
    {
        var variants = new[] { m.StandUpBack, m.StandUpFront };
        for (var i = 0; i < variants.Length; i++)
        {
            var state = sm.AddState(i == 0 ? "StandUpBack" : "StandUpFront", variants[i], P.TagStandUp);
            move.AddTransition(state).If(P.StandUp).IfEquals(P.RandomM, i).WithDuration(0f);
            Back(state, move);
        }
    }

    private static AnimatorController CreateFlight(string name, HeroMotionSet m)
    {
        var c = WithParameters(name);
        c.BaseLayer.StateMachine.AddState("Hover", m.Hover, "Fly");
        AddIKLayers(c);
        return c;
    }

    private static void AddIKLayers(AnimatorController c)
    {
        c.AddLayer("FeetPlacement", 0f).IKPass = true;
        c.AddLayer("AimLook", 0f).IKPass = true;
    }

    /// <summary>Every parameter of the hero's vocabulary, so each controller answers to all of them.</summary>
    private static AnimatorController WithParameters(string name)
    {
        var c = new AnimatorController(name).AddFloat(P.AxisX).AddFloat(P.AxisY).AddFloat(P.WaterLevel).AddInt(P.RandomM)
            .AddBool(P.Grounded, true).AddBool(P.CanLand, true);
        string[] flags =
        [
            P.Jump, P.Walking, P.Sprinting, P.Sneaking, P.Attack1, P.Attack2, P.Balancing, P.Dance, P.Pull, P.Push, P.Throw, P.StandUp,
            P.EvadeF, P.EvadeB, P.EvadeL, P.EvadeR, P.WallRunL, P.WallRunR, P.WallRunUp, P.WallLow, P.WallHigh, P.PickUp,
            .. P.Weapons, .. P.Climbing,
        ];
        foreach (var flag in flags) c.AddBool(flag);
        return c;
    }
}
