using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>Puts keyboard and gamepad focus, ringed, on a dialog's default button as it opens, so Enter presses it at once.</summary>
internal static class DialogFocus
{
    public static void Select(GameObject? dialog)
    {
        if (dialog?.GetComponent<FocusScope>()?.DefaultSelection is { } button) Engine.Current?.UI.Focus(button, visible: true);
    }
}
