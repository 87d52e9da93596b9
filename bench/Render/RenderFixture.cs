using System.Numerics;
using System.Text.Json;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift.Bench.Render;

/// <summary>
/// A small lit scene for the renderer's windowed test: a robot with its blob shadow on a grass plane among a few
/// shapes, under a sun and sky, and a UI panel with a text, a half-filled bar and two buttons, one held down.
/// Writes a screenshot and, beside it, FILE.json with the pixels where the sky, the ground, the robot, its shadow,
/// the ground next to the shadow, the red ball (left), the blue drum (right) and the UI's parts should show.
/// </summary>
public static class RenderFixture
{
    private const string SceneName = "render fixture";

    private static readonly Color Grass = new(0.42f, 0.6f, 0.3f);
    private static readonly Color RobotBody = Color.FromBytes(235, 120, 30);

    /// <summary>A red ball on the camera's left and a blue drum on its right.</summary>
    private static readonly Vector3 Ball = new(-2.4f, 0.6f, 1.2f);
    private static readonly Vector3 Drum = new(2.4f, 0.7f, 1.4f);

    private static readonly Color ButtonBlue = Color.FromBytes(50, 120, 220);

    public static int Run(string file)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 1, Mute = true }, new WindowOptions { Title = "Ironshift render fixture", FixedFrameTime = true });
        WindowComposition.Attach(host);
        host.Engine.Scenes.Register(SceneName, Build);
        host.Engine.LoadSceneNow(SceneName);
        host.RunFrame(host.NextDelta());
        GameObject.Find("pressedButton")!.GetComponent<Button>()!.Press();
        for (var i = 0; i < 4; i++) host.RunFrame(host.NextDelta());
        host.Screenshot(file);
        File.WriteAllText(file + ".json", Probes());
        Console.WriteLine($"{{\"fixture\":\"render\",\"screenshot\":{JsonSerializer.Serialize(file)}}}");
        return 0;
    }

    private static void Build()
    {
        ShowcaseScene.Sun();
        Parts.Add(null, "ground", Mesh.Plane(60f, 60f), new Material(Grass) { Name = "grass" }, Vector3.Zero, isStatic: true);
        RobotModel.Build("robot", Vector3.Zero, 180f, RobotBody, Color.FromBytes(180, 80, 20));
        Parts.Add(null, "ball", Mesh.Sphere(0.6f), new Material(Color.FromBytes(210, 40, 50)), Ball, isStatic: true);
        Parts.Add(null, "drum", Mesh.Cylinder(0.5f, 1.4f), new Material(Color.FromBytes(50, 100, 210)), Drum, isStatic: true);
        Parts.Add(null, "crate", Mesh.Box(1.2f, 1.2f, 1.2f), new Material { Texture = Texture.Checker(4, Color.White, Color.FromBytes(90, 90, 100)) }, new Vector3(-2.2f, 0.6f, 4.5f), new Vector3(0f, 25f, 0f), isStatic: true);
        Parts.Add(null, "cone", Mesh.Cone(0.6f, 1.5f), new Material(Color.FromBytes(245, 200, 40)), new Vector3(2.6f, 0.75f, 4.6f), isStatic: true);
        Parts.Add(null, "pill", Mesh.Capsule(0.35f, 1.6f), new Material(Color.FromBytes(150, 80, 200)), new Vector3(-4.4f, 0.35f, 2.6f), new Vector3(0f, 30f, 90f), isStatic: true);
        var camera = new GameObject("mainCamera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2.6f, -5.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
        AddUi();
    }

    /// <summary>A panel at the top left: a title, a bar filled to one half, a button at rest and one held down.</summary>
    private static void AddUi()
    {
        var canvas = new GameObject("fixtureCanvas").AddComponent<Canvas>();
        var panel = Box(canvas.Transform, "panel", new Vector2(40f, 40f), new Vector2(640f, 330f), Color.FromBytes(28, 32, 44));
        var title = new GameObject("title", panel.Transform);
        title.AddComponent<UiRect>().SetPoint(Vector2.Zero, new Vector2(20f, 16f), new Vector2(600f, 90f));
        var text = title.AddComponent<Text>();
        text.text = "IRONSHIFT";
        text.FontSize = 72f;
        text.Bold = true;
        text.Color = Color.White;
        var track = Box(panel.Transform, "track", new Vector2(20f, 130f), new Vector2(600f, 60f), Color.FromBytes(10, 12, 18));
        var fill = Box(track.Transform, "fill", Vector2.Zero, new Vector2(600f, 60f), Color.FromBytes(60, 200, 80));
        fill.FillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.5f;
        Box(panel.Transform, "restingButton", new Vector2(20f, 220f), new Vector2(280f, 90f), ButtonBlue).GameObject.AddComponent<Button>();
        Box(panel.Transform, "pressedButton", new Vector2(340f, 220f), new Vector2(280f, 90f), ButtonBlue).GameObject.AddComponent<Button>();
    }

    private static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UiRect>().SetPoint(Vector2.Zero, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The centre of a UI element as drawn this frame, in screen pixels.</summary>
    private static int[] UiAt(string name, float u = 0.5f, float v = 0.5f)
    {
        var r = GameObject.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        return [(int)(r.X + r.Width * u), (int)(r.Y + r.Height * v)];
    }

    /// <summary>Screen pixels to check, from the main camera's projection of known points.</summary>
    private static string Probes()
    {
        var camera = Camera.Main!;
        int[] At(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return [(int)MathF.Round(p.X), (int)MathF.Round(p.Y)];
        }
        var probes = new Dictionary<string, int[]>
        {
            ["sky"] = [camera.PixelWidth / 2, camera.PixelHeight / 25],
            ["ground"] = [camera.PixelWidth / 2, camera.PixelHeight * 24 / 25],
            ["robot"] = At(new Vector3(0f, 1.2f, -0.16f)),
            ["shadow"] = At(new Vector3(0f, 0f, -0.32f)),
            ["besideShadow"] = At(new Vector3(0f, 0f, -1.7f)),
            ["ball"] = At(Ball),
            ["drum"] = At(Drum),
            ["barFilled"] = UiAt("track", 0.25f),
            ["barEmpty"] = UiAt("track", 0.75f),
            ["restingButton"] = UiAt("restingButton"),
            ["pressedButton"] = UiAt("pressedButton"),
            ["panel"] = UiAt("panel", 0.97f, 0.03f),
        };
        var title = GameObject.Find("title")!.GetComponent<UiRect>()!.ScreenRect;
        return JsonSerializer.Serialize(new
        {
            width = camera.PixelWidth,
            height = camera.PixelHeight,
            probes,
            title = new[] { (int)title.X, (int)title.Y, (int)title.Width, (int)title.Height },
        });
    }
}
