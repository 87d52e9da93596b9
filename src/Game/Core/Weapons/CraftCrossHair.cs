using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The craft's red lock mark: drawn over the target the craft's auto-aim has locked on to, as the live chase camera
/// sees it, and hidden when nothing is locked, the target is behind the camera or the player has no control of the
/// craft (a cut-scene of its own).
/// </summary>
public sealed class CraftCrossHair : Behaviour
{
    public CraftAim? aim;
    public FlightView? view;
    public GameObject? marker;
    public PlayerController? controls;

    protected override void LateUpdate()
    {
        if (marker is null) return;
        var camera = view?.Current;
        var flying = controls is null || controls.Active;
        var target = flying && aim is not null && aim && aim.GameObject.ActiveInHierarchy ? aim.Target : null;
        var screen = target is not null && camera is not null ? camera.WorldToScreenPoint(target.Transform.Position) : Vector3.Zero;
        var shown = target is not null && screen.Z > 0f;
        if (marker.ActiveSelf != shown) marker.SetActive(shown);
        if (!shown || marker.GetComponent<UiRect>() is not { } rect) return;
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / rect.ScaleFactor - rect.SizeDelta * 0.5f;
    }
}
