using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// Lives on the craft's control set: the weapon it was firing stops when the set is hidden (a form change, the end
/// camera) or the level has ended, since a button under a dialog or no longer there cannot be let go of.
/// </summary>
public sealed class CraftTriggerRelease : Behaviour
{
    public PlayerController? controls;

    protected override void LateUpdate()
    {
        if (GameConstants.levelComplete || GameConstants.levelFailed) Release();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (controls is not null && controls) controls.shouldShoot = false;
    }
}
