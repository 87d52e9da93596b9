using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// A launched rocket. It flies forward, turning to face the scene object named "Target" when there is one. Its motion is
/// ray-tested each frame, so it cannot pass through a wall between frames; the first thing it meets (never the robot that
/// launched it) ends the flight: every enemy within <see cref="blastRadius"/>, the one hit first, raises
/// <see cref="RocketFired"/>, and the rocket explodes.
/// </summary>
public sealed class HomingMissile_Launcher : Behaviour
{
    public const string TargetName = "Target";
    /// <summary>The frame rate at which <see cref="velocity"/> is the distance of one frame.</summary>
    public const float ReferenceFrameRate = 60f;
    public const float ExplosionLifetime = 5f;

    public delegate void RocketHandler(GameObject enemy, HomingMissile_Launcher rocket);

    public static event RocketHandler? RocketFired;

    public GameObject? target;
    /// <summary>Distance per frame at <see cref="ReferenceFrameRate"/>; scaled by frame time so the speed holds at any rate.</summary>
    public float velocity = 0.6f;
    public bool followTarget = true;
    public Prefab? explosion;
    public float blastRadius = 4f;
    public int hitMask = Physics.DefaultRaycastLayers;
    /// <summary>The robot that launched this rocket; the rocket passes through it.</summary>
    public Transform? launcher;
    public AudioSource? blastSound;

    protected override void Awake() => target = GameObject.Find(TargetName);

    protected override void Update()
    {
        if (!followTarget) return;
        if (target is not null && target) Transform.LookAt(target.Transform.Position, Vector3.UnitY);
        var step = velocity * ReferenceFrameRate * Time.DeltaTime;
        if (step <= 0f) return;
        if (FirstHit(step) is { } hit)
        {
            Transform.Position = hit.Point;
            Impact(hit.Collider!);
            return;
        }
        Transform.Position += Transform.Forward * step;
    }

    private RaycastHit? FirstHit(float step) =>
        Physics.Raycast(Transform.Position, Transform.Forward, out var hit, step, hitMask, QueryTriggerInteraction.Ignore, Transform, launcher) ? hit : null;

    private void Impact(Collider struck)
    {
        followTarget = false;
        var first = WeaponTargets.Enemy(struck);
        if (first is not null) RocketFired?.Invoke(first, this);
        foreach (var enemy in EnemiesInBlast())
            if (enemy != first) RocketFired?.Invoke(enemy, this);
        Explode();
    }

    private IEnumerable<GameObject> EnemiesInBlast() => Physics.OverlapSphere(Transform.Position, blastRadius, hitMask, QueryTriggerInteraction.Ignore)
        .Select(WeaponTargets.Enemy).OfType<GameObject>().Where(e => e.IsAlive).Distinct();

    private void Explode()
    {
        var blast = explosion?.Instantiate(Transform.Position, Transform.Rotation) ?? ExplosionEffect.Spawn(Transform.Position);
        Destroy(blast, ExplosionLifetime);
        if (blastSound is not null) blastSound.Play();
        else SoundManager.instance?.PlayBlastSound();
        if (GetComponent<MeshRenderer>() is { } body) body.Enabled = false;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
    }
}
