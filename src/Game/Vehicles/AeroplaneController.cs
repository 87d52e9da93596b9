using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// A light propeller plane. <see cref="Move"/>, called each physics step, takes roll, pitch, yaw, throttle and air
/// brakes in −1 … 1: the engine pushes along the nose, lift grows with the square of the forward speed, drag with
/// speed, the air turns the velocity toward the nose, and a banked plane yaws into its turn. With no roll or pitch
/// input the plane levels itself. Wheels under it roll on whatever is below the downward ray, which also gives the
/// altitude. It rests kinematic until the engine first has power. It knows no level.
/// </summary>
public sealed class AeroplaneController : Behaviour
{
    public const float BrakeDrag = 2.5f;
    public const float ReleasedBrakeDrag = 0.02f;
    /// <summary>How far down the altitude ray looks.</summary>
    public const float MaxAltitude = 500f;

    /// <summary>Thrust at full throttle, in metres per second each second.</summary>
    public float maxEnginePower = 14f;
    /// <summary>Lift per (metre per second)², in metres per second each second.</summary>
    public float lift = 0.0115f;
    /// <summary>Above this forward speed the wings give no more lift.</summary>
    public float zeroLiftSpeed = 120f;
    public float dragIncreaseFactor = 0.008f;
    public float airBrakesEffect = 3f;
    public float aerodynamicEffect = 0.02f;
    public float throttleChangeSpeed = 0.6f;
    public float rollEffect = 2.2f;
    public float pitchEffect = 1.6f;
    public float yawEffect = 0.4f;
    public float bankedTurnEffect = 2.5f;
    /// <summary>On the ground the roll input steers the nose wheel instead.</summary>
    public float groundSteerEffect = 1.5f;
    public float autoRollLevel = 1.2f;
    public float autoPitchLevel = 0.8f;
    /// <summary>How much a banked plane with no pitch input pulls its nose up to hold its height through the turn.</summary>
    public float autoTurnPitch = 0.6f;
    /// <summary>Height of the wheels below the body's origin.</summary>
    public float gearHeight = 1.1f;
    public int groundMask = Physics.DefaultRaycastLayers;

    // The game's additions: calibration offset, wheel brake, throttle hint and the cockpit-camera toggle.
    public float initialAccelVal;
    public bool isBrakePressed;
    public GameObject? trot_help;
    public GameObject? main_camera;
    public GameObject? inner_cam;
    public int count;
    /// <summary>The scene object of the chase rig, found on the first frame.</summary>
    public string cameraRigName = "Propellor Plane Camera Rig";
    /// <summary>Under this scene name the cockpit camera is the plane's child 0, elsewhere child 1.</summary>
    public string innerCamChildZeroScene = "Free Rome Plane Mode";

    private Rigidbody? _body;
    private float _originalDrag;
    private float _originalAngularDrag;
    private bool _groundFound;

