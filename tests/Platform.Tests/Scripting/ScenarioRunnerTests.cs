/*
 * Runs short text scripts against a headless engine and checks the exit code, the error text and
 * the state left behind. Create registers the menu scene and gives the runner two string writers,
 * one for dumps and one for errors. Run parses the text under the name t.txt, which error messages
 * then start with. The menu objects exist only after a script has said load menu. Globals is
 * static and outlives a test, so a test that depends on level sets it first.
 */
using System.Text.Json;

namespace Ironshift.Platform.Tests.Scripting;

public sealed class ScenarioRunnerTests
{
    /// <summary>
    /// Scripts reach these fields as static:Globals.level through the Assemblies option, and dump
    /// prints them under constants through ConstantsType.
    /// </summary>
    public static class Globals
    {
        public static int level = 3;
        public static bool flag;
        public static string name = "robot";
    }

    /// <summary>
    /// Scripts name these members in plain text, so renaming one breaks the scripts without a
    /// compile error.
    /// </summary>
    public sealed class Panel : Behaviour
    {
        public int clicks;
        public float speed = 1.5f;
        public string label = "ok";
        public bool held;
        public int received;

        public void OkClicked() => clicks++;
        public void Receive(int value) => received = value;
    }

    private static (HeadlessHost Host, ScenarioRunner Runner, StringWriter Out, StringWriter Err) Create()
    {
        var host = TestHost.Create();
        host.Engine.Scenes.Register("menu", () =>
        {
            var canvas = new GameObject("canvas");
            var dialog = new GameObject("dialog", canvas.Transform);
            var panel = dialog.AddComponent<Panel>();
            // The button must stay the first child of the dialog, because a script clicks it as
            // dialog/#0; the object named second has to come after it.
            var ok = new GameObject("OkClicked", dialog.Transform);
            var button = ok.AddComponent<Button>();
            button.Bind(panel, nameof(Panel.OkClicked));
            // Down and up are tracked apart from the click, so a script can see the button held
            // between press and release.
            button.PointerDown += () => panel.held = true;
            button.PointerUp += () => panel.held = false;
            new GameObject("second", dialog.Transform);
            // An inactive namesake under the same parent makes the name dialog ambiguous, so a
            // lookup has to choose between the two.
            var hidden = new GameObject("dialog", canvas.Transform);
            hidden.SetActive(false);
        });
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = new ScenarioOptions { Assemblies = [typeof(Globals).Assembly], ConstantsType = typeof(Globals) };
        return (host, new ScenarioRunner(host, options, output, errors), output, errors);
    }

    private static int Run(ScenarioRunner runner, string text) => runner.Run(ScenarioScript.Parse(text, "t.txt"));

    [Fact]
    public void A_script_loads_a_scene_clicks_by_path_waits_and_checks_state()
    {
        var (host, runner, _, err) = Create();
        using var _h = host;
        Globals.level = 3;
        // The two clicks, one by full path and one by child index, give clicks == 2; press and
        // release change held but must add no click. A path may start below the root, as dialog
        // does under canvas.
        var code = Run(runner, """
            load menu
            click canvas/dialog/OkClicked
            click dialog/#0
            press OkClicked
            expect field:dialog:Panel.held == true
            release OkClicked
            wait 0.5
            frames 10
            expect field:canvas/dialog:Panel.clicks == 2
            expect field:dialog:Panel.speed >= 1.49999
            set dialog Panel.label "all good"
            expect field:dialog:Panel.label == "all good"
            send dialog Receive 12
            expect field:dialog:Panel.received == 12
            expect field:dialog:Transform.LocalPosition.Y == 0
            static set Globals.level 5
            expect static:Globals.level == 5
            prefs set coins int 150
            prefs set music float 0.25
            expect prefs:coins >= 150
            expect prefs:music == 0.25
            prefs delete coins
            expect prefs:coins != 150
            expect scene == menu
            expect active:canvas/dialog == true
            expect time > 0.6
            expect timeScale == 1
            """);
        Assert.Equal("", err.ToString());
        Assert.Equal(ScenarioRunner.Passed, code);
        // At 60 frames a second wait 0.5 takes 30 frames and frames 10 adds ten, so the other
        // commands must take none. The same 40 frames make about 0.67 s, which satisfies time >
        // 0.6 in the script.
        Assert.Equal(40, host.Engine.Clock.FrameCount);
    }

    /// <summary>
    /// The number is that of the failing line, so the lines before it must have run without error.
    /// nowhere/OkClicked fails although an OkClicked exists, because the parent segment has to
    /// match too. Clicking dialog fails although its child has a button, because the named object
    /// itself must carry one.
    /// </summary>
    [Theory]
    [InlineData("frames 1\nfly away", 2, "unknown command 'fly'")]
    [InlineData("load menu\nframes 1\nclick nowhere/OkClicked", 3, "no object at 'nowhere/OkClicked'")]
    [InlineData("load menu\nclick dialog", 2, "has no button")]
    [InlineData("load nowhere", 1, "no scene named 'nowhere'")]
    [InlineData("frames many", 1, "")]
    [InlineData("load menu\nset dialog Panel.nothing 1", 2, "nothing")]
    [InlineData("load menu\nsend dialog Vanish", 2, "Vanish")]
    [InlineData("static set Nope.level 1", 1, "no type named 'Nope'")]
    [InlineData("expect prefs:coins ~ 1", 1, "unknown operator")]
    [InlineData("expect weather == sunny", 1, "unknown subject")]
    public void A_wrong_script_stops_with_exit_code_2_and_the_line_number(string text, int line, string message)
    {
        var (host, runner, _, err) = Create();
        using var _h = host;
        Assert.Equal(ScenarioRunner.ScriptFailed, Run(runner, text));
        Assert.StartsWith($"t.txt:{line}: ", err.ToString());
        Assert.Contains(message, err.ToString());
    }

