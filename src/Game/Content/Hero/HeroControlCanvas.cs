using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The robot's on-screen controls: a stick bottom left for "Horizontal"/"Vertical", a drag pad over the right of the
/// screen for the look axes, and round jump, punch and kick buttons bottom right that hold their virtual buttons while pressed.
/// Beside the level HUD, which has its own stick and drag pad, only the three buttons are built, higher up the right edge.
/// Climb, weapon cycle and auto-aim buttons sit in a row above the stick; they press the keys the robot reads for them.
/// </summary>
public static class HeroControlCanvas
{
    public const string Name = "robotControls";

    public static Canvas Build(Transform? parent = null, bool withSticks = true)
    {
        var canvas = new GameObject(Name, parent).AddComponent<Canvas>();
        // In play the arrows and Enter belong to the robot; focus is for menus and dialogs.
        canvas.FocusNavigation = false;
        if (withSticks)
        {
            Element(canvas, "touchPad", new Vector2(1f, 0.5f), new Vector2(-480f, 0f), new Vector2(960f, 1080f)).AddComponent<DragPad>();
            var stick = Element(canvas, "joystick", new Vector2(0f, 1f), new Vector2(190f, -190f), new Vector2(260f, 260f)).AddComponent<Joystick>();
            stick.BaseColor = new Color(0f, 0f, 0f, 0.35f);
        }
        var lift = withSticks ? 0f : -440f;
        HoldButton(canvas, "jumpButton", HeroCtrl.JumpButton, Icon.Up, null, new Vector2(-140f, -140f + lift), 170f, Color.FromBytes(38, 110, 210), "space");
        HoldButton(canvas, "punchButton", HeroAttackInput.PunchButton, Icon.None, "PUNCH", new Vector2(-330f, -110f + lift), 130f, Color.FromBytes(220, 80, 50), "z");
        HoldButton(canvas, "kickButton", HeroAttackInput.KickButton, Icon.None, "KICK", new Vector2(-150f, -330f + lift), 130f, Color.FromBytes(230, 140, 30), "left alt");
        var moves = Color.FromBytes(60, 70, 90);
        KeyButton(canvas, "climbButton", HeroCtrl.ClimbKey, "CLIMB", new Vector2(110f, -470f), moves);
        KeyButton(canvas, "weaponButton", HeroCtrl.NextWeaponKey, "SWAP", new Vector2(240f, -470f), moves);
        KeyButton(canvas, "aimButton", HeroAttackInput.AimKey, "AIM", new Vector2(370f, -470f), Color.FromBytes(170, 40, 40));
        return canvas;
    }

    /// <summary>A round button bottom left that holds a keyboard key while pressed, for moves the robot reads from keys.</summary>
    private static void KeyButton(Canvas canvas, string name, string key, string caption, Vector2 position, Color color)
    {
        var button = Round(canvas, name, Icon.None, caption, new Vector2(0f, 1f), position, 110f, color, key);
        button.PointerDown += () => Engine.Current?.Input.HoldKey(key, true);
        button.PointerUp += () => Engine.Current?.Input.HoldKey(key, false);
    }

    private static void HoldButton(Canvas canvas, string name, string virtualButton, Icon icon, string? caption, Vector2 position, float size, Color color, string hintKey)
    {
        var button = Round(canvas, name, icon, caption, Vector2.One, position, size, color, hintKey);
        button.PointerDown += () => Engine.Current?.Input.HoldButton(virtualButton, true);
        button.PointerUp += () => Engine.Current?.Input.HoldButton(virtualButton, false);
    }

    private static Button Round(Canvas canvas, string name, Icon icon, string? caption, Vector2 anchor, Vector2 position, float size, Color color, string hintKey)
    {
        var image = Element(canvas, name, anchor, position, new Vector2(size, size)).AddComponent<Image>();
        image.Color = color;
        image.Shape = ImageShape.Circle;
        image.BorderWidth = 4f;
        image.BorderColor = new Color(1f, 1f, 1f, 0.6f);
        var button = image.GameObject.AddComponent<Button>();
        button.HintKey = hintKey;
        if (icon != Icon.None)
        {
            var glyph = Element(image, "icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f)).AddComponent<Image>();
            glyph.Icon = icon;
            glyph.RaycastTarget = false;
        }
        if (caption is null) return button;
        var text = Element(image, "caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size * 0.4f)).AddComponent<Text>();
        text.text = caption;
        text.FontSize = size * 0.22f;
        text.Bold = true;
        text.Shadow = true;
        return button;
    }

    private static GameObject Element(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UiRect>().SetPoint(anchor, position, size);
        return go;
    }
}