    public float RollInput { get; private set; }
    public float PitchInput { get; private set; }
    public float YawInput { get; private set; }
    public float ThrottleInput { get; private set; }
    public bool AirBrakes { get; private set; }
    public float Throttle { get; private set; }
    public float EnginePower { get; private set; }
    public float ForwardSpeed { get; private set; }
    public float Altitude { get; private set; }
    public bool OnGround { get; private set; }
    /// <summary>Bank angle in degrees, positive with the right wing down.</summary>
    public float RollAngle { get; private set; }
    /// <summary>Pitch angle in degrees, positive with the nose down.</summary>
    public float PitchAngle { get; private set; }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is not null)
        {
            _originalDrag = _body.Drag;
            _originalAngularDrag = _body.AngularDrag;
        }
        var cockpit = SceneManager.ActiveSceneName == innerCamChildZeroScene ? 0 : 1;
        inner_cam = cockpit < Transform.ChildCount ? Transform.GetChild(cockpit).GameObject : null;
        main_camera = GameObject.Find(cameraRigName);
        count = 0;
    }

    /// <summary>The calibration's resting tilt, taken off every pitch input from now on.</summary>
    public void SetInitialAccelValue(float value) => initialAccelVal = value;

    public void BrakeDown()
    {
        isBrakePressed = true;
        if (_body is not null) _body.Drag = BrakeDrag;
    }

    public void BrakeUp()
    {
        if (_body is not null) _body.Drag = ReleasedBrakeDrag;
        isBrakePressed = false;
    }

    /// <summary>Chase view → cockpit view → chase view: the cockpit camera shows while the chase rig is hidden.</summary>
    public void ChangeCamera()
    {
        count += 1;
        if (count == 1) main_camera?.SetActive(false);
        else if (count == 2)
        {
            count = 0;
            main_camera?.SetActive(true);
        }
    }

    public void Move(float rollInput, float pitchInput, float yawInput, float throttleInput, bool airBrakes)
    {
        RollInput = rollInput;
        PitchInput = pitchInput - initialAccelVal;
        YawInput = yawInput;
        ThrottleInput = throttleInput;
        AirBrakes = airBrakes;
        ClampInputs();
        MeasureAngles();
        AutoLevel();
        ControlThrottle();
        MeasureAltitude();
        if (_body is null || _body.IsKinematic) return;
        ForwardSpeed = MathF.Max(0f, Vector3.Dot(_body.Velocity, Transform.Forward));
        UpdateDrag();
        AerodynamicEffect();
        LinearForces();
        Torques();
        Wheels();
    }

    private void ClampInputs()
    {
        RollInput = Math.Clamp(RollInput, -1f, 1f);
        PitchInput = Math.Clamp(PitchInput, -1f, 1f);
        YawInput = Math.Clamp(YawInput, -1f, 1f);
        ThrottleInput = Math.Clamp(ThrottleInput, -1f, 1f);
    }

    private void MeasureAngles()
    {
        RollAngle = MathF.Asin(Math.Clamp(-Transform.Right.Y, -1f, 1f)) * GameMath.Rad2Deg;
        PitchAngle = MathF.Asin(Math.Clamp(-Transform.Forward.Y, -1f, 1f)) * GameMath.Rad2Deg;
        if (Transform.Up.Y < 0f) RollAngle = MathF.CopySign(180f - MathF.Abs(RollAngle), RollAngle == 0f ? 1f : RollAngle);
    }

    private void AutoLevel()
    {
        if (OnGround) return;
        if (RollInput == 0f) RollInput = Math.Clamp(-RollAngle * GameMath.Deg2Rad * autoRollLevel, -1f, 1f);
        if (PitchInput != 0f) return;
        var bank = MathF.Sin(RollAngle * GameMath.Deg2Rad);
        PitchInput = Math.Clamp(-PitchAngle * GameMath.Deg2Rad * autoPitchLevel - bank * bank * autoTurnPitch, -1f, 1f);
    }

    private void ControlThrottle()
    {
        if (AirBrakes) ThrottleInput = -1f;
        Throttle = GameMath.Clamp01(Throttle + ThrottleInput * Time.FixedDeltaTime * throttleChangeSpeed);
        EnginePower = Throttle * maxEnginePower;
        if (EnginePower <= 0f) return;
        trot_help?.SetActive(false);
        if (_body is not null) _body.IsKinematic = false;
    }

    /// <summary>Drag rises with speed; a held wheel brake keeps its own drag, untouched here.</summary>
    private void UpdateDrag()
    {
        if (!isBrakePressed)
        {
            var drag = _originalDrag + ForwardSpeed * dragIncreaseFactor;
            _body!.Drag = AirBrakes ? drag * airBrakesEffect : drag;
        }
        _body!.AngularDrag = _originalAngularDrag * (1f + ForwardSpeed * 0.05f);
    }

    /// <summary>Air flowing past the wings turns the velocity toward where the nose points.</summary>
    private void AerodynamicEffect()
    {
        var velocity = _body!.Velocity;
        if (velocity.LengthSquared() < 1f) return;
        var alignment = Vector3.Dot(Transform.Forward, Vector3.Normalize(velocity));
        var factor = alignment * alignment;
        var turned = Vector3.Lerp(velocity, Transform.Forward * velocity.Length(), GameMath.Clamp01(factor * ForwardSpeed * aerodynamicEffect * Time.FixedDeltaTime));
        _body.Velocity = turned;
    }

    private void LinearForces()
    {
        var forces = Transform.Forward * EnginePower;
        var wings = GameMath.Clamp01(1f - ForwardSpeed / zeroLiftSpeed);
        var liftPower = ForwardSpeed * ForwardSpeed * lift * wings;
        forces += Transform.Up * MathF.Min(liftPower, 25f);
        _body!.AddForce(forces, ForceMode.Acceleration);
    }

    private void Torques()
    {
        // Control surfaces bite harder with airflow; on the ground only the tail's pitch and yaw answer.
        var authority = GameMath.Clamp01(ForwardSpeed / 25f);
        var bank = MathF.Sin(RollAngle * GameMath.Deg2Rad);
        var torque = Transform.Right * (PitchInput * pitchEffect)
            + Transform.Up * (YawInput * yawEffect + (OnGround ? RollInput * groundSteerEffect : 0f))
            + Vector3.UnitY * (bank * bankedTurnEffect)
            - Transform.Forward * (OnGround ? 0f : RollInput * rollEffect);
        _body!.AddTorque(torque * authority, ForceMode.Acceleration);
    }

    private void MeasureAltitude()
    {
        _groundFound = Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, MaxAltitude, groundMask, QueryTriggerInteraction.Ignore);
        Altitude = _groundFound ? hit.Distance : MaxAltitude;
    }

    /// <summary>Sprung wheels: hold the body up over the ground, roll freely along the nose, grip sideways.</summary>
    private void Wheels()
    {
        var body = _body!;
        OnGround = false;
        if (!_groundFound) return;
        var compression = gearHeight - Altitude;
        if (compression <= 0f || Transform.Up.Y < 0.5f) return;
        OnGround = true;
        var velocity = body.Velocity;
        var spring = compression * 60f - velocity.Y * 8f;
        var side = Vector3.Dot(velocity, Transform.Right);
        body.AddForce(Vector3.UnitY * MathF.Max(0f, spring) - Transform.Right * side * 6f, ForceMode.Acceleration);
        var noseUp = MathF.Min(0f, GameMath.DeltaAngle(0f, Transform.EulerAngles.X));
        var level = Rotations.Euler(noseUp, Transform.EulerAngles.Y, 0f);
        body.MoveRotation(Quaternion.Slerp(Transform.Rotation, level, 0.2f));
    }
}
