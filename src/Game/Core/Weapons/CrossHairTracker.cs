using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Shows the red cross-hair over what the robot aims at: over the enemy auto-aim has locked, or over the enemy an arm
/// gun's line of fire is on. Each gun marks its own line being on an enemy by showing its own mark (its
/// <see cref="MiniGun_FireScript_Handler.redCrossHair"/>, an object with nothing to draw), so the cross-hair itself has
/// one owner, and one gun off the enemy does not hide what the other is on.
/// </summary>
public sealed class CrossHairTracker : Behaviour
{
    public HeroCtrl? hero;
    public MiniGun_FireScript_Handler[] guns = [];
    public GameObject? redCrossHair;
    public Camera? cam;

    protected override void LateUpdate()
    {
        if (redCrossHair is null) return;
        var screen = OnScreen(Aim());
        var shown = screen is not null;
        if (redCrossHair.ActiveSelf != shown) redCrossHair.SetActive(shown);
        if (screen is not { } at || redCrossHair.GetComponent<UiRect>() is not { } rect) return;
        var scale = rect.ScaleFactor;
        rect.AnchoredPosition = new Vector2(at.X, at.Y) / scale - rect.SizeDelta * 0.5f;
    }

    /// <summary>Where the aim point falls on the screen; none without one or behind the camera, so the mark is not shown and hidden again in one frame.</summary>
    private Vector3? OnScreen(Vector3? aim)
    {
        if (aim is not { } point || cam is null) return null;
        var screen = cam.WorldToScreenPoint(point);
        return screen.Z > 0f ? screen : null;
    }

    /// <summary>The world point to mark, or null when nothing is aimed at.</summary>
    private Vector3? Aim()
    {
        if (hero?.LockedTarget is { } locked) return locked.Transform.Position + Vector3.UnitY * 1.2f;
        foreach (var gun in guns)
            if (gun.redCrossHair is { ActiveSelf: true } && gun.hit.Collider is { } c && WeaponTargets.Enemy(c) is not null) return gun.hit.Point;
        return null;
    }
}
