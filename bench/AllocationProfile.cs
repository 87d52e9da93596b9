/*
 * Replays a script through ScenarioRunner on a HeadlessHost to bring the game to the state of
 * interest, and only then attaches the sampler and steps the frames to be profiled. Two measures
 * come out: bytes per frame from the thread's allocation counter, and a ranking by type built from
 * runtime events that Sampler adds up in ByType while the frames run.
 */
using System.Diagnostics.Tracing;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// Plays a scenario script headless, then runs frames while the runtime samples allocations (one sample about every
/// 100 KB) and prints the sampled types, most allocated first: where a frame's garbage comes from.
/// <c>dotnet run -c Release --project bench -- allocs SCRIPT [frames]</c>.
/// </summary>
public static class AllocationProfile
{
    public static int Run(string script, int frames)
    {
        // The fixed seed lets runs of the same script be compared.
        using var host = new HeadlessHost(new EngineOptions { Seed = 1, Mute = true });
        GameScenes.Register(host.Engine);
        var options = new ScenarioOptions { Assemblies = [typeof(GameConstants).Assembly, typeof(Engine).Assembly], ConstantsType = typeof(GameConstants) };
        var code = new ScenarioRunner(host, options, Console.Out, Console.Error).Run(ScenarioScript.Load(script));
        // A failed scenario ends the run with its own exit code, before anything is profiled.
        if (code != 0) return code;
        using var listener = new Sampler();
        // Read after the sampler is created, so that setting it up on this thread stays out of the
        // per-frame figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames > 0 ? frames : 2000);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(frames > 0 ? frames : 2000);
        Console.WriteLine($"{perFrame:F1} bytes per frame");
        foreach (var (type, bytes) in listener.ByType.OrderByDescending(p => p.Value).Take(40)) Console.WriteLine($"{bytes,12:N0}  {type}");
        return 0;
    }

    private sealed class Sampler : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public Dictionary<string, long> ByType { get; } = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The EventListener constructor calls this for sources that already exist. ByType is
            // ready by then, because C# runs property initialisers before the base constructor.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
            // IndexOf gives -1 for a missing name, the pattern fails, and the sample is counted
            // under "?".
            var type = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
            var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var j and >= 0 ? Convert.ToInt64(e.Payload[j]) : 0;
            // Events can be raised on different threads, so each addition holds the lock.
            lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + amount;
        }
    }
}
