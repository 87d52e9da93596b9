namespace Ironshift.Game.Vehicles;

/// <summary>The craft's weapons in slots (0 the guns, 1 the rockets); one slot is current and launching fires it.</summary>
public sealed class WeaponController : Platform.Behaviour
{
    public const int BulletSlot = 0;
    public const int RocketSlot = 1;

    public List<WeaponLauncher?> weapons = new();

    public int CurrentWeapon { get; private set; }

    public void SwitchWeaponTo(int slot) => CurrentWeapon = slot;

    public void SelectBullet() => SwitchWeaponTo(BulletSlot);

    public void SelectRocket() => SwitchWeaponTo(RocketSlot);

    /// <summary>Fires the current slot's launcher if that slot exists and is filled.</summary>
    public bool LaunchWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < weapons.Count && weapons[CurrentWeapon] is { } launcher && launcher.Shoot();
}
