using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The main menu's "FREE FLIGHT" button under Quit, which opens the airfield with the plane and the stunt park.</summary>
internal static class FreeFlightMenuEntry
{
    public const string HotKey = "f";

    public static Button Build(UiRect column)
    {
        var button = HudKit.Wide(column, "FreeFlightClicked", "FREE FLIGHT", Icon.Fly, new Vector2(0.5f, 0.5f), new Vector2(0f, 372f),
            new Vector2(600f, 84f), Color.FromBytes(214, 120, 28), HotKey);
        var entry = button.GameObject.AddComponent<FreeFlightEntry>();
        button.Bind(entry, nameof(FreeFlightEntry.FreeFlightClicked));
        return button;
    }
}
