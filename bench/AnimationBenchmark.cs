using System.Globalization;
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// The animation load of level 0 in steady play, headless and alone: four robots walking (a blend of walk and a little sprint)
/// and a street of cars spinning their wheels. Prints the microseconds per frame, the best and the median of many blocks of
/// frames, after an untimed stretch that lets the runtime finish compiling hot code in tiers.
/// </summary>
public static class AnimationBenchmark
{
    public const int DefaultFrames = 20000;
    private const int Robots = 4;
    private const int Cars = 22;
    private const float RobotSpeed = 1.6f;

    public static void Run(int frames)
    {
        if (frames <= 0) frames = DefaultFrames;
        using var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowErrors = true });
        host.Engine.Scenes.Register("animation", Build);
        host.Engine.LoadSceneNow("animation");
        var times = BlockTimes.Measure(host, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"benchmark\":\"animation\",\"frames\":{Math.Max(1, frames / BlockTimes.Blocks) * BlockTimes.Blocks},\"robots\":{Robots},\"cars\":{Cars},\"bestUs\":{times[0]:F2},\"p50Us\":{times[BlockTimes.Blocks / 2]:F2}}}"));
    }

    private static void Build()
    {
        for (var i = 0; i < Robots; i++)
        {
            var robot = new GameObject($"robot{i}");
            robot.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            RobotRig.Build(robot.Transform, EnemyRobotBuilder.Look);
            var animator = robot.AddComponent<Animator>();
            animator.RuntimeAnimatorController = RobotAnimators.CreateLocomotion();
            animator.SetFloat(RobotAnimators.Speed, RobotSpeed);
            animator.Play("MoveTree", 0, i / (float)Robots);
        }
        for (var i = 0; i < Cars; i++)
        {
            var car = CarBuilder.Build(null, $"car{i}", CarBuilder.Kind.Car, CarBuilder.Paints[i % CarBuilder.Paints.Length], solid: false);
            car.Transform.Position = new Vector3(i * 6f, 0f, 20f);
        }
    }
}
