using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// An arcade bike that rides on whatever solid ground is under it. The throttle axis speeds it up or brakes and
/// reverses, the steer axis turns it (harder at low speed) and leans the body into the turn; it falls when the
/// ground drops away and stops dead against a wall. The wheels turn with the distance covered and an engine
/// source, if given, rises in pitch with speed. Riding onto the foot of a <see cref="StuntLoop"/> hands it to the
/// loop until it comes out. It reads no level: only the axes and the physics world.
/// </summary>
public sealed class BikePhysics : Behaviour
{
    public const float Gravity = 20f;
    /// <summary>How far above and below the bike the ground is looked for each step.</summary>
    public const float GroundProbe = 1.5f;
    /// <summary>The highest kerb the bike rides up; anything taller stops it like a wall.</summary>
    public const float StepHeight = 0.5f;

    public string throttleAxis = "Vertical";
    public string steerAxis = "Horizontal";
    public float maxSpeed = 26f;
    public float maxReverse = 6f;
    public float acceleration = 9f;
    public float braking = 22f;
    /// <summary>Slowing with no throttle, in metres per second each second.</summary>
    public float coasting = 3f;
    public float turnDegreesPerSecond = 75f;
    public float maxLean = 28f;
    public float wheelRadius = 0.34f;
    /// <summary>Half the bike's length: how far ahead a wall stops it.</summary>
    public float reach = 1.2f;
    public int groundMask = Physics.DefaultRaycastLayers;
    public Transform[] wheels = [];
    public Transform? leanPivot;
    public AudioSource? engineSound;

    private float _lean;
    private float _fall;
    private StuntLoop.Ride? _ride;

    /// <summary>Forward speed in metres per second; negative when reversing.</summary>
    public float Speed { get; set; }

    public bool Grounded { get; private set; }

    /// <summary>True while a loop carries the bike round.</summary>
    public bool Looping => _ride is not null;

    /// <summary>The loop carrying the bike round, if any.</summary>
    public StuntLoop? CurrentLoop => _ride?.Loop;

    /// <summary>The way the bike is going over the ground, level; along its loop while it rides one.</summary>
    public Vector3 Heading
    {
        get
        {
            var forward = _ride?.Loop.Transform.Forward ?? Transform.Forward;
            var flat = new Vector3(forward.X, 0f, forward.Z);
            return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        }
    }

    /// <summary>Stops the bike where it is, as after a transformation drops it.</summary>
    public void Halt()
    {
        Speed = 0f;
        _fall = 0f;
        _ride = null;
    }

    protected override void OnEnable()
    {
        Halt();
        if (engineSound is { IsPlaying: false }) engineSound.Play();
    }

    protected override void OnDisable() => engineSound?.Stop();

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        var throttle = Math.Clamp(Input.GetAxis(throttleAxis), -1f, 1f);
        var steer = Math.Clamp(Input.GetAxis(steerAxis), -1f, 1f);
        Speed = NextSpeed(Speed, throttle, dt);
        if (_ride is not null)
        {
            var speed = Speed;
            if (!_ride.Loop.Carry(_ride, Transform, ref speed, dt)) _ride = null;
            Speed = speed;
            Grounded = _ride is not null;
            return;
        }
        Turn(steer, dt);
        Move(dt);
    }

    protected override void Update()
    {
        var target = -Math.Clamp(Speed / maxSpeed, -1f, 1f) * Math.Clamp(Input.GetAxis(steerAxis), -1f, 1f) * maxLean;
        _lean = GameMath.Lerp(_lean, target, GameMath.Clamp01(6f * Time.DeltaTime));
        if (leanPivot is not null) leanPivot.LocalRotation = Rotations.Euler(0f, 0f, _lean);
        var spin = Speed * Time.DeltaTime / wheelRadius * GameMath.Rad2Deg;
        foreach (var wheel in wheels) wheel.LocalRotation *= Rotations.Euler(spin, 0f, 0f);
        if (engineSound is not null) engineSound.Pitch = 0.8f + 1.2f * MathF.Abs(Speed) / maxSpeed;
    }

    /// <summary>Throttle with the motion speeds up, against it brakes; with none the bike coasts to a stop.</summary>
    public float NextSpeed(float speed, float throttle, float dt)
    {
        if (throttle == 0f) return GameMath.MoveTowards(speed, 0f, coasting * dt);
        var braking = speed != 0f && MathF.Sign(throttle) != MathF.Sign(speed);
        var rate = braking ? this.braking : acceleration;
        var limit = throttle > 0f ? maxSpeed : -maxReverse;
        return GameMath.MoveTowards(speed, limit * MathF.Abs(throttle), rate * MathF.Abs(throttle) * dt);
    }

    private void Turn(float steer, float dt)
    {
        if (steer == 0f || MathF.Abs(Speed) < 0.3f) return;
        // Sharp at walking pace, gentler at full speed, and mirrored when reversing.
        var grip = 1f - 0.55f * Math.Clamp(MathF.Abs(Speed) / maxSpeed, 0f, 1f);
        var degrees = steer * turnDegreesPerSecond * grip * MathF.Sign(Speed) * dt;
        Transform.Rotation = Rotations.Euler(0f, Transform.EulerAngles.Y + degrees, 0f);
    }

    private void Move(float dt)
    {
        var start = Transform.Position;
        var position = start;
        if (Speed != 0f)
        {
            var direction = MathF.Sign(Speed) * Transform.Forward;
            if (Physics.Raycast(start + Vector3.UnitY * 0.6f, direction, out _, reach + MathF.Abs(Speed) * dt, groundMask, QueryTriggerInteraction.Ignore))
                Speed = 0f;
            else position += Transform.Forward * Speed * dt;
        }
        if (!Physics.Raycast(position + Vector3.UnitY * GroundProbe, -Vector3.UnitY, out var ground, GroundProbe * 2f, groundMask, QueryTriggerInteraction.Ignore)
            || ground.Point.Y < position.Y - _fall * dt - 0.05f)
        {
            _fall += Gravity * dt;
            position.Y -= _fall * dt;
            Grounded = false;
        }
        else if (ground.Point.Y > start.Y + StepHeight)
        {
            Speed = 0f;
            position = start;
        }
        else
        {
            position.Y = ground.Point.Y;
            _fall = 0f;
            Grounded = true;
        }
        Transform.Position = position;
        if (Grounded && ground.Transform?.GetComponentInParent<StuntLoop>() is { } loop) _ride = loop.TryEnter(Transform, Speed);
    }
}
