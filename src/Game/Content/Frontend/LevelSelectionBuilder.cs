/*
 * Builds the level grid and a separate loading picture, and wires both to one
 * LevelSelectionScript. Build creates the cards in level order; Card places each from its
 * zero-based number and adds the lock and the video offer before the labels, an order the script's
 * child lookups depend on. The card and its video offer pass that number to the script, while the
 * lock calls it without one. Anything added to a card must come after those first two children.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The level-selection screen, built hidden: ten cards in a 5×2 grid ("Card0" to "Card9", each clicking
/// <see cref="LevelSelectionScript.LevelCardClicked"/> with its number), each with a lock and a video offer while
/// locked, a back button (Escape), and a loading picture of its own for levels started after a video.
/// </summary>
public static class LevelSelectionBuilder
{
    /// <summary>
    /// TotalLevels serves as the highest zero-based level number, so one is added to get the count:
    /// 9 gives the ten cards 0 to 9.
    /// </summary>
    public static int CardCount => GameConstants.TotalLevels + 1;
    private const int Columns = 5;
    private static readonly Vector2 CardSize = new(300f, 330f);
    private static readonly Vector2 CardStep = new(340f, 370f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Backdrop = Color.FromBytes(22, 34, 58);
    private static readonly Color CardColor = Color.FromBytes(44, 92, 170);
    private static readonly Color LockShade = new(0.02f, 0.03f, 0.06f, 0.72f);

    public static LevelSelectionScript Build(Transform? parent = null)
    {
        var root = new GameObject("levelSelection", parent);
        root.SetActive(false);
        var script = root.AddComponent<LevelSelectionScript>();
        var canvas = new GameObject("levelSelectionCanvas", root.Transform).AddComponent<Canvas>();
        var background = HudKit.Layer(canvas.Transform, "background", shown: true).AddComponent<Image>();
        background.Color = Backdrop;
        HudKit.Label(canvas, "title", "SELECT LEVEL", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1000f, 120f), 84f);
        var back = HudKit.Round(canvas.Transform, "backButtonPressed", Icon.Back, Vector2.Zero, new Vector2(50f, 50f), 120f, HudPalette.Round, "escape");
        back.Bind(script, nameof(LevelSelectionScript.backButtonPressed));
        // The height allows for two rows, as does the row formula in Card; an eleventh card would
        // start a third row outside this area.
        script.simpleLevels = HudKit.Element(canvas, "simpleLevels", Centre, new Vector2(0f, 60f), new Vector2(Columns * CardStep.X, 2f * CardStep.Y));
        var cards = HudKit.Element(script.simpleLevels.Transform, "levelCards", Centre, Vector2.Zero, new Vector2(Columns * CardStep.X, 2f * CardStep.Y));
        script.levelCards = cards.Transform;
        var first = Card(cards.Transform, script, 0);
        for (var i = 1; i < CardCount; i++) Card(cards.Transform, script, i);
        canvas.DefaultSelection = first;
        // Hangs from the parent and not from this screen's root, so it can be shown while the
        // level selection is switched off.
        script.LoadingScreen = LoadingScreen(parent);
        return script;
    }

    /// <summary>A card: its lock (child 0) and video offer (child 1) first, as the screen finds them by index.</summary>
    private static Button Card(Transform cards, LevelSelectionScript script, int number)
    {
        var column = number % Columns;
        var row = number / Columns;
        // Centres the grid on its anchor. Card 7 is column 2, row 1, giving x = (2 - 2) * 340 = 0
        // and y = 0.5 * 370 = 185, below the centre; card 0 lands at (-680, -185).
        var position = new Vector2((column - (Columns - 1) * 0.5f) * CardStep.X, (row - 0.5f) * CardStep.Y);
        var card = HudKit.Box(cards, "Card" + number, Centre, position, CardSize, CardColor, 24f);
        card.BorderWidth = 4f;
        card.BorderColor = new Color(1f, 1f, 1f, 0.4f);
        var button = card.GameObject.AddComponent<Button>();
        // The lambda captures this method's parameter, so each card keeps its own number;
        // capturing the loop variable in Build would leave all the looped cards with its final
        // value.
        button.Clicked += () => script.LevelCardClicked(number);
        Lock(card, script);
        VideoOffer(card, script, number);
        HudKit.Label(card, "caption", "LEVEL", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(260f, 50f), 34f);
        HudKit.Label(card, "number", (number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(260f, 140f), 120f);
        return button;
    }

    private static void Lock(Image card, LevelSelectionScript script)
    {
        var shade = HudKit.Box(card, "LockClicked", Vector2.Zero, Vector2.Zero, Vector2.Zero, LockShade, 24f);
        // Stretching makes the shade fill the card, which is why it is created with no size. The
        // line relies on HudKit.Box adding a UiRect and throws without one.
        shade.GetComponent<UiRect>()!.SetStretch();
        shade.GameObject.AddComponent<Button>().Bind(script, nameof(LevelSelectionScript.LockClicked));
        HudKit.Glyph(shade, "lockIcon", Icon.Lock, new Vector2(1f, 0f), new Vector2(-14f, 14f), 64f, HudPalette.Accent);
    }

    private static void VideoOffer(Image card, LevelSelectionScript script, int number)
    {
        var offer = HudKit.Wide(card, "watchVideoToPlay", "WATCH VIDEO TO PLAY", Icon.Video, new Vector2(0.5f, 1f), new Vector2(0f, -18f),
            new Vector2(272f, 84f), HudPalette.Boost, null);
        // Subscribed with a lambda because the script needs the card's number, while Bind is given
        // just a method name.
        offer.Clicked += () => script.watchVideoToPlay(number);
    }

    private static GameObject LoadingScreen(Transform? parent)
    {
        var root = new GameObject("LoadingScreen", parent);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 50;
        var shade = HudKit.Layer(root.Transform, "picture", shown: true).AddComponent<Image>();
        shade.Color = Backdrop;
        HudKit.Label(canvas, "caption", "LOADING...", Centre, Vector2.Zero, new Vector2(900f, 160f), 90f);
        return root;
    }
}
