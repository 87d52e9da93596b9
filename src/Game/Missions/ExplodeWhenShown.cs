using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>A sequence's blast: each time the object is shown one explosion goes off at it and clears itself away.</summary>
public sealed class ExplodeWhenShown : Behaviour
{
    public float size = 3f;

    protected override void OnEnable() => ExplosionEffect.Spawn(Transform.Position, size);
}
