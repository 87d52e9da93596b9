/*
 * Lays out the robot selection layer on a canvas and joins it to its handler. Build works through
 * the title, back button, coins, arrows, stats and purchase buttons, storing the widgets that
 * change later in the handler's fields. Clicks travel the other way, from a button to a handler
 * method. The class itself holds just fixed anchors and one size, so the state of the screen lives
 * in the handler. The back button must be stored before Purchase runs, because Purchase reads it
 * again for the canvas.
 */
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The robot-selection screen's main layer: title, back, coins and video offer, arrows, stats, Buy and Select.</summary>
internal static class RobotSelectionScreen
{
    /// <summary>
    /// Anchors are fractions of the parent, with x running rightwards and y downwards, so (1, 0.5)
    /// is the middle of the right edge. Offsets from a right-hand anchor are therefore negative in
    /// x to move inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 MidLeft = new(0f, 0.5f);
    private static readonly Vector2 MidRight = new(1f, 0.5f);
    private static readonly Vector2 StatBarSize = new(380f, 40f);

    public static void Build(Canvas canvas, RobotSelectionHandler handler)
    {
        HudKit.Label(canvas, "title", "CHOOSE YOUR ROBOT", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(1100f, 120f), 80f);
        var back = HudKit.Round(canvas.Transform, "backButton", Icon.Back, TopLeft, new Vector2(50f, 50f), 120f, HudPalette.Round, null);
        // Escape reaches it through the canvas's back, so an open dialog takes Escape first.
        back.KeyHint = KeyLabels.Label("escape");
        back.Bind(handler, nameof(RobotSelectionHandler.BackClicked));
        handler.backButton = back.GameObject;
        Coins(canvas, handler);
        Arrows(canvas, handler);
        Stats(canvas, handler);
        Purchase(canvas, handler);
    }

    private static void Coins(Canvas canvas, RobotSelectionHandler handler)
    {
        var panel = HudKit.Panel(canvas.Transform, "coinsPanel", TopRight, new Vector2(-50f, 50f), new Vector2(380f, 110f));
        HudKit.Glyph(panel, "coinIcon", Icon.Coin, MidLeft, new Vector2(24f, 0f), 70f, HudPalette.Accent);
        handler.totalCoinsText = HudKit.Label(panel, "totalCoinsText", "0", MidLeft, new Vector2(110f, 0f), new Vector2(250f, 90f), 64f,
            alignment: TextAnchor.MiddleLeft);
        // Starts at 180, which is 20 below the coins panel (50 + 110 = 160). Keep the width of 380
        // and the offset of -50 equal to the panel's, or their edges no longer line up.
        var video = HudKit.Wide(canvas, "watchVideoButton", "+100 COINS", Icon.Video, TopRight, new Vector2(-50f, 180f), new Vector2(380f, 96f),
            HudPalette.Boost, "v");
        video.Bind(handler, nameof(RobotSelectionHandler.watchVideoToGetCoins));
        handler.watchVideoButton = video.GameObject;
    }

    private static void Arrows(Canvas canvas, RobotSelectionHandler handler)
    {
        // Both arrows hang from the left edge, at 90 and 900, so the distance between them stays
        // 810 whatever the canvas width.
        var left = HudKit.Round(canvas.Transform, "leftArrow", Icon.ArrowLeft, MidLeft, new Vector2(90f, 40f), 130f, HudPalette.Round, "left");
        // The flag is the direction: true for left, false for right.
        left.Clicked += () => handler.ArrowClicked(true);
        var right = HudKit.Round(canvas.Transform, "rightArrow", Icon.ArrowRight, MidLeft, new Vector2(900f, 40f), 130f, HudPalette.Round, "right");
        right.Clicked += () => handler.ArrowClicked(false);
        handler.leftArrow = left.GameObject;
        handler.rightArrow = right.GameObject;
    }

