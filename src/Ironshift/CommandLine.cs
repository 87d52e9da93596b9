/*
 * Turns the command line into a LaunchOptions, hands it to Launcher.Run and returns the process
 * exit code. Run can stop at three points before the launch: on parse errors, on the built-in help
 * or version, and on a combination that Validate refuses. ParseSize and ParseFrames are called by
 * the parser, so a bad value reaches Run as one more parse error rather than as an exception. No
 * state is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Ironshift;

/// <summary>Parses the flags; an unknown flag or a bad value prints usage and exits 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Launcher.Run returns this too, when a script or replay cannot be loaded or a recording
    /// cannot be started, so 2 covers unusable files as well as bad flags.
    /// </summary>
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        var windowed = new Option<bool>("--windowed") { Description = "Play in a window (the default)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Play fullscreen." };
        // Nullable, so that leaving the flag out can be told from typing the default size.
        var size = new Option<(int W, int H)?>("--size") { Description = "Window size as WxH (default 1280x720).", CustomParser = ParseSize };
        var mute = new Option<bool>("--mute") { Description = "No sound." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved keys and the log." };
        var seed = new Option<int?>("--seed") { Description = "Random seed." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window." };
        var script = new Option<string?>("--script") { Description = "Play a scenario script and exit with its result." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG after --frames frames and exit." };
        var frames = new Option<int?>("--frames") { Description = "Number of frames to run, then exit.", CustomParser = ParseFrames };
        var bench = new Option<bool>("--bench") { Description = "Run frames (after --script's set-up, if given) and print frame-time and memory figures as one JSON line." };
        var record = new Option<string?>("--record") { Description = "Record the seed and every frame's input to FILE, for --replay." };
        var replay = new Option<string?>("--replay") { Description = "Play a recording back and print the final state hash." };
        var root = new RootCommand("Ironshift: a 3D action game with a shape-changing combat robot.")
        {
            windowed, fullscreen, size, mute, dataDir, seed, headless, script, screenshot, frames, bench, record, replay,
        };
        var result = root.Parse(args);
        // Errors added by ParseSize and ParseFrames are counted here along with unknown flags.
        if (result.Errors.Count > 0)
        {
            foreach (var error in result.Errors) errors.WriteLine(error.Message);
            // Parsing --help afresh gives a result whose action prints the usage; it goes to the
            // error writer, and its own exit code is dropped in favour of UsageError.
            root.Parse("--help").Invoke(new InvocationConfiguration { Output = errors });
            return UsageError;
        }
        // With no action of our own, an action here is the built-in help or version.
        if (result.Action is not null) return result.Invoke(new InvocationConfiguration { Output = output });
        // Null when --size is absent. Typing 1280x720 gives the same numbers as the default but
        // sets SizeGiven, which makes DisplayFromFlags true and so locks the display settings in
        // Launcher.
        var chosenSize = result.GetValue(size);
        var (w, h) = chosenSize ?? (1280, 720);
        var options = new LaunchOptions
        {
            Windowed = result.GetValue(windowed),
            Fullscreen = result.GetValue(fullscreen),
            Width = w,
            Height = h,
            SizeGiven = chosenSize is not null,
            Mute = result.GetValue(mute),
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Headless = result.GetValue(headless),
            Script = result.GetValue(script),
            Screenshot = result.GetValue(screenshot),
            Frames = result.GetValue(frames),
            Bench = result.GetValue(bench),
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
        };
        // These problems print one line without the usage text, since each flag was valid by
        // itself.
        var problem = Validate(options);
        if (problem is not null)
        {
            errors.WriteLine(problem);
            return UsageError;
        }
        return Launcher.Run(options, output, errors);
    }

    /// <summary>Combinations the parser cannot see; null when the options make sense together.</summary>
    public static string? Validate(LaunchOptions o)
    {
        // The checks run in order and the first that fails is the one reported. File.Exists is
        // also false for a folder, so a folder given as the script ends here.
        if (o.Script is not null && !File.Exists(o.Script)) return $"Script file not found: {o.Script}";
        if (o.Headless && o.Screenshot is not null) return "--screenshot needs the window; leave out --headless.";
        if (o.Headless && (o.Windowed || o.Fullscreen)) return "--headless cannot be combined with --windowed or --fullscreen.";
        if (o.Windowed && o.Fullscreen) return "--windowed and --fullscreen ask for opposite things; give one of them.";
        if (o.Screenshot is not null && o.Script is not null) return "--screenshot does nothing with --script; use the script's screenshot command.";
        if (o.Replay is not null && !File.Exists(o.Replay)) return $"Replay file not found: {o.Replay}";
        // A recording brings its own seed, input and length, so flags that would change or cut
        // them are refused. --headless, --mute and the display flags pass, though Launcher
        // replaces the size with the recorded one.
        if (o.Replay is not null && (o.Script is not null || o.Record is not null || o.Seed is not null || o.Bench || o.Screenshot is not null || o.Frames is not null))
            return "--replay plays the recording as it was: leave out --script, --record, --seed, --bench, --screenshot and --frames.";
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-1" and "1,000" fail, and so does
    /// 2147483648, which overflows an int. Zero parses but is refused by the lower bound. The null
    /// returned on failure looks like an absent flag; the added error is what stops the run.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1) return n;
        result.AddError($"--frames takes a whole number from 1 to {int.MaxValue}; got '{text}'.");
        return null;
    }

    /// <summary>
    /// Splits at either case of x and needs exactly two parts: "1280X720" gives (1280, 720), while
    /// "1280" and "1280x720x2" fail. The smallest size accepted is 320x240 and neither side may
    /// exceed 16384, so "17000x720" fails as well.
    /// </summary>
    private static (int W, int H)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 240 and <= 16384)
            return (w, h);
        result.AddError($"--size takes WxH with a width of 320 or more and a height of 240 or more, e.g. 1280x720; got '{text}'.");
        return null;
    }
}
