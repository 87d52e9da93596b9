using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The craft fires only while it hovers; a weapon held while it cruises shows <see cref="hint"/>, so the press that
/// fires nothing still tells the player why.
/// </summary>
public sealed class CraftFireHint : Behaviour
{
    public PlayerController? controls;
    public GameObject? hint;

    protected override void LateUpdate()
    {
        if (hint is null) return;
        var shown = controls is not null && controls && controls.Active && controls.shouldShoot && !controls.IsHovering;
        if (hint.ActiveSelf != shown) hint.SetActive(shown);
    }
}
