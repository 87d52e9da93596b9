using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The player's control of the craft, run every frame while <see cref="Active"/>: the plane stick's axes become the
/// flight model's roll, pitch, yaw and speed-up inputs. With the vertical stick off zero the craft cruises (speed 15,
/// moved by physics) and fires nothing; at exactly zero it hovers (speed 5, a kinematic body hanging in the air),
/// hides <see cref="controls"/> and fires the current weapon while a weapon button is held. The buttons select the
/// bullet or rocket slot and cycle the cameras.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const string HorizontalAxis = "PlaneHorizontal";
    public const string VerticalAxis = "PlaneVertical";
    public const float HardStick = 0.8f;
    public const float HardStickTurnFactor = 0.5f;
    public const float CruiseSpeed = 15f;
    public const float HoverSpeed = 5f;

    public FlightSystem? flight;
    public FlightView? View;
    public WeaponController? weaponhandler;
    public GameObject? robo;
    public Animator? anim;
    public List<GameObject> controls = new();
    public bool Active = true;
    public bool shouldShoot;
    public float horizontalAxisVal;
    public float verticalAxisVal;

    /// <summary>True in a frame the craft hovered.</summary>
    public bool IsHovering { get; private set; }

    protected override void Start()
    {
        flight = GetComponent<FlightSystem>();
        View = GameObject.FindObjectOfType<FlightView>(includeInactive: true);
        weaponhandler = GetComponent<WeaponController>();
        anim = robo?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (flight is null || !Active) return;
        ControlStep(flight);
    }

    private void ControlStep(FlightSystem kit)
    {
        kit.SimpleControl = true;
        var h = Input.GetAxis(HorizontalAxis);
        var v = Input.GetAxis(VerticalAxis);
        if (v >= HardStick || v <= -HardStick) h *= HardStickTurnFactor;
        horizontalAxisVal = h;
        verticalAxisVal = v;
        kit.AxisControl(new Vector2(h, -v));
        kit.DirectVelocity = false;
        kit.TurnControl(h);
        kit.SpeedUp(v);
        var body = GetComponent<Rigidbody>();
        IsHovering = v == 0f;
        if (!IsHovering)
        {
            kit.Speed = CruiseSpeed;
            if (body is not null) body.IsKinematic = false;
            return;
        }
        anim?.SetBool("isFlying", false);
        kit.Speed = HoverSpeed;
        if (body is not null) body.IsKinematic = true;
        HideControl();
        if (shouldShoot) weaponhandler?.LaunchWeapon();
    }

    public void RocketButton(bool should)
    {
        weaponhandler?.SelectRocket();
        shouldShoot = should;
        Log.Info("rocket fired");
    }

    public void BulletButton(bool should)
    {
        weaponhandler?.SelectBullet();
        shouldShoot = should;
        Log.Info("bullet fired");
    }

    public void SwitchCamera() => View?.SwitchCamera();

    public void ActiveControl()
    {
        foreach (var c in controls) c.SetActive(true);
    }

    public void HideControl()
    {
        foreach (var c in controls) c.SetActive(false);
    }
}
