using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// What every load of the gameplay scene has whatever screen it builds: the daily reward's clock, the daily reminder
/// and the loading overlay that covers the first moments of the new screen.
/// </summary>
public static class FrontendServicesBuilder
{
    public const int LoadingSortOrder = 900;

    public static void Build()
    {
        new GameObject("dailyRewardManager").AddComponent<DailyRewardManager>();
        new GameObject("dailyNotification").AddComponent<DailyNotification>();
        Loading();
    }

    private static LoadingHandler Loading()
    {
        var root = new GameObject("loadingHandler");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = LoadingSortOrder;
        canvas.FocusNavigation = false;
        var handler = root.AddComponent<LoadingHandler>();
        var layer = HudKit.Layer(root.Transform, "LoadingLayer", shown: true).AddComponent<Image>();
        layer.Color = Color.FromBytes(14, 20, 34);
        layer.RaycastTarget = false;
        handler.LoadingLayer = layer;
        handler.LoadingText = HudKit.Label(canvas, "caption", "LOADING...", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 160f), 90f);
        return handler;
    }
}
