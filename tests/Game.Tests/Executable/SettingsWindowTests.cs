/*
 * Starts the built game on an X display with a generated script that shrinks the window, raises
 * the UI scale in the settings dialog, then opens a level and its pause dialog. The script's
 * expect lines check the layout inside the game process. Once the process has ended, the test
 * checks the exit code, the size of the screenshot and the values kept in settings.json.
 */
using System.Text.Json.Nodes;
using Ironshift.Tests.Shared;

namespace Ironshift.Game.Tests.Executable;

/// <summary>The settings dialog driving the real window: resolution and UI scale change at once and the HUD still fits.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);
    private readonly XvfbDisplay _display = new();
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "ironshift-settings-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _display.Dispose();
        // A skipped test leaves no folder behind, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [SkippableFact]
    public void A_smaller_window_at_the_largest_ui_scale_keeps_every_hud_element_on_screen()
    {
        Skip.IfNot(_display.Available, "no X display and no Xvfb on this machine");
        // The folder has to exist before the script is written, because File.WriteAllText does not
        // create directories.
        Directory.CreateDirectory(_dataDir);
        var shot = Path.Combine(_dataDir, "hud.png");
        var script = Path.Combine(_dataDir, "layout.txt");
        // The expected HUD factor of 0.8 matches the new window against the virtual screen:
        // 1024/1280 and 576/720 both give 0.8.
        File.WriteAllText(script, $"""
            wait 2.5
            click SettingsClicked
            click tabDISPLAY
            # The virtual screen is 1280x720, so the next size after it wraps round to 1024x576.
            click resolutionOption
            send uiScaleSlider ValueChanged 1.5
            frames 5
            expect field:settingsDialogue:Canvas.ElementsOffScreen == 0
            click settingsDialogue/BackButtonClicked
            frames 3
            static set GameConstants.currentLevel 0
            static set GameConstants.PlayLevel true
            load GamePlay
            frames 10
            # Skip the level's opening: the objective and the robot's controls come up at once.
            send gpUiManager ShowObjectiveDialogue Go
            click OkButtonClicked
            send gpUiManager RobotControlsActive
            frames 5
            expect active:robotCanvas == true
            expect field:hudCanvas:Canvas.ScaleFactor == 0.8
            expect field:hudCanvas:Canvas.ElementsOffScreen == 0
            click ShowPauseDialogue
            frames 3
            expect field:dialogCanvas:Canvas.ElementsOffScreen == 0
            screenshot {shot}
            quit
            """);
        var dll = Path.Combine(AppContext.BaseDirectory, "Ironshift.dll");
        var (code, _, errors) = _display.Run("dotnet", [dll, "--script", script, "--mute", "--data-dir", _dataDir], Limit);
        Assert.True(code == 0, errors);
        var bytes = File.ReadAllBytes(shot);
        // A PNG holds its width at byte 16 and its height at byte 20, both big-endian: 1024 is
        // stored as 0, 0, 4, 0, and 4 << 8 gives 1024.
        var width = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
        var height = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        Assert.Equal((1024, 576), (width, height));
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(_dataDir, "settings.json")))!;
        Assert.Equal(1024, saved["width"]!.GetValue<int>());
        Assert.Equal(1.5, saved["uiScale"]!.GetValue<double>(), 3);
    }
}
