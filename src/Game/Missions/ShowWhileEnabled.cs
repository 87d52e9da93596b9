using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Shows its objects while it is enabled and hides them again when it is not: a level's additions to shared objects.</summary>
public sealed class ShowWhileEnabled : Behaviour
{
    public List<GameObject> targets = new();

    protected override void OnEnable() => Set(true);

    protected override void OnDisable() => Set(false);

    private void Set(bool shown)
    {
        foreach (var o in targets)
            if (o) o.SetActive(shown);
    }
}
