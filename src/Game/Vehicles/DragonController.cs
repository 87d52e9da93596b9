using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// Sets the dragon's animation state: standing, taking off, flying, small fire or big fire, through the animator's
/// integer "state". It starts flying. While it flies it also follows its craft: the wings beat hard when the craft
/// hovers and glide as it cruises ("speed"), and it breathes fire while the craft's weapons fire.
/// </summary>
public sealed class DragonController : Behaviour
{
    public enum animState
    {
        standing = 0,
        startFlying = 1,
        Flying = 2,
        fireSmall = 3,
        fireBig = 4,
    }

    public const string StateParameter = "state";
    public const string SpeedParameter = "speed";

    public animState DragonState = animState.Flying;
    public Animator? animator;
    public FlightSystem? flight;
    public PlayerController? controls;
    /// <summary>Shown while the dragon breathes fire.</summary>
    public GameObject? fireBreath;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        setDragonAnimation(animState.Flying);
    }

    protected override void Update()
    {
        if (animator is null) return;
        if (flight is not null) animator.SetFloat(SpeedParameter, GameMath.Clamp01(MathF.Abs(flight.MoveSpeed) / PlayerController.CruiseSpeed), 0.25f, Time.DeltaTime);
        if (DragonState is animState.standing or animState.startFlying) return;
        var firing = controls is { shouldShoot: true, IsHovering: true };
        var wanted = !firing ? animState.Flying
            : controls!.weaponhandler?.CurrentWeapon == WeaponController.RocketSlot ? animState.fireBig : animState.fireSmall;
        if (wanted != DragonState) setDragonAnimation(wanted);
    }

    /// <summary>Values outside the enumeration are ignored.</summary>
    public void setDragonAnimation(animState ds)
    {
        if (!Enum.IsDefined(ds)) return;
        DragonState = ds;
        animator?.SetInteger(StateParameter, (int)ds);
        fireBreath?.SetActive(ds is animState.fireSmall or animState.fireBig);
    }
}
