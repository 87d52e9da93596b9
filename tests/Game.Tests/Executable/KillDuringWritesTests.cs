/*
 * Plays a long script that changes two linked keys every frame, kills the game at random moments
 * and reads the saved file after each kill. Four workers do this in parallel, each with its own
 * data folder that is kept between its kills, so leftovers from one run meet the next.
 * WaitForWrites holds the kill back until the new run is writing, and Read loads the file through
 * the game's own backend and fails on any reported problem.
 */
using System.Diagnostics;
using System.Text;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Executable;

/// <summary>The game killed outright (SIGKILL) while it writes saved keys every frame never leaves a torn file or piles up temporary files.</summary>
public sealed class KillDuringWritesTests : IDisposable
{
    private const int Workers = 4;
    /// <summary>
    /// Six kills in each of the 4 workers make 24 in all.
    /// </summary>
    private const int KillsPerWorker = 6;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ironshift-kill", Guid.NewGuid().ToString("N"));

    public KillDuringWritesTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task Every_kill_leaves_a_complete_earlier_write_and_at_most_the_one_temporary_file_in_flight()
    {
        var script = Path.Combine(_root, "writer.txt");
        var text = new StringBuilder();
        // Counter and label get the same number before each frame, so a file that mixes two writes
        // shows a mismatch. 20000 frames are meant to outlast the wait and the kill.
        for (var i = 1; i <= 20000; i++) text.Append("prefs set counter int ").Append(i).Append("\nprefs set label string write-").Append(i).Append("\nframes 1\n");
        File.WriteAllText(script, text.ToString());
        // Seeding by worker number repeats the same delays on each test run, with a different
        // series per worker.
        var workers = Enumerable.Range(0, Workers).Select(w => Task.Run(() => KillRepeatedly(script, Path.Combine(_root, $"data{w}"), new Random(w)))).ToArray();
        await Task.WhenAll(workers);
    }

    private static void KillRepeatedly(string script, string dataDir, Random random)
    {
        var lastSeen = 0;
        for (var kill = 0; kill < KillsPerWorker; kill++)
        {
            using var game = Process.Start(GameProcess.StartInfo(["--headless", "--script", script, "--data-dir", dataDir]))!;
            // Read without awaiting, just to empty the pipes so that the game does not block on
            // its output.
            game.StandardOutput.ReadToEndAsync();
            game.StandardError.ReadToEndAsync();
            WaitForWrites(dataDir, game, lastSeen);
            // A delay of 0 to 299 ms lets kills fall at different points of a write.
            Thread.Sleep(random.Next(0, 300));
            game.Kill();
            game.WaitForExit();

            // A kill can leave one unfinished temporary file. Since the folder is reused, a second
            // would mean that earlier ones are not cleared.
            Assert.True(Directory.GetFiles(dataDir, "*.tmp").Length <= 1, "temporary files piled up");
            var (counter, label) = Read(dataDir);
            Assert.Equal($"write-{counter}", label);
            // Lets the next wait tell this leftover value from the new run's own writes.
            lastSeen = counter;
        }
        Assert.True(lastSeen > 0);
    }

    /// <summary>Waits until this run is past its start and writing keys every frame.</summary>
    private static void WaitForWrites(string dataDir, Process game, int previous)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited)
        {
            // The file from the last run may still be there. If it ended at 150, a reading of 150
            // is ignored, and the new run, counting from 1 again, is accepted once past 20.
            if (File.Exists(Path.Combine(dataDir, "prefs.json")) && Read(dataDir) is { Counter: > 20 } now && now.Counter != previous) return;
            Thread.Sleep(10);
        }
        Assert.Fail("the game never started writing");
    }

    private static (int Counter, string Label) Read(string dataDir)
    {
        var log = new Logger();
        var problems = new MemoryLogSink();
        log.Attach(problems);
        var values = new FileSavedKeysBackend(dataDir, log, readOnly: true).Load();
        // This also runs while the game is writing, so a file found damaged by the polling fails
        // the test as well.
        Assert.Empty(problems.Lines);
        // Without a counter the result is a matching pair, 0 and "write-0", so callers need no
        // special case.
        return values.TryGetValue("counter", out var counter) ? (counter.Int, values["label"].String!) : (0, "write-0");
    }
}
