/*
 * Plays out fights between the dragon and enemy craft and checks kills, health bar, dialogues and
 * level outcome. Each test builds its own DragonArena, level 2 unless told otherwise, where the
 * spawners are disabled so that the test places the craft itself. Damage comes from the weapon
 * buttons, from a tracer put in the dragon's path, or straight from ApplyDamage when the timing
 * must be exact. The test then steps the host and reads the outcome from the arena's Manager and
 * Hud and from the static GameConstants.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

/// <summary>Enemy drones and gunships against the dragon in the real level scene.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class EnemyCraftTests
{
    [Theory]
    [InlineData(false, WeaponController.BulletSlot)]
    [InlineData(true, WeaponController.BulletSlot)]
    [InlineData(true, WeaponController.RocketSlot)]
    public void Craft_ahead_of_the_hovering_dragon_are_shot_down_counted_once_and_fall_as_a_wreck(bool gunship, int slot)
    {
        using var arena = new DragonArena();
        var craft = arena.Craft(gunship, ahead: 35f, sideways: 4f);
        var wreckName = craft.Name + "Wreck";
        if (slot == WeaponController.RocketSlot) arena.Controls.RocketButton(true);
        else arena.Controls.BulletButton(true);
        // The limit of 600 steps makes a craft that survives fail the next assert instead of
        // hanging the test.
        var limit = 0;
        while (craft.IsAlive && limit++ < 600) arena.Host.Step();
        Assert.False(craft.IsAlive);
        arena.Host.Step();
        var wreck = arena.Host.Engine.Scene.FindObjectsOfType<CraftWreck>().Single(w => w.GameObject.Name == wreckName);
        var top = wreck.Transform.Position.Y;
        arena.Host.Advance(1);
        Assert.True(wreck.Transform.Position.Y < top - 1f, "the wreck falls");
        Assert.Equal(1, arena.Manager.enemiesKilledSoFar);
        // An enemy's death sets the reason too, so it is levelFailed that tells whether the level
        // is lost.
        Assert.Equal(1, GameConstants.reasonOfFailure);
        Assert.False(GameConstants.levelFailed);
        Assert.DoesNotContain(MinimapMark.All, m => m.IsShown && m.kind == MinimapMarkKind.Enemy);
    }

    [Fact]
    public void Each_hit_shows_sparks_and_half_the_hit_points_gone_makes_the_craft_smoke()
    {
        using var arena = new DragonArena();
        var craft = arena.Craft(gunship: true, ahead: 40f);
        var damage = craft.GetComponent<DamageManager>()!;
        var sparks = damage.hitSparks!;
        // The first hit takes 30% and gives sparks without smoke; the second brings the loss to
        // 60%, past the half at which the smoke must show.
        damage.ApplyDamage(EnemyCraftBuilder.GunshipHitPoints * 0.3f);
        Assert.True(sparks.ParticleCount > 0);
        Assert.False(damage.damagedSmoke!.ActiveSelf);
        damage.ApplyDamage(EnemyCraftBuilder.GunshipHitPoints * 0.3f);
        Assert.True(damage.damagedSmoke.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void Five_enemy_hits_empty_the_jet_bar_and_bring_the_dragon_down_with_its_death_scene(int level)
    {
        using var arena = new DragonArena(level);
        var jet = arena.Jet;
        var bar = arena.Manager.healthBarFiller!;
        for (var hit = 1; hit <= 5; hit++)
        {
            var at = jet.Transform.Position + jet.Transform.Forward * 6f;
            // The tracer starts 6 metres ahead of the dragon and faces back at it; the ten steps
            // that follow give it time to strike.
            EnemyCraftShots.Tracer().Instantiate(at, Rotations.LookRotation(-jet.Transform.Forward));
            arena.Host.Step(10);
            // A hit takes a fifth of the bar, so after the third it stands at 1 - 0.6 = 0.4.
            Assert.Equal(1f - 0.2f * hit, bar.fillAmount, 3);
            // The fifth hit destroys the jet, so the shaking view is checked for the first four.
            if (hit < 5) Assert.True(arena.Manager.jetcam!.GetComponent<FlightView>()!.Current!.GetComponent<CameraShake>()!.IsShaking);
        }
        Assert.False(jet.IsAlive);
        Assert.True(arena.Manager.DragonDeathScene!.ActiveSelf);
        Assert.True(GameConstants.levelFailed);
        arena.Host.Advance(2);
        Assert.True(arena.Hud.levelFailDialogue!.ActiveSelf);
        Assert.False(arena.Hud.levelCompleteDialogue!.ActiveSelf);
    }

    /// <summary>
    /// The rows hold for HitPoints above 90 and up to 100: at 15 a hit, six make 90 and leave the
    /// craft flying, while seven make 105 and down it.
    /// </summary>
    [Theory]
    [InlineData(15f, 7)]
    [InlineData(35f, 3)]
    [InlineData(30f, 4)]
    [InlineData(100f, 1)]
    public void The_jet_bar_shows_the_hit_points_left_and_empties_on_the_hit_that_downs_the_craft(float damage, int hitsToDown)
    {
        using var arena = new DragonArena();
        var craft = arena.Jet.GetComponent<DamageManager>()!;
        var bar = arena.Manager.healthBarFiller!;
        for (var hit = 1; hit <= hitsToDown; hit++)
        {
            craft.ApplyDamage(damage);
            arena.Host.Step();
            // Clamped because the last hit can overshoot: three of 35 add up to 105, and the bar
            // must then show 0 rather than a negative share.
            var left = Math.Max(0f, CraftBuilder.HitPoints - damage * hit) / CraftBuilder.HitPoints;
            Assert.Equal(left, bar.fillAmount, 3);
            Assert.Equal(hit < hitsToDown, arena.Jet.IsAlive);
            Assert.Equal(hit < hitsToDown, bar.fillAmount > 0f);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_pilot_fires_at_the_dragon_only_in_play(bool paused, bool fires)
    {
        using var arena = new DragonArena();
        var craft = arena.Craft(gunship: false, ahead: 30f, flying: true);
        arena.Hud.SetGamePaused(paused);
        // Twelve seconds are enough for a pilot in play to fire at least once, so the paused row
        // proves that the pause holds the shot back.
        arena.Host.Advance(12);
        Assert.Equal(fires, craft.GetComponent<EnemyCraft>()!.ShotsFired > 0);
    }

    [Fact]
    public void After_the_level_is_won_no_pilot_fires_again()
    {
        using var arena = new DragonArena();
        var craft = arena.Craft(gunship: false, ahead: 30f, flying: true);
        arena.Hud.ShowLevelCompleteDialogue();
        arena.Host.Advance(12);
        Assert.Equal(0, craft.GetComponent<EnemyCraft>()!.ShotsFired);
    }

    [Fact]
    public void Guns_held_when_the_level_ends_stop_with_the_hidden_controls()
    {
        using var arena = new DragonArena();
        var guns = arena.Jet.GetComponent<WeaponController>()!.weapons[WeaponController.BulletSlot]!;
        arena.Controls.BulletButton(true);
        arena.Host.Advance(0.5);
        Assert.True(guns.ShotsFired > 0);
        arena.Hud.ShowLevelCompleteDialogue();
        arena.Host.Step();
        // The count is taken one step after the dialogue opens, so a shot during that step is
        // allowed. The test never releases the button, so the guns must stop without it.
        var fired = guns.ShotsFired;
        arena.Host.Advance(1);
        Assert.Equal(fired, guns.ShotsFired);
        Assert.False(arena.Controls.shouldShoot);
    }

    [Fact]
    public void Kills_past_the_target_in_one_frame_complete_the_level_once()
    {
        using var arena = new DragonArena();
        var coins = arena.Host.Engine.Prefs.GetInt("coins", 0);
        var target = arena.Manager.totalEnemiesToKill;
        Assert.Equal(8, target);
        // Ten craft, two past the target of 8, are placed 4 metres apart from 30 to 66 metres
        // ahead.
        var craft = Enumerable.Range(0, target + 2).Select(i => arena.Craft(gunship: false, ahead: 30f + i * 4f)).ToList();
        // No step runs between these hits, so all ten craft die in one frame; a reward paid again
        // for the ninth or tenth would show in the coins below.
        foreach (var c in craft) c.GetComponent<DamageManager>()!.ApplyDamage(1000f);
        Assert.Equal(target + 2, arena.Manager.enemiesKilledSoFar);
        arena.Host.Advance(6);
        Assert.True(GameConstants.levelComplete);
        Assert.True(arena.Hud.levelCompleteDialogue!.ActiveSelf);
        Assert.Equal(coins + 150, arena.Host.Engine.Prefs.GetInt("coins", 0));
        Assert.True(arena.Manager.jet!.Transform.GetChild(GamePlayManager.EndCameraChild).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_craft_shot_down_in_the_frame_the_dragon_falls_gives_one_outcome_the_failure()
    {
        using var arena = new DragonArena();
        // One kill now meets the target, so success and failure both come due in the same frame,
        // with the kill first. The failure must win, yet the kill still counts.
        arena.Manager.totalEnemiesToKill = 1;
        var craft = arena.Craft(gunship: false, ahead: 30f);
        craft.GetComponent<DamageManager>()!.ApplyDamage(1000f);
        arena.Jet.GetComponent<DamageManager>()!.ApplyDamage(1000f);
        arena.Host.Advance(6);
        Assert.True(GameConstants.levelFailed);
        Assert.False(GameConstants.levelComplete);
        Assert.True(arena.Hud.levelFailDialogue!.ActiveSelf);
        Assert.False(arena.Hud.levelCompleteDialogue!.ActiveSelf);
        Assert.Equal(1, arena.Manager.enemiesKilledSoFar);
    }

    /// <summary>
    /// At 45 metres ahead, 12 metres sideways is about 15 degrees off the nose and gets the lock,
    /// while 40 metres is about 42 degrees off and doesn't.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(12f, true)]
    [InlineData(40f, false)]
    public void The_lock_mark_shows_over_a_craft_near_the_nose_and_the_guns_aim_at_it(float sideways, bool locked)
    {
        using var arena = new DragonArena();
        var craft = arena.Craft(gunship: false, ahead: 45f, sideways: sideways);
        arena.Host.Step(2);
        var aim = arena.Jet.GetComponent<CraftAim>()!;
        Assert.Equal(locked, aim.Target?.GameObject == craft);
        var mark = arena.Host.Engine.Scene.FindObjectsOfType<CraftCrossHair>(includeInactive: true).Single().marker!;
        Assert.Equal(locked, mark.ActiveSelf);
        // The firing part needs a lock; in the row with 12 metres sideways it shows that the guns
        // turn towards the target instead of shooting straight ahead.
        if (!locked) return;
        arena.Controls.BulletButton(true);
        arena.Host.Advance(1.5);
        Assert.False(craft.IsAlive);
    }
}
