/*
 * Stages one wall run and photographs it. Build lays the wall alongside the hero's path, Run holds
 * forward to gain speed, presses jump and waits a fixed number of frames, and Moment describes the
 * hero at that instant. The frame counts, the hero's speed and the wall's position depend on one
 * another, so a change to any of them can move the screenshot off the wall run.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;
using Color = Ironshift.Platform.Color;

namespace Ironshift.Bench;

/// <summary>
/// The robot running beside a long wall and leaping at it, in a window, with a screenshot mid wall run.
/// <c>dotnet run --project bench -- movesdemo FILE</c> writes FILE and prints the robot's height and state at that moment.
/// </summary>
public static class MovesDemo
{
    public static int Run(string file)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 1, Mute = true }, new WindowOptions { Title = "Ironshift moves demo", FixedFrameTime = true });
        WindowComposition.Attach(host);
        host.Engine.Scenes.Register("movesdemo", Build);
        host.Engine.LoadSceneNow("movesdemo");
        var input = host.Engine.Input;
        var hero = GameObject.Find(HeroBuilder.HeroName)!.GetComponent<Game.Hero.HeroCtrl>()!;
        input.HoldAxis("Vertical", 1f);
        Frames(host, 150);
        // Jump is held for exactly one frame and then released, which makes it a single press.
        // Forward stays held throughout, and the screenshot comes 23 frames after the press.
        input.HoldButton("Jump", true);
        Frames(host, 1);
        input.HoldButton("Jump", false);
        Frames(host, 22);
        host.Screenshot(file);
        Console.WriteLine($"{{\"demo\":\"moves\",\"screenshot\":\"{file}\",\"wallRun\":{Moment(hero)}}}");
        return 0;
    }

    /// <summary>
    /// Returns a complete JSON object, which the caller places unquoted as the value of "wallRun".
    /// No frame runs between the screenshot and this reading, so both show the same moment.
    /// </summary>
    private static string Moment(Game.Hero.HeroCtrl hero) =>
        $"{{\"height\":{hero.Transform.Position.Y:0.00},\"state\":\"{hero.baseState}\",\"animation\":\"{hero.a!.CurrentStatePath}\"}}";

    private static void Frames(WindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++) host.RunFrame(host.NextDelta());
    }

    private static void Build()
    {
        var sun = new GameObject("sun");
        sun.Transform.Rotation = Rotations.Euler(48f, -30f, 0f);
        sun.AddComponent<Light>();
        Solid("ground", new Vector3(0f, -0.5f, 40f), new Vector3(160f, 1f, 200f), Color.FromBytes(112, 124, 110));
        // The wall spans x from -1.45 to -0.45 and z from 0 to 80. The hero starts at x = 0, so
        // its centre is 0.45 from the face, with wall beside it along the whole run.
        Solid("wall", new Vector3(-0.95f, 4f, 40f), new Vector3(1f, 8f, 80f), Color.FromBytes(168, 74, 52));
        HeroBuilder.Build(Vector3.Zero, Quaternion.Identity);
    }

    private static void Solid(string name, Vector3 centre, Vector3 size, Color color)
    {
        var box = new GameObject(name);
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(size);
        renderer.Material = new Material(color);
    }
}
