using Ironshift.Game.Frontend;

namespace Ironshift.Game.Core;

/// <summary>The scene's sound manager while it lives; a HUD built without one (or after it went) plays nothing.</summary>
internal static class HudSound
{
    public static SoundManager? Manager => SoundManager.instance ? SoundManager.instance : null;
}
