/*
 * Exercises the hero's double-tap evade, where two presses of one direction key raise that
 * direction's animator parameter if the gap between them suits. Each test builds its own HeroScene
 * and goes through Evades, which taps, waits, taps again and watches the parameter. The tests then
 * vary the gap, the keys, the cool-down or the controller's switch.
 */
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Tests.Hero;

public sealed class HeroEvadeTests
{
    /// <summary>Taps a key twice with a gap and reports whether the evade parameter went up within a few frames after.</summary>
    private static bool Evades(HeroScene scene, string first, string second, double gap, string evade)
    {
        scene.Tap(first);
        scene.Seconds(gap);
        scene.Tap(second);
        // The second tap has already run a frame and RunUntil steps before it tests, so the
        // parameter is read once first; otherwise a rise on that very frame could be missed.
        return scene.Param(evade) || scene.RunUntil(() => scene.Param(evade), 0.1);
    }

    /// <summary>
    /// Each tap runs a frame of its own, so the presses lie about one frame further apart than the
    /// gap given here.
    /// </summary>
    [Theory]
    [InlineData(0.05, false)]
    [InlineData(0.15, true)]
    [InlineData(0.3, true)]
    [InlineData(0.5, false)]
    public void A_second_press_counts_between_a_tenth_and_about_four_tenths_of_a_second(double gap, bool evades)
    {
        using var scene = new HeroScene();
        Assert.Equal(evades, Evades(scene, "w", "w", gap, P.EvadeF));
    }

    [Theory]
    [InlineData("w", P.EvadeF)]
    [InlineData("s", P.EvadeB)]
    [InlineData("a", P.EvadeL)]
    [InlineData("d", P.EvadeR)]
    public void Each_direction_evades_its_own_way(string key, string evade)
    {
        using var scene = new HeroScene();
        Assert.True(Evades(scene, key, key, 0.2, evade));
    }

    [Fact]
    public void Two_different_keys_do_not_evade()
    {
        using var scene = new HeroScene();
        Assert.False(Evades(scene, "w", "s", 0.2, P.EvadeB));
        Assert.False(scene.Param(P.EvadeF));
    }

    [Fact]
    public void The_evade_plays_clears_its_parameter_and_no_new_evade_starts_during_the_cool_down()
    {
        using var scene = new HeroScene();
        Assert.True(Evades(scene, "w", "w", 0.2, P.EvadeF));
        Assert.True(scene.RunUntil(() => scene.Animator.GetCurrentAnimatorStateInfo(0).IsTag(P.TagEvade), 0.5));
        Assert.True(scene.RunUntil(() => !scene.Param(P.EvadeF), 0.5));
        Assert.False(Evades(scene, "w", "w", 0.2, P.EvadeF));
        // The refused pair has already used up part of the cool-down; this wait covers the rest,
        // so that the same pair must evade again.
        scene.Seconds(1.2);
        Assert.True(Evades(scene, "w", "w", 0.2, P.EvadeF));
    }

    [Fact]
    public void No_evade_starts_while_evading_is_switched_off()
    {
        using var scene = new HeroScene();
        scene.Ctrl.canEvade = false;
        Assert.False(Evades(scene, "w", "w", 0.2, P.EvadeF));
        Assert.False(scene.Ctrl.IsDoubleTapRunning);
    }
}