    private static void Stats(Canvas canvas, RobotSelectionHandler handler)
    {
        var panel = HudKit.Panel(canvas.Transform, "statsPanel", MidRight, new Vector2(-90f, -10f), new Vector2(720f, 500f));
        HudKit.Label(panel, "heading", "STATS", TopLeft, new Vector2(40f, 24f), new Vector2(300f, 70f), 52f, alignment: TextAnchor.MiddleLeft);
        var owned = HudKit.Box(panel, "selectedImage", TopRight, new Vector2(-30f, 30f), new Vector2(230f, 60f), HudPalette.Go, 14f);
        HudKit.Glyph(owned, "icon", Icon.Check, MidLeft, new Vector2(14f, 0f), 40f, Color.White);
        HudKit.Label(owned, "caption", "OWNED", MidLeft, new Vector2(64f, 0f), new Vector2(150f, 50f), 34f);
        // The whole badge goes to the handler, so switching this one object takes the icon and
        // caption with it.
        handler.selectedImage = owned.GameObject;
        handler.stamina = StatRow(panel, "stamina", "STAMINA", 115f, HudPalette.Stamina);
        handler.health = StatRow(panel, "health", "HEALTH", 185f, HudPalette.Health);
        handler.energy = StatRow(panel, "energy", "ENERGY", 255f, HudPalette.Accent);
        handler.power = StatRow(panel, "power", "POWER", 325f, HudPalette.Danger);
        HudKit.Box(panel, "divider", TopLeft, new Vector2(40f, 390f), new Vector2(640f, 3f), HudPalette.PanelEdge);
        HudKit.Label(panel, "costLabel", "PRICE", TopLeft, new Vector2(40f, 410f), new Vector2(220f, 60f), 38f, alignment: TextAnchor.MiddleLeft);
        HudKit.Glyph(panel, "costIcon", Icon.Coin, TopLeft, new Vector2(290f, 414f), 52f, HudPalette.Accent);
        handler.cost = HudKit.Label(panel, "cost", "0", TopLeft, new Vector2(360f, 410f), new Vector2(300f, 60f), 46f, alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The rows are 70 apart, from 115 to 325. A fifth row at 395 would run into the divider at
    /// 390, so the divider and price line would have to move down first.
    /// </summary>
    private static Image StatRow(Image panel, string name, string caption, float y, Color color)
    {
        HudKit.Label(panel, name + "Label", caption, TopLeft, new Vector2(40f, y), new Vector2(240f, 50f), 34f, bold: false, alignment: TextAnchor.MiddleLeft);
        // The bar is 40 high beside a label of 50, so 5 extra centres it: for stamina the label
        // covers 115 to 165 and the bar 120 to 160.
        var bar = HudKit.Bar(panel, name + "Bar", name, new Vector2(290f, y + 5f), StatBarSize, color);
        bar.FillMethod = FillMethod.Horizontal;
        return bar;
    }

    private static void Purchase(Canvas canvas, RobotSelectionHandler handler)
    {
        var buy = HudKit.Wide(canvas, "buyButton", "BUY", Icon.Coin, MidRight, new Vector2(-190f, 340f), new Vector2(520f, 120f), HudPalette.Rocket, "b");
        buy.Bind(handler, nameof(RobotSelectionHandler.BuyClicked));
        ButtonPulse.Add(buy.GameObject);
        handler.buyButton = buy.GameObject;
        // Select has the same anchor, offset and size as Buy, so the two cover each other exactly.
        // The handler holds both objects and can switch between them; move or resize them
        // together.
        var select = HudKit.Wide(canvas, "selectButton", "SELECT", Icon.Play, MidRight, new Vector2(-190f, 340f), new Vector2(520f, 120f), HudPalette.Go, "return");
        select.Bind(handler, nameof(RobotSelectionHandler.SelectClicked));
        handler.selectButton = select.GameObject;
        canvas.DefaultSelection = select;
        // Reads the field that Build filled earlier. If Purchase ran before that assignment, the
        // field would still be null and this line would throw.
        canvas.BackButton = handler.backButton!.GetComponent<Button>();
    }
}
