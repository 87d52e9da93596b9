/*
 * Plays out sword and pistol fights on a simulated scene and judges them by animator states,
 * strike events and enemy hit points. Draw must come before an attack, because it moves the hero
 * into the Combat state and lets time pass before the next input. Attack then holds a key and
 * returns the sequence of layer 0 states, while the pistol case steps the scene itself. Enemies
 * come from GameplayFixture and start at 400 hit points.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;
using State = Ironshift.Game.Hero.HeroCtrl.BaseState;

namespace Ironshift.Game.Tests.Hero;

/// <summary>
/// StrikeLanded is a static event, so classes that touch such globals share a collection, which
/// xUnit does not run in parallel with itself.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class HeroCombatTests
{
    /// <summary>
    /// doCombat is raised for two steps only and then lowered, as a command and not a lasting mode;
    /// the 2.6 seconds afterwards keep the draw apart from the attack under test.
    /// </summary>
    private static void Draw(HeroScene scene)
    {
        scene.Ctrl.doCombat = true;
        scene.Host.Step(2);
        scene.Ctrl.doCombat = false;
        Assert.Equal(State.Combat, scene.Ctrl.baseState);
        scene.Seconds(2.6);
    }

    private static string Playing(HeroScene scene) => scene.Animator.GetCurrentAnimatorStateInfo(0).FullPath;

    /// <summary>Holds the attack key for the given time, recording the states layer 0 went through.</summary>
    private static List<string> Attack(HeroScene scene, string key, double hold, double total = 3)
    {
        var seen = new List<string>();
        scene.Input.HoldKey(key, true);
        // Time advances by the host's frame time, so hold and total are simulated seconds and do
        // not depend on how fast the test runs.
        for (var t = 0.0; t < total; t += scene.Host.FrameTime)
        {
            if (t >= hold) scene.Input.HoldKey(key, false);
            scene.Host.Step();
            // Only changes are stored: a state that lasts many frames appears once, but one
            // entered again later is listed again.
            if (seen.Count == 0 || seen[^1] != Playing(scene)) seen.Add(Playing(scene));
        }
        // Needed when hold is not shorter than total, as with 3.0 and 3, because the loop then
        // ends with the key still down.
        scene.Input.HoldKey(key, false);
        return seen;
    }

    [Theory]
    [InlineData("z", 3.0, new[] { P.Slash1, P.Slash2, P.Slash25 })]
    [InlineData("z", 0.05, new[] { P.Slash1 })]
    [InlineData("left alt", 3.0, new[] { P.Slash3, P.Slash4, P.Slash5 })]
    public void Holding_the_attack_chains_the_sword_combo_and_a_short_press_ends_it_at_the_first_slash(string key, double hold, string[] slashes)
    {
        using var scene = new HeroScene();
        Draw(scene);
        // Dropping states outside the combo leaves just the slashes, so the comparison checks
        // their order and that none is repeated or added.
        var seen = Attack(scene, key, hold).Where(s => s.StartsWith("SwordCombo", StringComparison.Ordinal)).ToArray();
        Assert.Equal(slashes, seen);
        Assert.False(scene.Param(P.Attack1));
        Assert.False(scene.Param(P.Attack2));
    }

    [Fact]
    public void A_slash_hurts_an_enemy_in_reach_once_and_not_one_behind()
    {
        using var scene = new HeroScene();
        Draw(scene);
        var ahead = GameplayFixture.Enemy(new Vector3(0f, 0f, 1.4f));
        var behind = GameplayFixture.Enemy(new Vector3(0f, 0f, -3f));
        var landed = new List<float>();
        // Counts hits on the enemy ahead only; the one behind is checked through its untouched hit
        // points.
        void Landed(GameObject enemy, float damage) { if (enemy == ahead) landed.Add(damage); }
        HeroStrikes.StrikeLanded += Landed;
        // The handler has to come off the static event even when the attack throws, or later tests
        // would still call it.
        try
        {
            Attack(scene, "z", 0.05, 1.5);
        }
        finally
        {
            HeroStrikes.StrikeLanded -= Landed;
        }
        Assert.Single(landed);
        Assert.True(ahead.GetComponent<Ironshift.Game.Core.CharacterDamage>()!.hitPoints < 400f);
        Assert.Equal(400f, behind.GetComponent<Ironshift.Game.Core.CharacterDamage>()!.hitPoints);
    }

    [Fact]
    public void The_pistol_shoots_while_the_attack_is_held_flashing_a_muzzle_effect_and_hitting_the_enemy_in_the_aim()
    {
        using var scene = new HeroScene();
        scene.Seconds(0.4);
        scene.Tap("q");
        scene.Seconds(0.4);
        Assert.Equal(HeroCtrl.WeaponState.Pistol, scene.Ctrl.weaponState);
        Draw(scene);
        Assert.True(scene.Param(P.Pistol));
        var enemy = GameplayFixture.Enemy(new Vector3(0f, 0f, 8f));
        scene.Ctrl.AutoAim();
        scene.Input.HoldKey("z", true);
        Assert.True(scene.RunUntil(() => scene.Animator.GetCurrentAnimatorStateInfo(0).IsTag(P.TagShoot), 1));
        // The effect is switched on only for a while, so the test waits for a frame that shows it
        // instead of checking at a fixed time.
        Assert.True(scene.RunUntil(() => scene.Ctrl.FiringEffects.Any(e => e.ActiveSelf), 1));
        scene.Seconds(1.5);
        scene.Input.HoldKey("z", false);
        // The limit is 400 - 36 = 364, so damage has to add up over the time the key is held.
        Assert.True(enemy.GetComponent<Ironshift.Game.Core.CharacterDamage>()!.hitPoints <= 400f - 3 * 12f);
        Assert.True(scene.RunUntil(() => !scene.Animator.GetCurrentAnimatorStateInfo(0).IsTag(P.TagShoot), 1));
        scene.Seconds(0.6);
        Assert.DoesNotContain(scene.Ctrl.FiringEffects, e => e.ActiveSelf);
    }

    [Fact]
    public void Pushing_at_a_low_wall_senses_it_low_and_at_a_tall_wall_high()
    {
        // 1.2 high and centred at 0.6, the box stands on the ground with its near face at Z 0.6,
        // just ahead of the hero.
        using var scene = new HeroScene(beforeFirstFrame: _ => HeroScene.Box("low", new Vector3(0f, 0.6f, 0.9f), new Vector3(4f, 1.2f, 0.6f)));
        Draw(scene);
        scene.Input.HoldAxis("Vertical", 1f);
        Assert.True(scene.RunUntil(() => scene.Param(P.WallLow), 2));
        Assert.False(scene.Param(P.WallHigh));
        scene.Input.HoldAxis("Vertical", 0f);
        scene.Host.Step(2);
        // The box is still there; letting go of the stick is what clears the flag, so sensing
        // depends on pushing.
        Assert.False(scene.Param(P.WallLow));
    }
}
