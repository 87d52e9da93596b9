using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The craft's flight model. Each frame a controller gives it an axis input (roll, pitch), a turn input (yaw) and a
/// speed-up input; the roll and pitch ease towards input × rate, the yaw turns only outside a dead zone, and the
/// movement speed eases towards plus or minus <see cref="Speed"/>. In each physics step the craft moves along its nose
/// at the movement speed (backwards for a negative speed-up input); with no speed-up input it slows to a stop. The
/// nose is taken level: roll and pitch are the craft leaning into its motion, and height is the pilot's to set.
/// Without a physics body it moves its transform itself.
/// </summary>
public sealed class FlightSystem : Behaviour
{
    public const float TurnDeadZone = 0.7f;
    public const float SpeedUpRate = 10f;

    public float rollRate = 40f;
    public float pitchRate = 8f;
    public float yawRate = 55f;
    /// <summary>How quickly roll and pitch reach their targets, per second.</summary>
    public float attitudeEase = 3f;
    /// <summary>How quickly the velocity reaches its target when <see cref="DirectVelocity"/> is off, per second.</summary>
    public float velocityEase = 2.5f;

    private float _roll;
    private float _pitch;
    private float _yaw;
    private bool _yawTaken;
    private Vector3 _last;

    /// <summary>The forward (cruising) speed, written by the controller and others.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>The speed the craft moves at, easing towards ± <see cref="Speed"/>.</summary>
    public float MoveSpeed { get; private set; }

    /// <summary>The speed-up input last given; its sign picks forward or back, zero stops the craft.</summary>
    public float SpeedUpInput { get; private set; }

    public Vector2 AxisInput { get; private set; }

    /// <summary>Metres the craft has covered since it was last put somewhere.</summary>
    public float DistanceFlown { get; private set; }

    public float TurnInput { get; private set; }

    public bool SimpleControl { get; set; }

    /// <summary>On, the velocity is set outright each step; off, it is steered there gradually.</summary>
    public bool DirectVelocity { get; set; }

    public float Roll => _roll;

    public float Pitch => _pitch;

    public float Yaw => Heading;

    /// <summary>x = roll input, y = pitch input, each −1 … 1.</summary>
    public void AxisControl(Vector2 input) => AxisInput = Vector2.Clamp(input, -Vector2.One, Vector2.One);

    /// <summary>Yaw input −1 … 1; inside ±<see cref="TurnDeadZone"/> the craft keeps its heading.</summary>
    public void TurnControl(float input)
    {
        TurnInput = Math.Clamp(input, -1f, 1f);
        if (MathF.Abs(TurnInput) > TurnDeadZone) _yaw = Heading + TurnInput * yawRate * Time.DeltaTime;
    }

    public void SpeedUp(float input)
    {
        SpeedUpInput = Math.Clamp(input, -1f, 1f);
        var target = MathF.Sign(SpeedUpInput) * Speed;
        MoveSpeed = GameMath.Lerp(MoveSpeed, target, MathF.Abs(SpeedUpInput) * SpeedUpRate * Time.DeltaTime);
    }

    /// <summary>Levels the craft on its current heading and stops it, as when it is put somewhere new.</summary>
    public void ResetAttitude()
    {
        _yaw = Transform.EulerAngles.Y;
        _yawTaken = true;
        _roll = 0f;
        _pitch = 0f;
        MoveSpeed = 0f;
        SpeedUpInput = 0f;
        DistanceFlown = 0f;
        _last = Transform.Position;
        AxisInput = Vector2.Zero;
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
    }

    protected override void OnEnable() => ResetAttitude();

    protected override void Update()
    {
        var ease = GameMath.Clamp01(attitudeEase * Time.DeltaTime);
        _roll = GameMath.Lerp(_roll, AxisInput.X * rollRate, ease);
        _pitch = GameMath.Lerp(_pitch, AxisInput.Y * pitchRate, ease);
        DistanceFlown += Vector3.Distance(_last, Transform.Position);
        _last = Transform.Position;
        var rotation = Rotations.Euler(-_pitch, Heading, -_roll);
        if (GetComponent<Rigidbody>() is { } body) body.Rotation = rotation;
        else Transform.Rotation = rotation;
    }

    protected override void FixedUpdate()
    {
        var nose = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, Heading, 0f));
        var target = SpeedUpInput == 0f ? Vector3.Zero : nose * MoveSpeed;
        if (GetComponent<Rigidbody>() is { } body)
        {
            if (body.IsKinematic) return;
            body.Velocity = DirectVelocity ? target : Vector3.Lerp(body.Velocity, target, GameMath.Clamp01(velocityEase * Time.FixedDeltaTime));
            return;
        }
        Transform.Position += target * Time.FixedDeltaTime;
    }

    private float Heading
    {
        get
        {
            if (!_yawTaken)
            {
                _yaw = Transform.EulerAngles.Y;
                _yawTaken = true;
            }
            return _yaw;
        }
    }
}
