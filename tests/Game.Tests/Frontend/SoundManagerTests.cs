/*
 * Checks volumes, music switching and sound cues on a sound manager built in a scene of its own.
 * Build first runs an optional action, which lets a test store preferences before the manager
 * exists. The tests then call the manager and read its audio sources; the enemy fire test reads
 * the one-shots recorded by the null backend. Flags such as levelCompleted, playerDied and
 * playRocketSoundOnce change what a call does, so the order of setting and calling matters.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

[Collection(GameGlobalsCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private SoundManager Build(Action? before = null)
    {
        // Must come before the scene loads, because the manager takes its volumes from the saved
        // keys as it is built.
        before?.Invoke();
        SoundManager? manager = null;
        _host.Engine.Scenes.Register("sounds", () => manager = SoundManagerBuilder.Build());
        _host.Engine.LoadSceneNow("sounds");
        return manager!;
    }

    [Fact]
    public void A_fresh_install_plays_music_at_0_6_and_effects_at_0_8_and_every_field_has_a_source()
    {
        var sm = Build();
        Assert.Same(sm, SoundManager.instance);
        Assert.Equal((0.6f, 0.8f), (sm.musicValue, sm.soundValue));
        // Reflection covers the public AudioSource fields, so one added later is checked without
        // touching this test.
        foreach (var f in typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(AudioSource)))
            Assert.NotNull(f.GetValue(sm));
    }

    /// <summary>
    /// 5 is pulled down to 1 and -2 up to 0, while 0.3 lies inside the range and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Saved_volumes_are_kept_within_0_and_1(float saved, float used)
    {
        var sm = Build(() => Prefs.SetFloat(MyPlayerPrefs.musicValue, saved));
        Assert.Equal(used, sm.musicValue);
    }

    [Fact]
    public void A_volume_written_as_another_type_falls_back_to_the_default()
    {
        // The key holds an int where a float is expected. Converting it would give 1, which
        // differs from the default of 0.8.
        var sm = Build(() => Prefs.SetInt(MyPlayerPrefs.fxValue, 1));
        Assert.Equal(SoundManager.DefaultEffects, sm.soundValue);
    }

    [Fact]
    public void The_music_slider_changes_the_menu_music_at_once_and_other_tracks_when_next_switched_on()
    {
        var sm = Build();
        sm.SetMainMenuMusic(true);
        sm.SetSelectionScreenMusic(true);
        sm.musicValueChanged(0.2f);
        Assert.Equal(0.2f, sm.mm!.Volume);
        // The selection music is already playing, so it keeps 0.6 until it is switched off and on
        // again, when it picks up 0.2.
        Assert.Equal(0.6f, sm.ss!.Volume);
        Assert.Equal(0.2f, Prefs.GetFloat(MyPlayerPrefs.musicValue));
        sm.SetSelectionScreenMusic(false);
        Assert.True(sm.ss.IsPaused);
        sm.SetSelectionScreenMusic(true);
        Assert.Equal(0.2f, sm.ss.Volume);
        Assert.True(sm.ss.IsPlaying);
    }

    [Fact]
    public void Cues_take_the_effects_volume_at_their_next_start()
    {
        var sm = Build();
        sm.soundValueChanged(0f);
        sm.PlayButtonClickSound();
        Assert.Equal(0f, sm.buttonClickSound!.Volume);
        Assert.True(sm.buttonClickSound.IsPlaying);
        // A default of 1 tells a stored 0 from a missing key.
        Assert.Equal(0f, Prefs.GetFloat(MyPlayerPrefs.fxValue, 1f));
    }

    [Fact]
    public void The_minigun_loop_is_not_restarted_while_held_and_is_frozen_once_the_level_ended()
    {
        var sm = Build();
        sm.SetMiniGunFiredSound(true);
        _host.Step(5);
        var time = sm.miniGunFireSound!.Time;
        sm.SetMiniGunFiredSound(true);
        // An unchanged play position shows that the second call did not restart the loop.
        Assert.Equal(time, sm.miniGunFireSound.Time);
        // With the flag set even a stop request is ignored, so the loop plays on until the flag is
        // cleared and the stop is repeated.
        sm.levelCompleted = true;
        sm.SetMiniGunFiredSound(false);
        Assert.True(sm.miniGunFireSound.IsPlaying);
        sm.levelCompleted = false;
        sm.SetMiniGunFiredSound(false);
        Assert.False(sm.miniGunFireSound.IsPlaying);
    }

    [Fact]
    public void A_second_rocket_launch_makes_no_sound_until_the_flag_is_cleared()
    {
        var sm = Build();
        sm.SetRocketFiredSound(true);
        // Switching the sound off does not clear playRocketSoundOnce, so the launch that follows
        // stays silent.
        sm.SetRocketFiredSound(false);
        sm.SetRocketFiredSound(true);
        Assert.False(sm.rocketFireSound!.IsPlaying);
        sm.playRocketSoundOnce = false;
        sm.SetRocketFiredSound(true);
        Assert.True(sm.rocketFireSound.IsPlaying);
    }

    [Fact]
    public void Enemy_fire_overlaps_as_detuned_one_shots_and_is_silent_once_the_player_died_or_effects_are_off()
    {
        var sm = Build();
        var backend = (NullAudioBackend)_host.Engine.Audio.Backend;
        sm.PlayEnemyFireSound();
        sm.PlayEnemyFireSound();
        Assert.Equal(2, backend.OneShots.Count);
        Assert.InRange(sm.enemyFireSound!.Pitch, 0.86f, 1f);
        // The volume is a third of the effects level times 0.2: 0.8 / 3 * 0.2 is about 0.0533.
        Assert.Equal(0.8f / 3f * 0.2f, backend.OneShots[0].Volume, 4);
        sm.playerDied = true;
        sm.PlayEnemyFireSound();
        // Cleared so that the next call is silenced by the zero volume alone; the count then stays
        // at two.
        sm.playerDied = false;
        sm.soundValue = 0f;
        sm.PlayEnemyFireSound();
        Assert.Equal(2, backend.OneShots.Count);
    }
}
