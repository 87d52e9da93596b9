/*
 * Checks that settings reach the engine, survive to the next run and cope with a missing or
 * damaged file. Each test has its own data folder, and each call to Host plays one run of the game
 * over it. The usual path is to take the service from the engine, change its Settings, call Commit
 * to apply them and Save to write the file. Antialiasing is read earlier, straight from the
 * folder, because it is needed before there is an engine.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Settings;

public sealed class SettingsServiceTests : IDisposable
{
    /// <summary>
    /// The random name keeps tests out of each other's files. The folder is not created here, so a
    /// test that plants a file creates it first and Dispose checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironshift-settings", Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, SettingsService.FileName);

    /// <summary>
    /// Serves the read made before any host exists, and writes to the same sink as the hosts do.
    /// </summary>
    private Logger Log()
    {
        var log = new Logger();
        log.Attach(_log);
        return log;
    }

    /// <summary>
    /// A second host over the same folder reads what the first one saved. Errors are rethrown so
    /// that a failure inside the engine fails the test.
    /// </summary>
    private HeadlessHost Host()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowErrors = true, DataFolder = _folder, LogSinks = [_log] });
        GameScenes.Register(host.Engine);
        return host;
    }

    [Fact]
    public void A_change_is_applied_at_once_and_the_next_run_starts_with_it()
    {
        // The block disposes the first host before the second is made, as when the game is closed
        // and started again.
        using (var host = Host())
        {
            var service = SettingsService.Of(host.Engine);
            var s = service.Settings;
            s.MasterVolume = 0.4f;
            s.InvertPadY = true;
            s.UiScale = 1.2f;
            s.UsePreset(QualityPreset.Low);
            var fire = host.Engine.Input.Actions.Find(ControlActions.OnFoot, "Fire")!;
            // The key is changed in the action map, not in Settings, and must still be in the
            // saved file.
            Assert.Equal(RebindOutcome.Bound, host.Engine.Input.Actions.Rebind(fire, "m", swap: false).Outcome);
            service.Commit();
            Assert.Equal(0.4f, host.Engine.Audio.MasterVolume);
            // An inverted axis is a gain of -1 on the pad's vertical look axis.
            Assert.Equal(-1f, host.Engine.Input.Bindings.SourceGain[DeviceAxes.PadRightY]);
            Assert.Equal(1.2f, host.Engine.UI.Scale);
            Assert.Equal(0, RenderOptions.Of(host.Engine).ShadowDetail);
            service.Save();
        }
        Assert.Contains("\"version\": 1", File.ReadAllText(FilePath));
        using var again = Host();
        Assert.Equal(0.4f, SettingsService.Of(again.Engine).Settings.MasterVolume);
        Assert.Equal("m", again.Engine.Input.Actions.Find(ControlActions.OnFoot, "Fire")!.Key);
        // 250 is the draw distance of the Low preset, so the next run has applied the preset and
        // not only loaded its name.
        Assert.Equal(250f, RenderOptions.Of(again.Engine).DrawDistance);
    }

    /// <summary>
    /// Low, or custom with msaa false, turns antialiasing off. No file, the high preset or a file
    /// cut off in the middle gives Auto.
    /// </summary>
    [Theory]
    [InlineData(null, Antialiasing.Auto)]
    [InlineData("{\"version\": 1, \"quality\": \"high\"}", Antialiasing.Auto)]
    [InlineData("{\"version\": 1, \"quality\": \"low\"}", Antialiasing.Off)]
    [InlineData("{\"version\": 1, \"quality\": \"custom\", \"msaa\": false}", Antialiasing.Off)]
    [InlineData("{\"version\": 1, \"msaa\": tr", Antialiasing.Auto)]
    public void The_saved_anti_aliasing_is_read_before_the_window_opens_and_the_engine_keeps_those_options(string? file, Antialiasing expected)
    {
        Directory.CreateDirectory(_folder);
        if (file is not null) File.WriteAllText(FilePath, file);
        var opened = new RenderOptions { Antialiasing = SettingsService.SavedAntialiasing(_folder, Log()) };
        Assert.Equal(expected, opened.Antialiasing);
        using var host = Host();
        // The options must be handed over before the service is created, so that it works on this
        // object and not on one of its own.
        RenderOptions.Use(host.Engine, opened);
        var service = SettingsService.Of(host.Engine);
        Assert.Equal(expected, RenderOptions.Of(host.Engine).Antialiasing);
        // The preset is chosen to flip the value: Off goes to High and becomes Auto, Auto goes to
        // Low and becomes Off. Seeing the flip in the first object proves that the engine kept it.
        service.Settings.UsePreset(expected == Antialiasing.Off ? QualityPreset.High : QualityPreset.Low);
        service.Commit();
        Assert.Equal(expected == Antialiasing.Off ? Antialiasing.Auto : Antialiasing.Off, opened.Antialiasing);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(_folder);
        // The text breaks off after a volume of 0.2. The volume is still expected to be 1, so
        // nothing is taken from a file that does not parse.
        File.WriteAllText(FilePath, "{\"version\": 1, \"masterVolume\": 0.2,");
        using var host = Host();
        Assert.Equal(1f, SettingsService.Of(host.Engine).Settings.MasterVolume);
        // The bad file is kept under a new name and not deleted, so its contents can still be
        // looked at.
        Assert.Single(Directory.GetFiles(_folder, SettingsService.FileName + ".damaged-*"));
        Assert.Contains(_log.Lines, l => l.Contains(SettingsService.FileName) && l.Contains("defaults"));
    }

    [Fact]
    public void Display_flags_keep_the_window_as_chosen_until_the_player_picks_another_size_or_mode()
    {
        using var host = Host();
        var service = SettingsService.Of(host.Engine);
        service.Settings.DisplayMode = DisplayMode.Fullscreen;
        service.Settings.FrameCap = 30;
        service.Commit();
        Assert.Equal(DisplayMode.Fullscreen, host.Engine.Screen.Requested!.Mode);
        // The lock works without a Commit: the request no longer names a mode, which leaves the
        // window alone, while the frame cap of 30 still goes through.
        service.DisplayLocked = true;
        Assert.Null(host.Engine.Screen.Requested!.Mode);
        Assert.Equal(30, host.Engine.Screen.Requested.FrameCap);
        // Picking a size ends the hold for the mode too, so the stored fullscreen choice returns
        // together with 1024 by 576.
        service.Settings.Size = new Resolution(1024, 576);
        service.Commit();
        Assert.Equal((DisplayMode.Fullscreen, new Resolution(1024, 576)), (host.Engine.Screen.Requested.Mode, host.Engine.Screen.Requested.Size));
    }

    [Fact]
    public void Muting_and_the_window_in_the_background_silence_the_game()
    {
        using var host = Host();
        var service = SettingsService.Of(host.Engine);
        // The background mute acts as soon as it is set, whereas the player's own Mute waits for
        // Commit. Either one is enough to silence the game.
        service.BackgroundMuted = true;
        Assert.True(host.Engine.Audio.Silenced);
        service.BackgroundMuted = false;
        Assert.False(host.Engine.Audio.Silenced);
        service.Settings.Mute = true;
        service.Commit();
        Assert.True(host.Engine.Audio.Silenced);
    }
}
