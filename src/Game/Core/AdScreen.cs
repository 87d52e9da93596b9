using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>Whether an advertisement or video covers the game; the game waits under it as a phone app is paused.</summary>
internal static class AdScreen
{
    public static bool IsShowing => Engine.Current?.Sdks.Mediation.Overlay is not null;
}
