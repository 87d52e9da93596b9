using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;
using Color = Ironshift.Platform.Color;

namespace Ironshift.Bench;

/// <summary>
/// Three robots side by side, held in a walk, a sprint and a jump, for eyeballing the rig and its clips.
/// <c>dotnet run --project bench -- rigdemo FILE</c> writes a screenshot.
/// </summary>
public static class RigDemo
{
    public static int Run(string file)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 1, Mute = true }, new WindowOptions { Title = "Ironshift rig demo", FixedFrameTime = true });
        WindowComposition.Attach(host);
        host.Engine.Scenes.Register("rigdemo", Build);
        host.Engine.LoadSceneNow("rigdemo");
        for (var i = 0; i < 5; i++) host.RunFrame(host.NextDelta());
        host.Screenshot(file);
        Console.WriteLine($"{{\"demo\":\"rig\",\"screenshot\":\"{file}\"}}");
        return 0;
    }

    private static void Build()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 1.45f, 5.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.95f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 38f;

        var sun = new GameObject("sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>();

        var ground = new GameObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(30f, 30f);
        ground.Material = new Material(Color.FromBytes(120, 128, 118));

        // The camera looks back along -Z, so +X is on the left of the picture.
        Pose("walker", RobotLook.Vanguard, new Vector3(1.8f, 0f, 0f), "MoveTree", 0f, RobotGaits.Walk.Speed);
        Pose("sprinter", RobotLook.Crimson, Vector3.Zero, "MoveTree", 0.35f, RobotGaits.Run.Speed);
        Pose("jumper", RobotLook.Jade, new Vector3(-1.8f, 0.45f, 0f), "Jump", 0.6f, 0f);
    }

    /// <summary>A robot heading right across the picture, turned a little toward the camera, its animator holding one state at one normalized time.</summary>
    private static void Pose(string name, RobotLook look, Vector3 place, string state, float normalizedTime, float speed)
    {
        var robot = new GameObject(name);
        robot.Transform.Position = place;
        robot.Transform.Rotation = Rotations.Euler(0f, -70f, 0f);
        RobotRig.Build(robot.Transform, look);
        var animator = robot.AddComponent<Animator>();
        animator.RuntimeAnimatorController = RobotAnimators.CreateLocomotion();
        animator.ApplyRootMotion = false;
        animator.SetFloat(RobotAnimators.Speed, speed);
        animator.Play(state, 0, normalizedTime);
        animator.Speed = 0f;
    }
}
