using System.Diagnostics;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// Microseconds per frame of a headless host, sorted, for blocks of frames played after an untimed stretch of as many
/// frames, which lets the runtime finish compiling hot code in tiers. The best block is the steadiest figure on a busy machine.
/// </summary>
public static class BlockTimes
{
    public const int Blocks = 20;

    public static double[] Measure(HeadlessHost host, int frames)
    {
        host.Step(frames);
        var perBlock = Math.Max(1, frames / Blocks);
        var times = new double[Blocks];
        var watch = new Stopwatch();
        for (var b = 0; b < Blocks; b++)
        {
            watch.Restart();
            host.Step(perBlock);
            times[b] = watch.Elapsed.TotalMicroseconds / perBlock;
        }
        Array.Sort(times);
        return times;
    }
}
