/*
 * Dispatches on the first argument to one benchmark, demo or monkey run and returns the process
 * exit code. The plain benchmarks return 0 once they finish, the monkey and the demos pass on the
 * result of their own Run, and an unmatched command prints the usage to standard error and returns
 * 2. With no arguments it runs the render benchmark.
 */
namespace Ironshift.Bench;

/// <summary>
/// Benchmarks, one JSON line each: <c>dotnet run -c Release --project bench -- render|physics|rays|animation|traffic|heromoves [frames] [low|medium|high]</c>;
/// <c>monkey SECONDS [FIRST_SEED]</c> runs the seeded monkey for that long.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "render";
        // A missing or unparsable count becomes 0, which the physics and ray benchmarks replace
        // with their defaults: "physics abc" takes 1000 steps.
        var count = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 0;
        switch (which)
        {
            case "render":
                RenderBenchmark.Run(count, args.Length > 2 && Enum.TryParse<Game.Settings.QualityPreset>(args[2], ignoreCase: true, out var q) ? q : Game.Settings.QualityPreset.High);
                return 0;
            case "physics":
                PhysicsBenchmark.Run(count);
                return 0;
            case "rays":
                RayBenchmark.Run(count);
                return 0;
            case "animation":
                AnimationBenchmark.Run(count);
                return 0;
            case "traffic":
                TrafficBenchmark.Run(count);
                return 0;
            case "heromoves":
                HeroMovesBenchmark.Run(count);
                return 0;
            case "monkey":
                // Here the count is in seconds, 60 unless positive, and the seed starts at 0
                // unless given.
                return MonkeyBench.Run(count > 0 ? count : 60, args.Length > 2 && int.TryParse(args[2], out var first) ? first : 0);
            // From here on the second argument is passed on as text. Without it the guard fails,
            // so a bare "fixture" ends in the usage case.
            case "fixture" when args.Length > 1:
                return Render.RenderFixture.Run(args[1]);
            case "rigdemo" when args.Length > 1:
                return RigDemo.Run(args[1]);
            case "citydemo" when args.Length > 1:
                return CityDemo.Run(args[1]);
            case "uidemo" when args.Length > 1:
                return UiDemo.Run(args[1]);
            case "movesdemo" when args.Length > 1:
                return MovesDemo.Run(args[1]);
            case "herodemo" when args.Length > 1:
                return HeroDemo.Run(args[1]);
            case "huddemo" when args.Length > 1:
                return HudDemo.Run(args[1]);
            case "allocs" when args.Length > 1:
                return AllocationProfile.Run(args[1], args.Length > 2 && int.TryParse(args[2], out var f) ? f : 0);
            case "frontdemo" when args.Length > 1:
                return FrontendDemo.Run(args[1]);
            default:
                Console.Error.WriteLine("usage: Ironshift.Bench render|physics|rays|animation|traffic|heromoves [count] | allocs SCRIPT [frames] | monkey [seconds] [first seed]");
                return 2;
        }
    }
}
