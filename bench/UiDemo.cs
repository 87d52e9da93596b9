/*
 * Builds a canvas of sample widgets in code, runs a few frames and saves a screenshot. Run
 * registers Build as a scene, loads it, renders one frame, presses two buttons by name and renders
 * four more before capturing. Build lays out the title, bars, menu, icon grid and HUD; their
 * elements go through Element, which gives each object its UiRect, while Box and Label add an
 * image or a text to it. Values such as fill amounts are set once for the picture and nothing here
 * updates them.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;
using Color = Ironshift.Platform.Color;

namespace Ironshift.Bench;

/// <summary>
/// A one-screen tour of the UI toolkit for eyeballing: texts, bars, a radial fill, buttons in each state with key
/// hints, a slider, a stick and every icon. <c>dotnet run --project bench -- uidemo FILE</c> writes a screenshot.
/// </summary>
public static class UiDemo
{
    private static readonly Color Panel = new(0.06f, 0.08f, 0.12f, 0.82f);
    private static readonly Color Accent = Color.FromBytes(255, 176, 32);
    private static readonly Color ButtonBlue = Color.FromBytes(38, 110, 210);

    public static int Run(string file)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 1 }, new WindowOptions { Title = "Ironshift UI demo", FixedFrameTime = true });
        WindowComposition.Attach(host);
        host.Engine.Scenes.Register("uidemo", Build);
        host.Engine.LoadSceneNow("uidemo");
        host.RunFrame(host.NextDelta());
        // As if a finger held them: buttons take presses once the scene is live.
        foreach (var name in new[] { "SettingsClicked", "fireButtonPressed" }) GameObject.Find(name)?.GetComponent<Button>()?.Press();
        for (var i = 0; i < 4; i++) host.RunFrame(host.NextDelta());
        host.Screenshot(file);
        Console.WriteLine($"{{\"demo\":\"ui\",\"screenshot\":\"{file}\"}}");
        return 0;
    }

    /// <summary>
    /// Runs during scene loading and takes Engine.Current as set. Focus comes last because Menu has
    /// to create the play button first.
    /// </summary>
    private static void Build()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        Label(canvas, "title", "Ironshift — UI toolkit", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(900f, 70f), 54f, bold: true);
        Bars(canvas);
        var play = Menu(canvas);
        Icons(canvas);
        Hud(canvas);
        Engine.Current!.UI.Focus(play);
    }

    private static void Bars(Canvas canvas)
    {
        // Positions are offsets from the anchor with y growing downward, so this panel ends at y =
        // 240 and the menu panel starts at 270.
        var panel = Box(canvas, "bars", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(560f, 200f), Panel, 18f);
        Label(panel, "health", "HEALTH", Vector2.Zero, new Vector2(24f, 18f), new Vector2(300f, 40f), 30f, bold: true, TextAnchor.MiddleLeft);
        var back = Box(panel, "healthBar", Vector2.Zero, new Vector2(24f, 66f), new Vector2(512f, 40f), new Color(0f, 0f, 0f, 0.6f), 12f);
        var fill = Box(back, "healthBarFiller", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.FromBytes(70, 210, 90), 12f);
        // The zero size given to Box is replaced here: the filler stretches with the bar, 4 units
        // in from each edge, so 504 by 32 inside 512 by 40. fillAmount then shows half of it.
        fill.GetComponent<UiRect>()!.SetStretch(4f, 4f, 4f, 4f);
        fill.fillAmount = 0.5f;
        Label(panel, "criminalCount", "Enemies 3 / 8   ·   Level 4", Vector2.Zero, new Vector2(24f, 124f), new Vector2(512f, 50f), 30f, bold: false, TextAnchor.MiddleLeft);
        // The timer is three nested discs: a backdrop 170 across, a radial sweep inset by 10 (150
        // across) and a hole inset by 32 (106 across). The hole relies on being drawn over the
        // sweep, which leaves a ring 22 wide.
        var timer = Box(canvas, "timer", new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(170f, 170f), new Color(0f, 0f, 0f, 0.55f), 0f);
        timer.Shape = ImageShape.Circle;
        var sweep = Box(timer, "timerFiller", Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent, 0f);
        sweep.GetComponent<UiRect>()!.SetStretch(10f, 10f, 10f, 10f);
        sweep.Shape = ImageShape.Circle;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.fillAmount = 0.65f;
        var hole = Box(timer, "hole", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.FromBytes(20, 24, 34), 0f);
        hole.GetComponent<UiRect>()!.SetStretch(32f, 32f, 32f, 32f);
        hole.Shape = ImageShape.Circle;
        Label(hole, "time", "1:05", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 50f), 36f, bold: true);
    }

    /// <summary>
    /// Rows are 100 apart and buttons 84 high, leaving gaps of 16; the fourth ends at 408, above
    /// the music row at 440. The play button is returned so that Build can focus it.
    /// </summary>
    private static Button Menu(Canvas canvas)
    {
        var panel = Box(canvas, "menu", new Vector2(0f, 0f), new Vector2(40f, 270f), new Vector2(560f, 510f), Panel, 18f);
        var play = MenuButton(panel, "PlayButtonClicked", "PLAY", Icon.Play, 24f, "return");
        MenuButton(panel, "SettingsClicked", "SETTINGS", Icon.Settings, 124f, "s");
        var locked = MenuButton(panel, "LockedLevel", "LOCKED", Icon.Lock, 224f, null);
        locked.Interactable = false;
        MenuButton(panel, "WatchVideo", "Watch a video for 150 coins and continue", Icon.Video, 324f, "v");
        Label(panel, "musicLabel", "Music", Vector2.Zero, new Vector2(24f, 440f), new Vector2(130f, 50f), 30f, bold: false, TextAnchor.MiddleLeft);
        var slider = Element(panel, "musicSlider", Vector2.Zero, new Vector2(170f, 445f), new Vector2(360f, 40f)).AddComponent<Slider>();
        slider.Value = 0.6f;
        return play;
    }

    /// <summary>
    /// Run finds buttons by this name and skips the press if there is no match, so a renamed button
    /// loses its pressed look without an error.
    /// </summary>
    private static Button MenuButton(Component parent, string name, string caption, Icon icon, float y, string? hotKey)
    {
        var image = Box(parent, name, Vector2.Zero, new Vector2(24f, y), new Vector2(512f, 84f), ButtonBlue, 16f);
        image.BorderWidth = 3f;
        image.BorderColor = new Color(1f, 1f, 1f, 0.35f);
        var button = image.GameObject.AddComponent<Button>();
        button.HotKey = hotKey;
        var glyph = Box(image, "icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(56f, 56f), Color.White, 0f);
        glyph.Icon = icon;
        var text = Label(image, "caption", caption, Vector2.Zero, Vector2.Zero, Vector2.Zero, 38f, bold: true);
        // The icon spans 20 to 76 from the left, so an inset of 90 keeps the caption clear of it;
        // the equal inset on the right keeps the caption centred, 332 wide.
        text.GetComponent<UiRect>()!.SetStretch(90f, 8f, 90f, 8f);
        return button;
    }

    private static void Icons(Canvas canvas)
    {
        // Taken from the enum, so a new icon appears without a change here as long as the fixed
        // panel height holds. Rows start at 16, 166 and 316, and the third ends at 442 of 470.
        // That is room for 27 icons; a fourth row would start at 466 and spill out.
        var icons = Enum.GetValues<Icon>().Where(i => i != Icon.None).ToArray();
        const int columns = 9;
        const float cellWidth = 118f;
        var panel = Box(canvas, "icons", Vector2.Zero, new Vector2(640f, 150f), new Vector2(20f + columns * cellWidth + 20f, 470f), Panel, 18f);
        for (var i = 0; i < icons.Length; i++)
        {
            // The remainder gives the column and integer division the row: i = 10 is column 1, row
            // 1, at x 138 and y 166.
            var cell = new Vector2(20f + i % columns * cellWidth, 16f + i / columns * 150f);
            var glyph = Box(panel, icons[i].ToString(), Vector2.Zero, cell + new Vector2((cellWidth - 80f) * 0.5f, 0f), new Vector2(80f, 80f), Color.White, 0f);
            glyph.Icon = icons[i];
            Label(panel, icons[i] + "Label", icons[i].ToString(), Vector2.Zero, cell + new Vector2(0f, 86f), new Vector2(cellWidth, 40f), 24f, bold: false);
        }
    }

    private static void Hud(Canvas canvas)
    {
        var stick = Element(canvas, "joystick", new Vector2(0f, 1f), new Vector2(60f, -30f), new Vector2(240f, 240f)).AddComponent<Joystick>();
        stick.BaseColor = new Color(0f, 0f, 0f, 0.4f);
        var pad = Element(canvas, "touchPad", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(600f, 300f));
        pad.AddComponent<DragPad>();
        Round(canvas, "fireButtonPressed", Icon.Fire, Vector2.One, new Vector2(-60f, -60f), 170f, Color.FromBytes(220, 60, 50), "left ctrl");
        var rocket = Round(canvas, "rocketFireButtonPressed", Icon.Rocket, Vector2.One, new Vector2(-250f, -50f), 130f, Color.FromBytes(230, 120, 30), "r");
        rocket.Interactable = false;
        // A translucent radial disc, stretched over the disabled rocket button, shows it 40
        // percent refilled.
        var refill = Box(rocket, "refill", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.45f), 0f);
        refill.GetComponent<UiRect>()!.SetStretch();
        refill.Shape = ImageShape.Circle;
        refill.FillMethod = FillMethod.Radial360;
        refill.fillAmount = 0.4f;
        Round(canvas, "flyButtonPressed", Icon.Fly, Vector2.One, new Vector2(-80f, -260f), 130f, ButtonBlue, "f");
        Round(canvas, "JetBoostPressed", Icon.Boost, Vector2.One, new Vector2(-250f, -220f), 110f, Color.FromBytes(130, 70, 220), "left shift");
        Round(canvas, "ShowPauseDialogue", Icon.Pause, new Vector2(1f, 0f), new Vector2(-240f, 40f), 90f, new Color(0f, 0f, 0f, 0.6f), "escape");
    }

    /// <summary>
    /// Size is the diameter, and the icon takes 56 percent of it: 95.2 for the 170 fire button.
    /// </summary>
    private static Button Round(Canvas canvas, string name, Icon icon, Vector2 anchor, Vector2 position, float size, Color color, string hotKey)
    {
        var image = Box(canvas, name, anchor, position, new Vector2(size, size), color, 0f);
        image.Shape = ImageShape.Circle;
        image.BorderWidth = 4f;
        image.BorderColor = new Color(1f, 1f, 1f, 0.6f);
        var button = image.GameObject.AddComponent<Button>();
        button.HotKey = hotKey;
        var glyph = Box(image, "icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f), Color.White, 0f);
        glyph.Icon = icon;
        // Keeps the icon out of pointer hit tests, so a touch in the middle lands on the button's
        // own image.
        glyph.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Adds the UiRect that later GetComponent calls count on being there. Callers that stretch an
    /// element pass zeros here and override them afterwards.
    /// </summary>
    private static GameObject Element(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UiRect>().SetPoint(anchor, position, size);
        return go;
    }

    private static Image Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    private static Text Label(Component parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, bool bold, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Element(parent, name, anchor, position, size).AddComponent<Text>();
        text.text = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = alignment;
        text.Shadow = true;
        return text;
    }
}
