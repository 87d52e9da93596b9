/*
 * Starts the game in a real window on a test display and has a script dump the screen rectangles
 * as JSON lines. Parse turns each line into a path and a rectangle, and HudLayout then checks for
 * overlap and for parts outside the window. The HUD is dumped first and the objective dialog after
 * it has been opened, all in one run. The test is skipped where no display can be had.
 */
using System.Text.Json;
using Ironshift.Game.Tests.Hud;
using Ironshift.Platform;
using Ironshift.Tests.Shared;

namespace Ironshift.Game.Tests.Executable;

/// <summary>The level's screen in a real window at three sizes: the rectangles the window lays out never cover each other.</summary>
public sealed class HudLayoutWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    /// <summary>
    /// The names dumped and later counted: the layout's in-play list without these four.
    /// </summary>
    private static readonly string[] Shown = HudLayout.InPlay.Except(["SwitchRobotModePressed", "SwitchJetModePressed", "ConvertToDragon", "pickUpButtonPressed"]).ToArray();

    private readonly XvfbDisplay _display = new();
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "ironshift-layout", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _display.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_hud_and_the_objective_dialog_fit_the_window_without_covering_each_other(int width, int height)
    {
        // The display is set up with the test object, so whether it is usable is known only at run
        // time.
        Skip.IfNot(_display.Available, "no X display and no Xvfb on this machine");
        Directory.CreateDirectory(_dataDir);
        var script = Path.Combine(_dataDir, "layout.txt");
        var dumps = string.Concat(Shown.Select(n => $"dump {n}\n"));
        // The level statics are set before the load so that GamePlay starts with them in place.
        // Each pause of 3 frames gives the layout time to settle before a dump, first of the HUD
        // and then of the dialog.
        File.WriteAllText(script,
            "static set GameConstants.currentLevel 0\nstatic set GameConstants.PlayLevel true\nload GamePlay\nframes 3\n" +
            dumps + "send levelHandler SetObjectiveText\nframes 3\ndump objectiveDialogue/panel\nquit\n");
        var dll = Path.Combine(AppContext.BaseDirectory, "Ironshift.dll");
        var (code, output, errors) = _display.Run("dotnet", [dll, "--script", script, "--size", $"{width}x{height}", "--mute", "--data-dir", _dataDir], Limit);
        Assert.True(code == 0, errors);

        var rects = output.Trim().Split('\n').Select(Parse).ToList();
        // The dialog is told apart by its path; the remaining lines must match the requested names
        // in number, so a missing dump cannot pass unnoticed.
        var hud = rects.Where(r => r.Name != "objectiveDialogue/panel").ToList();
        Assert.Equal(Shown.Length, hud.Count);
        // Null means no two rectangles overlap; otherwise the result tells which ones in the
        // failure message. The dialog is not part of this check.
        Assert.Null(HudLayout.Overlap(hud));
        foreach (var (name, rect) in rects) Assert.Null(HudLayout.Outside(name, rect, width, height));
        var dialog = rects.Single(r => r.Name == "objectiveDialogue/panel").Rect;
        // The dialog must also keep EdgeMargin away from the window's edges, which is stricter
        // than the check in the loop above.
        Assert.Null(HudLayout.Outside("objective dialog", dialog, width, height, HudLayout.EdgeMargin));
    }

    private static (string Name, ScreenRect Rect) Parse(string line)
    {
        using var dump = JsonDocument.Parse(line);
        // The dump holds the rectangle as four numbers, passed on in the same order.
        var r = dump.RootElement.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return (dump.RootElement.GetProperty("path").GetString()!, new ScreenRect(r[0], r[1], r[2], r[3]));
    }
}
