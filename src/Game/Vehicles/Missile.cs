using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// A shot of the craft's launchers: a bullet or a rocket. It flies straight, or turns towards its target when it has
/// one; each frame its path is ray-tested, so it never passes through anything between frames. The first thing it
/// meets (never the craft that fired it) ends it: what carries <see cref="targetTag"/> ("Enemy" for the player's shots,
/// "Player" for an enemy's) within <see cref="blastRadius"/> of the hit, or what was hit when there is no blast, takes
/// <see cref="damage"/>. It ends on its own after <see cref="lifetime"/>.
/// </summary>
public sealed class Missile : Behaviour
{
    public float speed = 90f;
    public float damage = 10f;
    public float blastRadius;
    public float turnDegreesPerSecond = 120f;
    public float lifetime = 3f;
    public Transform? owner;
    public Transform? target;
    public Prefab? impact;
    public int hitMask = Physics.DefaultRaycastLayers;
    public string targetTag = WeaponTargets.EnemyTag;

    private float _age;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        if (_age >= lifetime)
        {
            Destroy(GameObject);
            return;
        }
        if (target is not null && target && target.GameObject.ActiveInHierarchy) Steer(dt);
        var step = speed * dt;
        if (step <= 0f) return;
        if (FirstHit(step) is { } hit)
        {
            Transform.Position = hit.Point;
            Explode(hit.Collider!);
            return;
        }
        Transform.Position += Transform.Forward * step;
    }

    private void Steer(float dt)
    {
        var to = target!.Position - Transform.Position;
        if (to.LengthSquared() < 1e-4f) return;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(to)), turnDegreesPerSecond * dt);
    }

    private RaycastHit? FirstHit(float step) =>
        Physics.Raycast(Transform.Position, Transform.Forward, out var hit, step, hitMask, QueryTriggerInteraction.Ignore, Transform, owner) ? hit : null;

    private void Explode(Collider hit)
    {
        if (blastRadius <= 0f)
        {
            if (WeaponTargets.Tagged(hit, targetTag) is { } victim) WeaponTargets.Damage(victim, damage, owner);
        }
        else
        {
            var struck = new HashSet<GameObject>();
            foreach (var near in Physics.OverlapSphere(Transform.Position, blastRadius))
                if (WeaponTargets.Tagged(near, targetTag) is { } victim && struck.Add(victim)) WeaponTargets.Damage(victim, damage, owner);
        }
        impact?.Instantiate(Transform.Position, Transform.Rotation);
        Destroy(GameObject);
    }
}
