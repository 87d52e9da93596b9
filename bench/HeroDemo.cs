/*
 * Drives the hero through scripted input in a window and takes a screenshot at each pose. The
 * public Run is one timeline: every hold, tap and wait starts from the state the previous ones
 * left, so changing one duration shifts all that follows. The private Run, Tap and Speed advance
 * frames, while Shot and Screenshot capture the moment reached. Build supplies the scene, and the
 * three speeds measured on the way go into the closing JSON line.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;
using Color = Ironshift.Platform.Color;

namespace Ironshift.Bench;

/// <summary>
/// The hero on foot in a small block of streets: it jogs ahead, turns, sprints, then dances, rolls, and fights with the camera swung round to its side, with a
/// screenshot at each. <c>dotnet run --project bench -- herodemo FILE</c> writes FILE (the sprint) and FILE-NAME.png
/// beside it for the other moments, and prints the speeds it measured.
/// </summary>
public static class HeroDemo
{
    public static int Run(string file)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 1, Mute = true }, new WindowOptions { Title = "Ironshift hero demo", FixedFrameTime = true });
        WindowComposition.Attach(host);
        host.Engine.Scenes.Register("herodemo", Build);
        host.Engine.LoadSceneNow("herodemo");
        var input = host.Engine.Input;
        var hero = GameObject.Find(HeroBuilder.HeroName)!.GetComponent<HeroCtrl>()!;
        Run(host, 0.2);
        hero.StopFlying();
        // The axis stays held until it is set again, so the hero keeps moving forward through the
        // turn, sprint and walk below.
        input.HoldAxis("Vertical", 1f);
        var jog = Speed(host, hero, 2.0);
        Shot(host, file, "jog");
        input.HoldAxis("Horizontal", 0.6f);
        Run(host, 0.8);
        // Straightens the course before the sprint, since Speed measures the straight line between
        // two points and a curve would read low.
        input.HoldAxis("Horizontal", 0f);
        Run(host, 0.6);
        Tap(host, "left shift");
        var sprint = Speed(host, hero, 1.6);
        host.Screenshot(file);
        Tap(host, "x");
        var walk = Speed(host, hero, 1.6);
        Shot(host, file, "walk");
        Tap(host, "x");
        // Forward is released and 0.8 s allowed to pass, so the dance starts from a standstill.
        input.HoldAxis("Vertical", 0f);
        Run(host, 0.8);
        Tap(host, "k");
        Run(host, 0.6);
        Shot(host, file, "dance");
        Run(host, 3.6);
        // Holds the drag for 0.4 s to swing the camera, then zeroes it so that the view stops
        // turning for the remaining shots.
        input.HoldAxis(HeroCtrl.DragAxisX, 1f);
        Run(host, 0.4);
        input.HoldAxis(HeroCtrl.DragAxisX, 0f);
        // Two taps of the same key about 0.2 s apart make the roll, so the wait between them is
        // part of the gesture.
        Tap(host, "w");
        Run(host, 0.2);
        Tap(host, "w");
        Run(host, 0.3);
        Shot(host, file, "roll");
        Run(host, 1.2);
        Tap(host, "z");
        Run(host, 0.2);
        Shot(host, file, "punch");
        Run(host, 1);
        Tap(host, "c");
        // The wait picks the pose: 0.28 s after the tap catches the kick under way.
        Run(host, 0.28);
        Shot(host, file, "kick");
        Console.WriteLine($"{{\"demo\":\"hero\",\"screenshot\":\"{file}\",\"walk\":{walk:0.00},\"jog\":{jog:0.00},\"sprint\":{sprint:0.00}}}");
        return 0;
    }

    /// <summary>
    /// Counts game time in steps of a sixtieth, not wall-clock time: 0.2 s is about 12 frames,
    /// however long they take to draw.
    /// </summary>
    private static void Run(WindowHost host, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60.0) host.RunFrame(host.NextDelta());
    }

    /// <summary>
    /// Runs one frame after the tap, so the game has seen the key before the next input is given.
    /// </summary>
    private static void Tap(WindowHost host, string key)
    {
        host.Engine.Input.TapKey(key);
        host.RunFrame(host.NextDelta());
    }

    /// <summary>Lets the gait settle for half the time, then measures ground speed over the rest.</summary>
    private static float Speed(WindowHost host, HeroCtrl hero, double seconds)
    {
        Run(host, seconds / 2);
        var start = hero.Transform.Position;
        Run(host, seconds / 2);
        var moved = hero.Transform.Position - start;
        // Height is left out, so a rise or fall does not count as speed. With 2.0 s asked for, the
        // distance covered in the second half is divided by 1 s.
        return new Vector2(moved.X, moved.Z).Length() / (float)(seconds / 2);
    }

    /// <summary>
    /// "out/hero.png" with "jog" gives "out/hero-jog.png". GetFullPath comes first so that a bare
    /// file name also has a directory. The extension is .png whatever the given file has.
    /// </summary>
    private static void Shot(WindowHost host, string file, string moment) =>
        host.Screenshot(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, Path.GetFileNameWithoutExtension(file) + "-" + moment + ".png"));

    private static void Build()
    {
        var sun = new GameObject("sun");
        sun.Transform.Rotation = Rotations.Euler(48f, -30f, 0f);
        sun.AddComponent<Light>();
        Solid("ground", new Vector3(0f, -0.5f, 40f), new Vector3(160f, 1f, 200f), Color.FromBytes(112, 124, 110));
        // The slab spans heights 0 to 0.01, which lifts its top just above the ground's top at 0
        // and keeps the two surfaces from flickering through each other.
        Solid("road", new Vector3(0f, 0.005f, 40f), new Vector3(9f, 0.01f, 200f), Color.FromBytes(64, 66, 72));
        for (var i = 0; i < 6; i++)
        {
            var z = 8f + i * 16f;
            // Heights cycle through 10, 16 and 22. Each centre sits at half its box's height, so
            // the bases rest on the ground; on the right, 0.6 is half of the 1.2 scale.
            var height = 10f + i % 3 * 6f;
            Solid("buildingL" + i, new Vector3(-13f, height / 2f, z), new Vector3(12f, height, 11f), Paint(i));
            Solid("buildingR" + i, new Vector3(13f, height * 0.6f, z + 6f), new Vector3(11f, height * 1.2f, 10f), Paint(i + 3));
        }
        Solid("wall", new Vector3(6.5f, 0.6f, 20f), new Vector3(0.4f, 1.2f, 18f), Color.FromBytes(190, 180, 160));
        Solid("crate", new Vector3(-3.5f, 0.5f, 12f), new Vector3(1f, 1f, 1f), Color.FromBytes(170, 120, 60));
        Solid("crate2", new Vector3(-3.2f, 0.4f, 13.4f), new Vector3(0.8f, 0.8f, 0.8f), Color.FromBytes(150, 100, 50));
        HeroBuilder.Build(Vector3.Zero, Quaternion.Identity);
        HeroControlCanvas.Build();
    }

    /// <summary>
    /// Repeats every four. The right side passes i + 3, which never has the same remainder as i, so
    /// paired buildings differ in colour.
    /// </summary>
    private static Color Paint(int i) => (i % 4) switch
    {
        0 => Color.FromBytes(200, 170, 140),
        1 => Color.FromBytes(150, 170, 190),
        2 => Color.FromBytes(210, 200, 180),
        _ => Color.FromBytes(170, 120, 100),
    };

    /// <summary>
    /// Collider and mesh take the same size around the same centre, so what is seen is what the
    /// hero collides with.
    /// </summary>
    private static GameObject Solid(string name, Vector3 centre, Vector3 size, Color color)
    {
        var box = new GameObject(name);
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(size);
        renderer.Material = new Material(color);
        return box;
    }
}
