using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The rocket button's lockout display: its first child, a radial overlay, grows by a tenth a second while locked.
/// One refill chain runs at a time: each new lockout stops the chains of earlier ones before it starts its own.
/// </summary>
public sealed partial class GpUiManager
{
    private const float RefillStep = 0.1f;

    public void setRocketLauncherButton(bool usable)
    {
        if (rocketLauncherButton is null) return;
        var overlay = RefillOverlay;
        if (rocketLauncherButton.Interactable != usable)
        {
            StartRoutine(nameof(fillNow));
            SetShown(overlay?.GameObject, true);
            if (overlay is not null) overlay.fillAmount = 0f;
        }
        else
        {
            SetShown(overlay?.GameObject, false);
            StopRoutine(nameof(fillNow));
        }
        rocketLauncherButton.Interactable = usable;
        if (usable && HudSound.Manager is { } sound) sound.playRocketSoundOnce = false;
    }

    private Image? RefillOverlay =>
        rocketLauncherButton is { } button && button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    private IEnumerator fillNow()
    {
        yield return Wait.Seconds(1f);
        StopRoutine(nameof(startFilling));
        StartRoutine(nameof(startFilling), RefillStep);
    }

    private IEnumerator startFilling(float step)
    {
        yield return Wait.Seconds(1f);
        if (rocketLauncherButton is null || rocketLauncherButton.Interactable || RefillOverlay is not { } overlay) yield break;
        if (overlay.fillAmount != 1f)
        {
            overlay.fillAmount += step;
            StartRoutine(nameof(startFilling), step);
            yield break;
        }
        overlay.fillAmount = 1f;
        overlay.GameObject.SetActive(false);
    }
}
