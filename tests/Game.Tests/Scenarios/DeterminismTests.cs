/*
 * Plays one winning script repeatedly and compares the whole printed output as text. Two runs
 * share this process and six run as parallel child processes with seed 3. Each group is compared
 * only within itself, never with the other.
 */
using Ironshift.Game.Tests.Executable;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>The same seed and inputs end in bit-identical state, within one process and across processes.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DeterminismTests
{
    private const string Script = "level0_win_by_input.txt";

    [Fact]
    public void Level_0_won_by_the_same_inputs_ends_in_the_same_state_hash_on_every_run()
    {
        var inProcess = Enumerable.Range(0, 2).Select(_ => PlayHere()).ToArray();
        // Requiring four non-empty lines stops two empty outputs from passing as equal.
        Assert.Equal(4, inProcess[0].Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.All(inProcess, h => Assert.Equal(inProcess[0], h));

        // Each process seeds the runtime's hashing afresh, which is what used to reorder physics contacts.
        var children = Enumerable.Range(0, 6).Select(_ => Task.Run(PlayInChild)).ToArray();
        // Result blocks until the child ends and rethrows its failed assertion, so a crashed run
        // cannot slip by.
        var hashes = children.Select(t => t.Result).ToArray();
        Assert.All(hashes, h => Assert.Equal(hashes[0], h));
    }

    private static string PlayHere()
    {
        using var _ = new GlobalsSnapshot();
        var (code, output, errors) = ScenarioFiles.Play(Script);
        Assert.True(code == 0, errors);
        return output;
    }

    private static string PlayInChild()
    {
        // The GUID gives each of the concurrent children its own data directory, so no run sees
        // another's saved files.
        var dataDir = Path.Combine(Path.GetTempPath(), "ironshift-determinism", Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output, errors) = GameProcess.Run(
                ["--headless", "--seed", "3", "--script", Path.Combine(ScenarioFiles.Folder, Script), "--data-dir", dataDir], TimeSpan.FromSeconds(90));
            Assert.True(code == 0, errors);
            return output;
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
