using System.Diagnostics;
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift.Bench;

/// <summary>
/// The city seen two ways, for judging its look: from the street on an avenue looking north to the bank and the
/// reactor towers with enemy robots in the road, from high above, and downtown as level 0's drop pods come down.
/// <c>dotnet run --project bench -- citydemo FILE</c> writes FILE, and FILE with "-above" and "-pods" before its
/// extension, and prints the street view's frame rate as one JSON line.
/// </summary>
public static class CityDemo
{
    private const int MeasuredFrames = 240;

    private static readonly Vector3[] Robots = [new(38.5f, 0f, -17f), new(43f, 0f, -10f), new(37.5f, 0f, -3f), new(41.5f, 0f, 8f)];

    public static int Run(string file)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 1, Mute = true }, new WindowOptions { Title = "Ironshift city demo", FixedFrameTime = true });
        WindowComposition.Attach(host);
        host.Engine.Scenes.Register("citydemo", Build);
        host.Engine.LoadSceneNow("citydemo");
        var camera = Camera.Main!.Transform;
        Aim(camera, new Vector3(40.5f, 1.7f, -32f), new Vector3(40f, 9f, 60f));
        for (var i = 0; i < 10; i++) host.RunFrame(host.NextDelta());
        host.Screenshot(file);
        var fps = MeasureFps(host);
        var drawn = SceneDrawPass.LastFrame;
        Aim(camera, new Vector3(-230f, 150f, -130f), new Vector3(20f, 0f, 30f));
        for (var i = 0; i < 3; i++) host.RunFrame(host.NextDelta());
        var above = Path.ChangeExtension(file, null) + "-above" + Path.GetExtension(file);
        host.Screenshot(above);
        var pods = Path.ChangeExtension(file, null) + "-pods" + Path.GetExtension(file);
        ShootPods(host, camera, pods);
        Console.WriteLine($"{{\"demo\":\"city\",\"street\":\"{file}\",\"above\":\"{above}\",\"pods\":\"{pods}\",\"streetFps\":{fps:0.0},\"drawCalls\":{drawn.DrawCalls},\"triangles\":{drawn.Triangles},\"meshRenderers\":{RenderWorld.Of(host.Engine).Renderers.Count}}}");
        return 0;
    }

    private static void Build()
    {
        CityBuilder.Build();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 58f;
        CitySky.Apply(view);
        var prefab = EnemyRobotBuilder.Register();
        foreach (var at in Robots)
        {
            var robot = prefab.Instantiate(at, Rotations.Euler(0f, 180f + (at.X - 40f) * 4f, 0f));
            robot.GetComponent<EnemyRobotBrain>()!.Enabled = false;
        }
    }

    /// <summary>Starts level 0's battle with a short opening and catches the pods as they land and open.</summary>
    private static void ShootPods(WindowHost host, Transform camera, string file)
    {
        var battle = Level0Content.Build(new GameObject("Level0").Transform);
        battle.group2ActiveTime = 0.1f;
        battle.cutSceneLength = 0.1f;
        Aim(camera, new Vector3(3f, 3f, -24f), new Vector3(0f, 3f, 20f));
        for (var i = 0; i < 60 * 4; i++) host.RunFrame(host.NextDelta());
        host.Screenshot(file);
    }

    private static void Aim(Transform camera, Vector3 from, Vector3 at)
    {
        camera.Position = from;
        camera.LookAt(at);
    }

    private static double MeasureFps(WindowHost host)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) host.RunFrame(host.NextDelta());
        return MeasuredFrames / watch.Elapsed.TotalSeconds;
    }
}
