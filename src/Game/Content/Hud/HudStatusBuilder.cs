using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The HUD's status widgets: health and stamina, the level timer, the enemy counter, pause, minimap and the low-health glow.</summary>
internal static class HudStatusBuilder
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);

    public static void BuildGlow(Transform canvas, GpUiManager hud)
    {
        var glow = HudKit.Layer(canvas, "GlowImage", shown: false).AddComponent<Image>();
        glow.Color = Color.Clear;
        glow.BorderWidth = 44f;
        glow.BorderColor = HudPalette.Danger.WithAlpha(0.5f);
        glow.RaycastTarget = false;
        hud.GlowImage = glow.GameObject;
    }

    /// <summary>Builds the status widgets and returns the ones the objective's OK shows (bars, timer, counter, pause).</summary>
    public static GameObject[] Build(Transform canvas, GpUiManager hud)
    {
        var bars = Bars(canvas, hud);
        var timer = Timer(canvas, hud);
        var counter = Counter(canvas, hud);
        // Pause has a canvas of its own, so it stays while a cut-scene puts the rest of the HUD away.
        var pauseCanvas = new GameObject("pauseCanvas", canvas).AddComponent<Canvas>();
        pauseCanvas.SortOrder = canvas.GetComponent<Canvas>()!.SortOrder;
        pauseCanvas.FocusNavigation = false;
        var pause = HudKit.Round(pauseCanvas.Transform, "ShowPauseDialogue", Icon.Pause, TopRight, new Vector2(-40f, 30f), 110f, HudPalette.Round, HudKeys.Pause);
        pause.Bind(hud, nameof(GpUiManager.ShowPauseDialogue));
        hud.jetmap = Minimap(canvas);
        return [bars, timer, counter, pause.GameObject];
    }

    private static GameObject Bars(Transform canvas, GpUiManager hud)
    {
        var panel = HudKit.Panel(canvas, "hudBars", TopLeft, new Vector2(40f, 30f), new Vector2(560f, 196f));
        HudKit.Glyph(panel, "healthIcon", Icon.Robot, TopLeft, new Vector2(26f, 16f), 40f, HudPalette.Health);
        HudKit.Label(panel, "healthLabel", "HEALTH", TopLeft, new Vector2(76f, 16f), new Vector2(300f, 40f), 30f, alignment: TextAnchor.MiddleLeft);
        hud.healthBarFiller = HudKit.Bar(panel, "healthBar", "healthBarFiller", new Vector2(26f, 62f), new Vector2(508f, 46f), HudPalette.Health);
        HudKit.Glyph(panel, "staminaIcon", Icon.Boost, TopLeft, new Vector2(26f, 118f), 32f, HudPalette.Stamina);
        HudKit.Label(panel, "staminaLabel", "STAMINA", TopLeft, new Vector2(68f, 116f), new Vector2(300f, 36f), 26f, alignment: TextAnchor.MiddleLeft);
        hud.staminaFiller = HudKit.Bar(panel, "staminaBar", "staminaFiller", new Vector2(26f, 156f), new Vector2(508f, 26f), HudPalette.Stamina);
        return panel.GameObject;
    }

    private static GameObject Timer(Transform canvas, GpUiManager hud)
    {
        var panel = HudKit.Panel(canvas, "timerPanel", TopCentre, new Vector2(0f, 30f), new Vector2(620f, 112f));
        HudKit.Label(panel, "timeLabel", "TIME", TopLeft, new Vector2(26f, 10f), new Vector2(200f, 38f), 28f, alignment: TextAnchor.MiddleLeft);
        hud.timerFiller = HudKit.Bar(panel, "timerBar", "timerFiller", new Vector2(26f, 54f), new Vector2(568f, 40f), HudPalette.Accent);
        return panel.GameObject;
    }

    private static GameObject Counter(Transform canvas, GpUiManager hud)
    {
        // The counter's place stays with the level's common controls; the pill inside shows only where enemies are counted.
        var counter = HudKit.Element(canvas, "enemyCounter", TopCentre, new Vector2(0f, 154f), new Vector2(260f, 70f));
        var pill = HudKit.Panel(counter.Transform, "enemyPill", TopLeft, Vector2.Zero, new Vector2(260f, 70f));
        pill.CornerRadius = 35f;
        hud.enemyPill = pill.GameObject;
        HudKit.Glyph(pill, "enemyIcon", Icon.Fire, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 44f, HudPalette.Danger);
        var count = HudKit.Label(pill, "criminalCount", "0/0", new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(160f, 56f), 42f);
        hud.criminalCount = count;
        return counter;
    }

    private static GameObject Minimap(Transform canvas)
    {
        // Between the timer and the pause button, clear of the robot's action buttons below.
        var map = HudKit.Panel(canvas, "jetmap", TopRight, new Vector2(-290f, 20f), new Vector2(290f, 290f));
        map.RaycastTarget = false;
        map.GameObject.SetActive(false);
        return map.GameObject;
    }
}
