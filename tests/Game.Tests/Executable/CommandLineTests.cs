/*
 * Drives the program through its command line and checks exit code, standard output, error text
 * and files in the data folder. Most tests call CommandLine.Run in this process through the Run
 * helper, which adds a fresh data folder, while the missing-display test starts a child process.
 * Script writes a scenario file for a run to play. Cases cover refused arguments, script failures,
 * saved keys, logs and bench figures.
 */
using System.Text.Json;

namespace Ironshift.Game.Tests.Executable;

/// <summary>
/// Tests in one collection do not run in parallel, which matters because these runs share the
/// game's static state with other test classes.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test keeps logs and saved keys apart; runs within one test share the
    /// folder.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "ironshift-cli", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Taken before any run in this process and disposed after the test, ahead of deleting the
    /// folder.
    /// </summary>
    private readonly GlobalsSnapshot _globals = new();

    public void Dispose()
    {
        _globals.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = CommandLine.Run([.. args, "--data-dir", _dataDir], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The file goes into the data folder, so Dispose removes it along with the rest, and the
    /// folder may exist before the game starts.
    /// </summary>
    private string Script(string text)
    {
        Directory.CreateDirectory(_dataDir);
        var path = Path.Combine(_dataDir, Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Covers an unknown flag, sizes that are not numbers or are refused as given, and frame counts
    /// that are zero, negative, not numeric or too large: 99999999999 is above the int limit of
    /// 2147483647. Nothing may reach standard output.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "huge")]
    [InlineData("--size", "10x10")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--seed", "x")]
    public void A_bad_flag_or_value_prints_usage_and_exits_2(params string[] args)
    {
        var (code, output, errors) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("Usage:", errors);
        Assert.Equal("", output);
    }

    /// <summary>
    /// Each flag here is valid by itself; the file is missing or the combination cannot work, so
    /// the message must name the reason.
    /// </summary>
    [Theory]
    [InlineData("Script file not found", "--headless", "--script", "/no/such/file.txt")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--windowed and --fullscreen", "--windowed", "--fullscreen")]
    public void Impossible_requests_say_why_and_exit_2(string message, params string[] args)
    {
        var (code, _, errors) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains(message, errors);
    }

    /// <summary>
    /// The fault is on the second line in both cases, after a valid first one, so ":2:" proves that
    /// lines are counted from 1.
    /// </summary>
    [Theory]
    [InlineData("frames 1\nkey tap \"left shift\n", ":2: a quoted word is not closed")]
    [InlineData("frames 1\n\u0001\u0002\u00ff\n", ":2: the line is not text")]
    public void A_script_that_cannot_be_parsed_names_its_line_and_exits_2_before_the_game_starts(string text, string message)
    {
        var (code, output, errors) = Run("--headless", "--script", Script(text));
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Equal("", output);
        // A single error line also shows that no game trace was written, so the script was parsed
        // before the game started.
        var line = Assert.Single(errors.Trim().Split('\n'));
        Assert.Contains(message, line);
    }

    [Theory]
    [InlineData("--script")]
    [InlineData("--seed")]
    [InlineData("--frames")]
    public void A_replay_refuses_flags_that_would_change_what_it_plays(string flag)
    {
        var recording = Script("{}");
        // --script needs a path that exists, or the missing file could be reported instead of the
        // clash; the other two flags take a number.
        var value = flag == "--script" ? recording : "5";
        var (code, _, errors) = Run("--headless", "--replay", recording, flag, value);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("--replay plays the recording as it was", errors);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_refused_before_play()
    {
        // The data folder is new for this test, so the nested folders do not exist and the file
        // cannot be created.
        var (code, _, errors) = Run("--headless", "--frames", "2", "--record", Path.Combine(_dataDir, "no", "such", "folder", "x.replay"));
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("Cannot record to", errors);
    }

    [Fact]
    public void A_screenshot_flag_with_a_script_is_refused()
    {
        // There is no --headless here, so the refusal comes from combining the flag with a script
        // and not from the lack of a window.
        var (code, _, errors) = Run("--script", Script("frames 1\n"), "--screenshot", "a.png");
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("use the script's screenshot command", errors);
    }

    [SkippableFact]
    public void A_missing_display_is_one_line_and_exit_1()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "displays are probed on Linux");
        // A child process is used so that the display variables can be removed for it alone,
        // leaving the test process's environment as it was.
        var info = GameProcess.StartInfo(["--frames", "3", "--data-dir", _dataDir]);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = System.Diagnostics.Process.Start(info)!;
        // Reading to the end before waiting keeps the error pipe drained; a child blocked on a
        // full pipe would not exit.
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        Assert.Equal(Launcher.NoDisplay, process.ExitCode);
        Assert.Equal("No display to open a window on: set DISPLAY or WAYLAND_DISPLAY, or run with --headless.", errors.Trim());
    }

    /// <summary>
    /// One case has no display variable and the other names a display that is expected not to
    /// answer. Both must yield a problem, so the expected value is false in each.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, false)]
    [InlineData(":65000", false)]
    public void A_display_that_is_absent_or_silent_is_found_before_the_window_library_tries(string? display, bool usable)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "displays are probed on Linux");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display };
        // The probe reads variables through the given function, so it sees only this dictionary,
        // and a key that is not in it reads as null.
        Assert.Equal(usable, Platform.Raylib.DisplayProbe.Problem(k => env.GetValueOrDefault(k)) is null);
    }

    [Fact]
    public void Playing_keeps_the_terminal_quiet_and_the_trace_in_the_log_file()
    {
        // With no script, nothing should be printed to standard output, while the scene and ad
        // trace must be found in the log.
        var (code, output, errors) = Run("--headless", "--seed", "3", "--frames", "120");
        Assert.True(code == 0, errors);
        Assert.Equal("", output.Trim());
        var log = File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName));
        Assert.Contains("Scene \"GamePlay\" loaded", log);
        Assert.Contains("[Ads] Call sent for Banner...", log);
    }

    [Fact]
    public void A_headless_script_prints_only_its_dumps_and_keeps_its_saved_keys_and_log_in_the_data_folder()
    {
        // Splash is left on its own during the wait, which is why the dump taken afterwards must
        // show GamePlay. The coins key is set before a frame runs, so that it reaches prefs.json.
        var script = Script("load Splash\nwait 0.3\nprefs set coins int 150\nframes 1\ndump\n");
        var (code, output, errors) = Run("--headless", "--seed", "3", "--script", script);
        Assert.True(code == 0, errors);
        // One dump command gives one line of JSON. The trace goes to the error stream instead, so
        // standard output can be parsed as it is.
        var line = Assert.Single(output.Trim().Split('\n'));
        using var dump = JsonDocument.Parse(line);
        Assert.Equal("GamePlay", dump.RootElement.GetProperty("scene").GetString());
        Assert.Contains("Scene \"GamePlay\" loaded", errors);
        Assert.Contains("\"coins\"", File.ReadAllText(Path.Combine(_dataDir, "prefs.json")));
        Assert.Contains("Scene \"GamePlay\" loaded", File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName)));
    }

    /// <summary>
    /// A failed expectation exits with 1, while a command that cannot be carried out exits with 2.
    /// Non-finite floats belong to the second kind. Each message gives the script line, counted
    /// from 1.
    /// </summary>
    [Theory]
    [InlineData("frames 1\nexpect scene == Nowhere\n", 1, ":2: expect failed: scene == Nowhere (actual: Splash)")]
    [InlineData("frames 1\nclick nothing/here\n", 2, ":2: no object at 'nothing/here'")]
    [InlineData("prefs set musicValue float NaN\n", 2, ":1: 'NaN' is not a finite number")]
    [InlineData("prefs set musicValue float Infinity\n", 2, ":1: 'Infinity' is not a finite number")]
    public void A_failing_script_gives_its_exit_code_and_the_line(string text, int expectedCode, string message)
    {
        var (code, _, errors) = Run("--headless", "--script", Script(text));
        Assert.Equal(expectedCode, code);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void A_damaged_saved_keys_file_is_set_aside_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, "prefs.json"), "{ broken");
        // The dump comes before the set, so it shows what was loaded: no keys, since the broken
        // file was not used.
        var script = Script("dump\nprefs set coins int 5\nframes 1\n");
        var (code, output, errors) = Run("--headless", "--script", script);
        Assert.True(code == 0, errors);
        using var dump = JsonDocument.Parse(output.Trim());
        Assert.Empty(dump.RootElement.GetProperty("prefs").EnumerateObject());
        Assert.Contains("the file as it was is kept as", errors);
        Assert.Contains("the file as it was is kept as", File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName)));
        // Exactly one copy of the broken file is kept, under a name that starts with the old one.
        Assert.Single(Directory.GetFiles(_dataDir, "prefs.json.damaged-*"));
    }

    /// <summary>
    /// The folder is either the file itself or a path below it, so neither can be created as a
    /// directory. Keys must still work in memory, as the script's own expect line proves.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("below")]
    public void A_data_folder_that_is_a_file_or_under_one_runs_with_keys_in_memory_and_says_so_once(string below)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_dataDir)!);
        File.WriteAllText(_dataDir, "a file where the folder should be");
        try
        {
            // Script and Run cannot be used here: Script would write inside the data folder, which
            // is a file this time, and Run would add its own --data-dir.
            var script = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".txt");
            File.WriteAllText(script, "prefs set coins int 5\nframes 3\nexpect prefs:coins == 5\n");
            var output = new StringWriter();
            var errors = new StringWriter();
            var code = CommandLine.Run(["--headless", "--script", script, "--data-dir", Path.Combine(_dataDir, below)], output, errors);
            File.Delete(script);
            Assert.True(code == 0, errors.ToString());
            // The script runs three frames after setting a key, yet the notice may appear on just
            // one line.
            Assert.Single(errors.ToString().Split('\n'), l => l.Contains("cannot be written"));
            Assert.DoesNotContain("error:", errors.ToString());
        }
        finally
        {
            // Dispose deletes directories only, so the file standing in the folder's place has to
            // be removed here.
            File.Delete(_dataDir);
        }
    }

    [Fact]
    public void Each_run_starts_a_fresh_log_and_keeps_the_previous_one_as_log_1()
    {
        var first = Script("frames 1\n");
        // Both runs use the same data folder, so the second finds the first one's log and must
        // move it to the ".1" name.
        Assert.Equal(0, Run("--headless", "--seed", "11", "--script", first).Code);
        Assert.Equal(0, Run("--headless", "--seed", "22", "--script", first).Code);
        var log = File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName));
        var previous = File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName + ".1"));
        // Each run ends its log with one Quit line. Two in one file would mean the second run had
        // appended to the first.
        Assert.Single(log.Split('\n'), l => l.EndsWith(" Quit", StringComparison.Ordinal));
        Assert.Single(previous.Split('\n'), l => l.EndsWith(" Quit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_bench_measures_the_frames_after_its_script_and_prints_one_json_line()
    {
        var script = Script("load GamePlay\nframes 3\n");
        // The script's 3 frames come first and are left out of the figures; the 12 asked for are
        // the ones measured.
        var (code, output, errors) = Run("--headless", "--bench", "--script", script, "--frames", "12");
        Assert.True(code == 0, errors);
        using var figures = JsonDocument.Parse(Assert.Single(output.Trim().Split('\n')));
        var root = figures.RootElement;
        Assert.Equal(12, root.GetProperty("frames").GetInt32());
        // GetProperty throws on a missing name, so the loop checks that each figure is present as
        // well as not negative.
        foreach (var key in new[] { "medianFps", "onePercentLowFps", "p99Ms", "allocatedBytesPerFrame", "gen0Collections", "realTimeFactor", "steadyRealTimeFactor" })
            Assert.True(root.GetProperty(key).GetDouble() >= 0, key);
        Assert.True(root.GetProperty("phaseMicroseconds").GetProperty("physics").GetDouble() >= 0);
    }

    /// <summary>
    /// With no script the first scene loads another during the run, so the shown time must be later
    /// than the first frame. A script that has already loaded GamePlay leaves no change to time,
    /// and the figure is 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("load GamePlay\nframes 3\n", false)]
    public void A_bench_times_when_the_scene_its_first_scene_loads_shows(string? script, bool changes)
    {
        var args = script is null ? new[] { "--headless", "--bench", "--frames", "30" } : ["--headless", "--bench", "--frames", "30", "--script", Script(script)];
        var (code, output, errors) = Run(args);
        Assert.True(code == 0, errors);
        using var figures = JsonDocument.Parse(output.Trim());
        var root = figures.RootElement;
        var first = root.GetProperty("firstFrameSinceStartMs").GetDouble();
        var shown = root.GetProperty("sceneShownSinceStartMs").GetDouble();
        Assert.True(first > 0);
        Assert.True(changes ? shown > first : shown == 0, $"first frame {first} ms, scene shown {shown} ms");
        // The first frame is left out of this maximum, so it can at most equal the overall one.
        Assert.InRange(root.GetProperty("maxAfterFirstMs").GetDouble(), 0, root.GetProperty("maxMs").GetDouble());
    }

    [Fact]
    public void A_bench_whose_script_fails_reports_the_failure_and_measures_nothing()
    {
        // No frame count is given: the script fails on its first line, so the bench must stop
        // there and print no figures.
        var (code, output, errors) = Run("--headless", "--bench", "--script", Script("expect scene == Nowhere\n"));
        Assert.Equal(Platform.ScenarioRunner.ExpectFailed, code);
        Assert.Equal("", output);
        Assert.Contains("expect failed", errors);
    }
}
