using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The mode's "Prefab/explosion": the game's burst of fire, sparks and smoke with a blast, fired where the copy is
/// placed. The burst is built before the copy is moved into place, so it is fired again on its first frame there.
/// </summary>
public sealed class PlaneExplosion : Behaviour
{
    public static Prefab Prefab { get; } = new("explosion", () =>
    {
        var root = ExplosionEffect.Spawn(System.Numerics.Vector3.Zero, 2.5f);
        root.AddComponent<PlaneExplosion>();
        return root;
    });

    protected override void Start()
    {
        foreach (var burst in GetComponentsInChildren<ParticleSystem>())
        {
            var count = burst.ParticleCount;
            burst.Clear();
            burst.Emit(count);
        }
        HudSound.Manager?.PlayBlastSound();
    }
}