    [Fact]
    public void A_false_expect_stops_with_exit_code_1_and_shows_the_actual_value()
    {
        var (host, runner, _, err) = Create();
        using var _h = host;
        Globals.level = 3;
        // The run stops at the failed line: had frames 100 been reached, the frame count below
        // would be 102 instead of 2.
        Assert.Equal(ScenarioRunner.ExpectFailed, Run(runner, "frames 2\nexpect static:Globals.level == 4\nframes 100"));
        Assert.Equal("t.txt:2: expect failed: static:Globals.level == 4 (actual: 3)", err.ToString().Trim());
        Assert.Equal(2, host.Engine.Clock.FrameCount);
    }

    [Fact]
    public void Quit_ends_the_run_early_and_passes()
    {
        var (host, runner, _, _) = Create();
        using var _h = host;
        // The last line is no valid command, yet the run passes: parsing accepts it, and a command
        // is checked only when it is reached, which quit prevents.
        Assert.Equal(ScenarioRunner.Passed, Run(runner, "frames 1\nquit\nfly away"));
    }

    [Fact]
    public void Dump_prints_one_json_line_of_engine_state_and_one_of_an_object()
    {
        var (host, runner, output, _) = Create();
        using var _h = host;
        Globals.level = 3;
        Run(runner, "load menu\nprefs set coins int 150\nprefs set fx float 0.5\nframes 3\ndump\ndump canvas/dialog");
        // Trim removes the final line break, which would otherwise give Split an extra empty
        // element and break the count of two.
        var lines = output.ToString().Trim().Split('\n');
        Assert.Equal(2, lines.Length);

        using var state = JsonDocument.Parse(lines[0]);
        var root = state.RootElement;
        Assert.Equal(3, root.GetProperty("frame").GetInt32());
        Assert.Equal("menu", root.GetProperty("scene").GetString());
        Assert.Equal(1, root.GetProperty("timeScale").GetDouble());
        // Three frames at 60 a second make about 0.05 s, so the limit of 0.04 leaves room for
        // rounding.
        Assert.True(root.GetProperty("time").GetDouble() > 0.04);
        Assert.True(root.GetProperty("realtime").GetDouble() > 0.04);
        Assert.Equal(3, root.GetProperty("constants").GetProperty("level").GetInt32());
        Assert.Equal("robot", root.GetProperty("constants").GetProperty("name").GetString());
        Assert.Equal(150, root.GetProperty("prefs").GetProperty("coins").GetInt32());
        Assert.Equal(0.5, root.GetProperty("prefs").GetProperty("fx").GetDouble());

        using var obj = JsonDocument.Parse(lines[1]);
        var o = obj.RootElement;
        Assert.Equal("canvas/dialog", o.GetProperty("path").GetString());
        Assert.True(o.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal(3, o.GetProperty("position").GetArrayLength());
        Assert.Equal(1.5, o.GetProperty("components").GetProperty("Panel").GetProperty("speed").GetDouble(), 5);
        Assert.Equal("ok", o.GetProperty("components").GetProperty("Panel").GetProperty("label").GetString());
    }

    [Fact]
    public void Keys_and_axes_held_by_a_script_reach_the_game_and_a_tap_lasts_one_frame()
    {
        var (host, runner, _, _) = Create();
        using var _h = host;
        // Input set by one script carries over to the next on the same host: the axis still reads
        // 0.5 after the third script, though only this one sets it.
        Run(runner, "key down left shift\naxis Horizontal 0.5\nframes 1");
        Assert.True(Input.GetKey("left shift"));
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"));
        // The tap presses space, read here as the Jump button, for the single frame this script
        // runs; one more frame must release it without a key up.
        Run(runner, "key up left shift\nkey tap space\nframes 1");
        Assert.False(Input.GetKey("left shift"));
        Assert.True(Input.GetButtonDown("Jump"));
        Run(runner, "frames 1");
        Assert.False(Input.GetButton("Jump"));
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_bare_name_prefers_the_active_match_and_screenshots_are_skipped_headless()
    {
        var (host, runner, _, err) = Create();
        using var _h = host;
        // Skipping a screenshot counts as success, so the run passes with no error text and no
        // file in the working directory.
        Assert.Equal(ScenarioRunner.Passed, Run(runner, "load menu\nexpect active:dialog == true\nscreenshot shot.png"));
        Assert.Equal("", err.ToString());
        Assert.False(File.Exists("shot.png"));
    }
}
