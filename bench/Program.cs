namespace Ironshift.Bench;

/// <summary>Benchmarks, one JSON line each: <c>dotnet run -c Release --project bench -- render|physics [frames], level N [frames]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "render";
        var count = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 0;
        switch (which)
        {
            case "render":
                RenderBenchmark.Run(count);
                return 0;
            case "physics":
                PhysicsBenchmark.Run(count);
                return 0;
            case "fixture" when args.Length > 1:
                return Render.RenderFixture.Run(args[1]);
            case "rigdemo" when args.Length > 1:
                return RigDemo.Run(args[1]);
            case "citydemo" when args.Length > 1:
                return CityDemo.Run(args[1]);
            case "uidemo" when args.Length > 1:
                return UiDemo.Run(args[1]);
            case "herodemo" when args.Length > 1:
                return HeroDemo.Run(args[1]);
            case "huddemo" when args.Length > 1:
                return HudDemo.Run(args[1]);
            case "level" when args.Length > 1 && int.TryParse(args[1], out var level):
                return LevelBenchmark.Run(level, args.Length > 2 && int.TryParse(args[2], out var frames) ? frames : 600);
            case "frontdemo" when args.Length > 1:
                return FrontendDemo.Run(args[1]);
            default:
                Console.Error.WriteLine("usage: Ironshift.Bench render|physics [count]");
                return 2;
        }
    }
}
