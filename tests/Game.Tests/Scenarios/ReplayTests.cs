/*
 * Records sessions to a replay file and plays them back, each step in its own child process, so
 * nothing here touches this process's game globals. Recorded produces the file and Replayed parses
 * the JSON result that the playback prints. The remaining cases alter or damage a recording and
 * check the exit code and output instead.
 */
using System.Text.Json;
using Ironshift.Game.Tests.Executable;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>A session recorded with --record and played back with --replay ends in the state hash it was recorded with.</summary>
public sealed class ReplayTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own folder, made in the
    /// constructor and removed in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironshift-replay", Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Recorded(string scriptPath)
    {
        var replay = Path.Combine(_folder, Path.GetFileNameWithoutExtension(scriptPath) + ".replay");
        var (code, _, errors) = GameProcess.Run(
            ["--headless", "--script", scriptPath, "--record", replay, "--data-dir", Path.Combine(_folder, "data")], Limit);
        Assert.True(code == 0, errors);
        return replay;
    }

    private static JsonElement Replayed(string replay)
    {
        var (code, output, errors) = GameProcess.Run(["--headless", "--replay", replay], Limit);
        // Standard output joins the message because a mismatch is reported there, as JSON, and not
        // only on the error stream.
        Assert.True(code == 0, errors + output);
        // Clone detaches the element from its document, so the caller can use it without holding
        // the document.
        return JsonDocument.Parse(output.Trim()).RootElement.Clone();
    }

    [Fact]
    public void A_recorded_level_0_win_replays_to_the_hash_it_ended_with()
    {
        var replay = Recorded(Path.Combine(ScenarioFiles.Folder, "level0_win_next.txt"));
        var result = Replayed(replay);
        Assert.True(result.GetProperty("matches").GetBoolean());
        Assert.Equal(result.GetProperty("recorded").GetString(), result.GetProperty("hash").GetString());
    }

    [Fact]
    public void A_session_played_by_clicks_keys_and_rockets_from_boot_replays_exactly_and_a_changed_one_does_not()
    {
        var script = Path.Combine(_folder, "play.txt");
        // The empty last item makes the joined script end in a newline.
        File.WriteAllText(script, string.Join('\n',
            "seed 5", "wait 0.3", "click PlayButtonClicked", "frames 2", "click Card0", "frames 3", "wait 10.2",
            "key tap return", "wait 10", "key down f", "key down w", "wait 4", "key up w", "wait 3",
            "key down a", "frames 3", "key up a", "key tap r", "wait 4", "expect active:levelHandler == true", ""));
        var replay = Recorded(script);
        var result = Replayed(replay);
        Assert.True(result.GetProperty("matches").GetBoolean());

        var lines = File.ReadAllLines(replay).ToList();
        // Finds the first recorded frame with both f and w held. If there is none, the index is -1
        // and the next line throws, so the test cannot pass without changing anything.
        var pressed = lines.FindIndex(l => l.Contains("\"k\":[\"f\",\"w\"]"));
        // Dropping w from that one frame leaves the recorded hash as it was while the input
        // differs, so playback must report a mismatch and exit with 1.
        lines[pressed] = lines[pressed].Replace("\"k\":[\"f\",\"w\"]", "\"k\":[\"f\"]");
        File.WriteAllLines(replay, lines);
        var (code, output, _) = GameProcess.Run(["--headless", "--replay", replay], Limit);
        Assert.Equal(1, code);
        Assert.Contains("\"matches\":false", output);
    }

    /// <summary>
    /// The rows fail at different depths: an empty file, text that is not JSON, and a readable
    /// header followed by a frame whose dt is a word instead of a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"replay\":1,\"seed\":1,\"width\":1280,\"height\":720,\"prefs\":{},\"constants\":{}}\n{\"dt\":\"soon\"}")]
    public void A_damaged_recording_is_refused_with_one_line_and_exit_2(string content)
    {
        var replay = Path.Combine(_folder, "damaged.replay");
        File.WriteAllText(replay, content);
        var (code, output, errors) = GameProcess.Run(["--headless", "--replay", replay], Limit);
        Assert.Equal(CommandLine.UsageError, code);
        // A refusal prints no result at all, so a caller reading standard output never mistakes it
        // for a mismatch.
        Assert.Equal("", output);
        Assert.StartsWith("Replay file damaged.replay cannot be played:", errors.Trim());
    }
}
