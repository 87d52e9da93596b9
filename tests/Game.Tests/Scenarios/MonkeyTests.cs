using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>
/// The seeded monkey plays every screen at random for a while: from the boot, the main menu, the selection screen and
/// each level. A longer run of any seeds: <c>dotnet run -c Release --project bench -- monkey SECONDS</c>.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class MonkeyTests
{
    private const int Frames = 3000;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 0; seed < MonkeyStart.Count; seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_monkey_finds_no_crash_error_slow_frame_or_softlock(int seed)
    {
        using var _ = new GlobalsSnapshot();
        var log = new MemoryLogSink();
        using var host = GameHost.Create(log: log);
        MonkeyStart.Apply(host.Engine, seed);
        var result = new Monkey(host, seed, log).Run(Frames);
        Assert.True(result.Passed, $"{MonkeyStart.Describe(seed)}: {result}");
        Assert.NotEmpty(result.Pressed);
    }
}
