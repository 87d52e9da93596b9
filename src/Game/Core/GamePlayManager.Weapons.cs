using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>The robot's weapons driven from the HUD: the two arm guns, the combat-stance pulse and the rocket launcher.</summary>
public sealed partial class GamePlayManager
{
    public const string GunOpenClip = "gun_open";
    public const string GunCloseClip = "gun_close";
    public const float GunClipSpeed = 5f;
    public const float GunOpenTime = 0.7f;
    public const float EquipPulse = 0.1f;
    public const int MinGunDamage = 3;
    public const int MaxGunDamage = 7;
    public const float RocketDamage = 2000f;

    public MiniGun_FireScript_Handler? miniGunFireHandler;
    public MiniGun_FireScript_Handler? miniGunFireHandler2;
    public LauncherMechanics_Handler? launcherMechanics;
    public Animation? Gun;
    public Animation? Gun1;

    private Routine? _fireRoutine;

    /// <summary>The HUD's fire button: both guns fire at once while it is held.</summary>
    public void OnFirePressed(bool held)
    {
        miniGunFireHandler?.fireButton_State(held);
        miniGunFireHandler2?.fireButton_State(held);
    }

    /// <summary>Pointer down on a fire button bound to open the guns first: they fire once open.</summary>
    public void OnFireDown() => _fireRoutine = StartRoutine(OpenAndFire());

    public void OnFireUp()
    {
        Log.Info("OnFireUp");
        StopRoutine(_fireRoutine);
        _fireRoutine = null;
        OnFirePressed(false);
        PlayGuns(GunCloseClip);
    }

    public void OnEquipWeaponPressed()
    {
        if (playerController is null) return;
        playerController.doCombat = !playerController.doCombat;
        StartRoutine(nameof(equipWeaponHandler));
    }

    public void OnRocketFirePressed() => launcherMechanics?.rocketLauncher_Clicked();

    public void SetRocketButton(bool usable) => gpUiManager?.setRocketLauncherButton(usable);

    /// <summary>One gun's frame on an enemy: 3 to 7 damage from the robot.</summary>
    public void GunBulletsFired(GameObject enemy) =>
        WeaponTargets.Damage(enemy, GameRandom.Range(MinGunDamage, MaxGunDamage + 1), myPlayer?.Transform);

    public void RocketFired(GameObject enemy, HomingMissile_Launcher rocket)
    {
        Destroy(rocket.GameObject);
        WeaponTargets.Damage(enemy, RocketDamage, myPlayer?.Transform);
    }

    private IEnumerator OpenAndFire()
    {
        PlayGuns(GunOpenClip);
        yield return Wait.Seconds(GunOpenTime);
        OnFirePressed(true);
    }

    private IEnumerator equipWeaponHandler()
    {
        yield return Wait.Seconds(EquipPulse);
        if (playerController is not null) playerController.doCombat = !playerController.doCombat;
    }

    private void PlayGuns(string clip)
    {
        foreach (var gun in new[] { Gun, Gun1 })
        {
            if (gun is null || gun.GetClip(clip) is null) continue;
            gun[clip].Speed = GunClipSpeed;
            gun.Play(clip);
        }
    }
}
