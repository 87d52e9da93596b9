using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>The level's one enemy-plane counter; the first created is <see cref="instance"/>. Kills are counted by the gameplay manager.</summary>
public sealed class EnemyPlaneCounter : Behaviour
{
    public static EnemyPlaneCounter? instance;

    protected override void Awake()
    {
        if (instance is null || !instance) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void levelComplete() => Log.Debug("level coplete*************");
}
