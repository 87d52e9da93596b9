using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The playable set-up of a dragon level: when shown it puts the dragon in the air with its camera, and the minimap and
/// the objective arrow on it. The level set-up then moves it to the level's start point.
/// </summary>
public sealed class DragonLevelStart : Behaviour
{
    public GamePlayManager? manager;

    protected override void OnEnable()
    {
        if (manager is null) return;
        manager.jet?.GetComponent<CraftForm>()?.Show(asDragon: true);
        manager.jetParent?.SetActive(true);
        manager.jetcam?.SetActive(true);
        if (manager.minimap is not null && manager.jet is not null) manager.minimap.Target = manager.jet.Transform;
        if (manager.jet is not null && GameObject.FindObjectOfType<ObjectiveArrow>(includeInactive: true) is { } arrow) arrow.player = manager.jet.Transform;
    }
}
