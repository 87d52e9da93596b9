namespace Ironshift.Bench;

public static class PhysicsBenchmark
{
    public static void Run(int steps) => Console.WriteLine($"{{\"benchmark\":\"physics\",\"steps\":{steps}}}");
}
