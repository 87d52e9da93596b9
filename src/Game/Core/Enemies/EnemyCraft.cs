using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The pilot of an enemy drone or gunship. It chases the player's craft, closes to <see cref="standoff"/> metres and
/// circles it a little above, facing it, and fires its <see cref="shot"/> at it every few seconds while in range, in
/// play and the run is not over. Shots leave with a little spread, so a craft that keeps moving is hit less.
/// </summary>
public sealed class EnemyCraft : Behaviour
{
    public const string PlayerTag = "Player";

    public float speed = 14f;
    public float acceleration = 12f;
    public float turnDegreesPerSecond = 120f;
    public float standoff = 28f;
    public float orbitSpeed = 6f;
    /// <summary>Enemy craft closer than this to each other steer apart, so a flight spreads round the target.</summary>
    public float separation = 14f;
    public float heightAboveTarget = 1.5f;
    public float minAltitude = 14f;
    public float range = 60f;
    /// <summary>Half the cone about the nose within which the pilot fires, in degrees.</summary>
    public float fireCone = 25f;
    public float minFireInterval = 4.5f;
    public float maxFireInterval = 7.5f;
    /// <summary>Largest angle off the lead point a shot may leave at, in degrees.</summary>
    public float spread = 4.5f;
    public Prefab? shot;
    public Transform? muzzle;
    public Transform? target;

    private Rigidbody? _body;
    private float _cooldown;
    private float _orbitSign = 1f;

    public int ShotsFired { get; private set; }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _cooldown = GameRandom.Range(minFireInterval * 0.5f, maxFireInterval);
        _orbitSign = GameRandom.Range(0, 2) == 0 ? -1f : 1f;
        target ??= GamePlayManager.instance?.jet?.Transform ?? GameObject.FindWithTag(PlayerTag)?.Transform;
    }

    /// <summary>True while the level is in play: the HUD not paused and no outcome yet.</summary>
    public static bool InPlay =>
        !GameConstants.levelComplete && !GameConstants.levelFailed
        && (GamePlayManager.instance?.gpUiManager is not { } hud || !hud.isGamePaused);

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        var dt = Time.FixedDeltaTime;
        var wanted = HasTarget ? Chase(target!.Position) : Vector3.Zero;
        if (Transform.Position.Y < minAltitude) wanted.Y = MathF.Max(wanted.Y, speed * 0.5f);
        _body.Velocity = GameMath.MoveTowards(_body.Velocity, wanted, acceleration * dt);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Face(dt);
        if (!InPlay) return;
        _cooldown -= dt;
        if (_cooldown > 0f || !HasTarget) return;
        var to = target!.Position - MuzzlePosition;
        if (to.Length() > range || GameMath.Angle(Transform.Forward, to) > fireCone) return;
        _cooldown = GameRandom.Range(minFireInterval, maxFireInterval);
        Fire(to);
    }

    private bool HasTarget => target is not null && target && target.GameObject.ActiveInHierarchy;

    private Vector3 MuzzlePosition => muzzle is not null ? muzzle.Position : Transform.Position;

    /// <summary>The velocity that brings the craft to its place on the circle round the target.</summary>
    private Vector3 Chase(Vector3 at)
    {
        var away = Transform.Position - at;
        away.Y = 0f;
        var distance = away.Length();
        var outward = distance > 1e-3f ? away / distance : -Flat(Transform.Forward);
        var place = at + outward * standoff + Vector3.UnitY * heightAboveTarget;
        var velocity = GameMath.ClampMagnitude((place - Transform.Position) * 0.8f, speed);
        if (distance < standoff * 1.5f) velocity += Vector3.Cross(Vector3.UnitY, outward) * (orbitSpeed * _orbitSign);
        return GameMath.ClampMagnitude(velocity + Apart(), speed);
    }

    private Vector3 Apart()
    {
        var push = Vector3.Zero;
        foreach (var other in AimTarget.All)
        {
            if (other.Transform == Transform || !other.IsShown) continue;
            var away = Transform.Position - other.Transform.Position;
            away.Y = 0f;
            var d = away.Length();
            if (d < separation && d > 1e-3f) push += away / d * (separation - d);
        }
        return push;
    }

    /// <summary>Nose to the target (or along the flight when there is none), banked into the sideways drift.</summary>
    private void Face(float dt)
    {
        var velocity = _body?.Velocity ?? Vector3.Zero;
        var look = HasTarget ? target!.Position - Transform.Position : Flat(velocity);
        if (look.LengthSquared() < 1e-4f) return;
        var side = Vector3.Dot(velocity, Vector3.Cross(Vector3.UnitY, Vector3.Normalize(look)));
        var bank = Math.Clamp(-side * 2f, -25f, 25f);
        var wanted = Rotations.LookRotation(Vector3.Normalize(look)) * Rotations.Euler(0f, 0f, bank);
        var turned = Rotations.RotateTowards(Transform.Rotation, wanted, turnDegreesPerSecond * dt);
        if (_body is not null) _body.Rotation = turned;
        else Transform.Rotation = turned;
    }

    private void Fire(Vector3 to)
    {
        if (shot is null) return;
        ShotsFired++;
        var off = Rotations.Euler(GameRandom.Range(-spread, spread), GameRandom.Range(-spread, spread), 0f);
        var round = shot.Instantiate(MuzzlePosition, Rotations.LookRotation(Vector3.Normalize(to)) * off);
        if (round.GetComponent<Vehicles.Missile>() is { } missile) missile.owner = Transform;
    }

    private static Vector3 Flat(Vector3 v) => GameMath.SafeNormalize(new Vector3(v.X, 0f, v.Z));
}
