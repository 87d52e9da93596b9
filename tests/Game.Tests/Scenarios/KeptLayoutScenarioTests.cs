using System.Reflection;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>
/// The real menus, dialogs and HUD, played by their scripts: after every frame the layout the UI kept must equal one
/// worked out afresh, or something on screen would freeze or show stale.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class KeptLayoutScenarioTests
{
    [Theory]
    [InlineData("BenchLevels", "main_menu.txt")]
    [InlineData("BenchLevels", "level_selection.txt")]
    [InlineData("BenchLevels", "level0.txt")]
    [InlineData("Scenarios", "level1_pause_opening.txt")]
    [InlineData("Scenarios", "quit_from_menu.txt")]
    [InlineData("Scenarios", "settings_rebind_forward.txt")]
    [InlineData("Scenarios", "level0_win_by_input.txt")]
    [InlineData("Scenarios", "garage_from_menu.txt")]
    public void Every_frame_the_kept_layout_equals_a_fresh_one(string folder, string script)
    {
        using var _ = new GlobalsSnapshot();
        using var host = new CheckingHost(GameHost.Create());
        var errors = new StringWriter();
        var runner = new ScenarioRunner(host, ScenarioSetup.Options, TextWriter.Null, errors);
        var code = runner.Run(ScenarioScript.Load(Path.Combine(AppContext.BaseDirectory, folder, script)));
        host.RunFrames(120);

        Assert.True(code == ScenarioRunner.Passed, errors.ToString());
        Assert.True(host.Frames > 120, $"{script}: only {host.Frames} frames");
        Assert.Null(host.FirstMismatch);
    }

    /// <summary>Runs each frame, then lays the UI out as kept and afresh and keeps the first frame where they differ.</summary>
    private sealed class CheckingHost(HeadlessHost inner) : IHost
    {
        /// <summary>The engine keeps this to itself; only a check like this one has reason to throw the kept layout away.</summary>
        private static readonly MethodInfo Afresh = typeof(UiSystem).GetMethod("RefreshAfresh", BindingFlags.Instance | BindingFlags.NonPublic)!;

        public Engine Engine => inner.Engine;

        public bool CanScreenshot => false;

        public int Frames { get; private set; }

        public string? FirstMismatch { get; private set; }

        public void RunFrame(double realDelta)
        {
            inner.RunFrame(realDelta);
            Frames++;
            if (FirstMismatch is not null) return;
            var kept = Lines(Engine.UI.Refresh());
            var fresh = Lines((ListView<UiItem>)Afresh.Invoke(Engine.UI, null)!);
            if (!kept.SequenceEqual(fresh))
                FirstMismatch = $"frame {Frames} in {Engine.Scene.Name}:\nkept  {string.Join("\n      ", kept.Except(fresh))}\nfresh {string.Join("\n      ", fresh.Except(kept))}";
        }

        public void RunFrames(int count)
        {
            for (var i = 0; i < count; i++) RunFrame(inner.FrameTime);
        }

        public void Screenshot(string path) => throw new NotSupportedException();

        public void Dispose() => inner.Dispose();

        private List<string> Lines(ListView<UiItem> items)
        {
            var ui = Engine.UI;
            var lines = new List<string>();
            foreach (var i in items)
                lines.Add($"{i.Canvas.Name}/{i.Scope.Name}/{i.Element.Name}{(i.AfterChildren ? " after" : "")} {i.Rect} x{i.Scale} {i.Tint}");
            foreach (var scope in ui.Scopes) lines.Add($"scope {scope.Name}");
            lines.Add($"modal {ui.ModalFloor}");
            for (var x = 0; x < Engine.Screen.Width; x += 80)
                for (var y = 0; y < Engine.Screen.Height; y += 80)
                    lines.Add($"at {x},{y} {(ui.ElementAt(new System.Numerics.Vector2(x, y)) is { } hit ? hit.Element.Name + hit.AfterChildren : "")}");
            return lines;
        }
    }
}
