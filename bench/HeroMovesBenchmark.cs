using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// The robot standing with a sword drawn across a kerb, so that its feet IK and aim IK both work every frame, among ten
/// enemy robots that walk at it with their guns off. Frames run headless at 60 per second (a physics step in most of
/// them); everything but drawing is timed: animation, IK, physics and the behaviours around them. An untimed run comes
/// first, so the runtime's recompiling of hot code in its first seconds does not pass for frame time. Prints one JSON line.
/// </summary>
public static class HeroMovesBenchmark
{
    public const int DefaultFrames = 1200;
    private const int Enemies = 10;
    private const int WarmUpFrames = 300;

    public static void Run(int frames)
    {
        if (frames <= 0) frames = DefaultFrames;
        Measure(frames);
        var (times, state, feet) = Measure(frames);
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"benchmark\":\"heromoves\",\"frames\":{frames},\"enemies\":{Enemies},\"state\":\"{state}\",\"feetWeight\":{feet:F2},\"meanMs\":{times.Average():F3},\"p50Ms\":{Percentile(times, 0.5):F3},\"p99Ms\":{Percentile(times, 0.99):F3},\"maxMs\":{times[^1]:F3}}}"));
    }

    private static (double[] Times, HeroCtrl.BaseState State, float FeetWeight) Measure(int frames)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowErrors = true });
        host.Engine.Scenes.Register("heromoves", Build);
        host.Engine.LoadSceneNow("heromoves");
        var hero = GameObject.Find(HeroBuilder.HeroName)!.GetComponent<HeroCtrl>()!;
        host.Step(2);
        hero.doCombat = true;
        host.Step(3);
        hero.doCombat = false;
        host.Step(WarmUpFrames);
        var times = new double[frames];
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            host.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        return (times, hero.baseState, hero.a!.GetLayerWeight(1));
    }

    private static void Build()
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var kerb = new GameObject("kerb");
        kerb.Transform.Position = new Vector3(-2f, 0.075f, 0f);
        kerb.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.15f, 4f);
        HeroBuilder.Build(Vector3.Zero, Quaternion.Identity);
        EnemyRobotBuilder.Register();
        for (var i = 0; i < Enemies; i++)
        {
            var enemy = EnemyRobotBuilder.Build();
            var angle = i * MathF.Tau / Enemies;
            enemy.Transform.Position = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 25f;
            enemy.GetComponent<NPCAttack>()!.Enabled = false;
        }
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
