using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The player's control of the craft, run every frame while <see cref="Active"/>: the plane stick's axes become the
/// flight model's roll, pitch, yaw and speed-up inputs. With the vertical stick off zero the craft cruises (speed 15,
/// moved by physics) and fires nothing; at exactly zero it hovers (speed 5, a kinematic body hanging in the air),
/// hides <see cref="controls"/> and fires the current weapon while a weapon button is held. The buttons select the
/// bullet or rocket slot and cycle the cameras. While the controls are off or a cut-scene covers the HUD the craft
/// takes no input, and what was held meanwhile does nothing once play is back (<see cref="StickLatch"/>).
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

    private Rigidbody? _body;
    private CutSceneHud? _cover;
    private readonly StickLatch _stick = new();

    /// <summary>True in a frame the craft hovered.</summary>
    public bool IsHovering { get; private set; }

    protected override void Start()
    {
        flight = GetComponent<FlightSystem>();
        View = GameObject.FindObjectOfType<FlightView>(includeInactive: true);
        weaponhandler = GetComponent<WeaponController>();
        anim = robo?.GetComponent<Animator>();
        _body = GetComponent<Rigidbody>();
        _cover = GameObject.FindObjectOfType<CutSceneHud>();
    }

    /// <summary>True while the player may fly: the controls are on and no cut-scene covers the HUD.</summary>
    public bool InPlayerHands => Active && _cover is not { Covering: true };

    protected override void Update()
    {
        if (flight is null) return;
        if (InPlayerHands) ControlStep(flight);
        else HoldStill();
    }

    private void HoldStill()
    {
        _stick.Hold(Stick());
        shouldShoot = false;
    }

    private static Vector2 Stick() => new(Input.GetAxis(HorizontalAxis), Input.GetAxis(VerticalAxis));

    private void ControlStep(FlightSystem kit)
    {
        kit.SimpleControl = true;
        var stick = _stick.Read(Stick());
        var (h, v) = (stick.X, stick.Y);
        if (v >= HardStick || v <= -HardStick) h *= HardStickTurnFactor;
        horizontalAxisVal = h;
        verticalAxisVal = v;
        kit.AxisControl(new Vector2(h, -v));
        kit.DirectVelocity = false;
        kit.TurnControl(h);
        kit.SpeedUp(v);
        IsHovering = v == 0f;
        if (!IsHovering)
        {
            kit.Speed = CruiseSpeed;
            if (_body is not null) _body.IsKinematic = false;
            return;
        }
        anim?.SetBool("isFlying", false);
        kit.Speed = HoverSpeed;
        if (_body is not null) _body.IsKinematic = true;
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
