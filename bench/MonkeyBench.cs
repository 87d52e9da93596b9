/*
 * Plays random-input games one after another until the time is spent. Run snapshots the game's
 * static state once, puts it back before each seed, and hands the seed to RunSeed, which builds a
 * fresh headless host, applies the seed's start and lets a Monkey play it. Failures are only
 * counted, so one bad seed does not stop the rest.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// The seeded monkey for as long as asked: <c>monkey SECONDS [FIRST_SEED]</c> plays seed after seed, a minute of game
/// time each, prints one JSON line per seed and exits 1 if any failed.
/// </summary>
public static class MonkeyBench
{
    private const int FramesPerSeed = 3600;

    public static int Run(int seconds, int firstSeed)
    {
        // Constants and readonly fields are left out because they cannot be put back. Values are
        // kept as they are, so for a reference type only the reference is restored, not its
        // contents.
        var globals = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly).Select(f => (Field: f, Value: f.GetValue(null))).ToArray();
        var watch = Stopwatch.StartNew();
        var failed = 0;
        // The clock is checked between seeds only, so the last seed runs to its end past the
        // limit. Zero or negative seconds count as 1.
        for (var seed = firstSeed; watch.Elapsed.TotalSeconds < Math.Max(1, seconds); seed++)
        {
            foreach (var (field, value) in globals) field.SetValue(null, value);
            var result = RunSeed(seed);
            if (!result.Passed) failed++;
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                seed,
                start = MonkeyStart.Describe(seed),
                frames = result.Frames,
                passed = result.Passed,
                failure = result.Failure,
                pressed = result.Pressed.Count,
                quits = result.Quits,
                slowestFrameMs = Math.Round(result.SlowestFrameSeconds * 1000, 1),
            }));
        }
        return failed == 0 ? 0 : 1;
    }

    private static MonkeyResult RunSeed(int seed)
    {
        var log = new MemoryLogSink();
        // Saved keys live in memory and are new for each seed, so progress from one game cannot
        // leak into the next.
        using var host = new HeadlessHost(new EngineOptions
        {
            Seed = seed,
            RethrowErrors = true,
            SavedKeys = new MemorySavedKeysBackend(),
            LogSinks = [log],
        });
        GameScenes.Register(host.Engine);
        MonkeyStart.Apply(host.Engine, seed);
        return new Monkey(host, seed, log).Run(FramesPerSeed);
    }
}
