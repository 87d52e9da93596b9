using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The cockpit view draws only while the chase view it sits under is hidden, so the scene is not drawn twice.
/// </summary>
public sealed class CockpitCamera : Behaviour
{
    public Camera? view;
    public GameObject? chaseView;

    protected override void LateUpdate()
    {
        if (view is not null) view.Enabled = chaseView is not { ActiveInHierarchy: true };
    }
}
