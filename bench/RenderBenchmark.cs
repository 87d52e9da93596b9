namespace Ironshift.Bench;

public static class RenderBenchmark
{
    public static void Run(int frames) => Console.WriteLine($"{{\"benchmark\":\"render\",\"frames\":{frames}}}");
}
