/*
 * Wires the manager to the static events raised by the level set-up, the missions, the hero, the
 * weapons, the damage code and the HUD, so those classes never need a reference to it. Each event
 * leads to one handler method on the manager, and it is there that guards such as the check for a
 * running form change are made. The two methods mirror each other line for line, and an event
 * added to one must be added to the other with the same handler.
 */
using Ironshift.Game.Hero;
using Ironshift.Game.Missions;

namespace Ironshift.Game.Core;

/// <summary>Every class-level event the manager listens to, joined while it is enabled and left when it is disabled.</summary>
public sealed partial class GamePlayManager
{
    /// <summary>
    /// Must be paired with Unsubscribe: delegates stack, so a second call without one in between
    /// would run each handler twice per event, and a single fly press would then call OnFlyPressed,
    /// which toggles flight, two times.
    /// </summary>
    private void Subscribe()
    {
        LevelHandler.SetLevelType += SetLevelType;
        LevelHandler.SetLevelObjectiveText += SetLevelObjectiveText;
        LevelHandler.ShowWeaponary += ShowWeaponary;
        LevelHandler.SetStartPosition += SetStartPosition;
        LevelHandler.SetPickUpPosition += SetPickUpPosition;
        // Two publishers share this handler, which replaces totalEnemiesToKill and does not add to
        // it: a count of 5 followed by a count of 3 leaves 3.
        LevelHandler.SetEnemiesToKill += SetEnemiesToKill;
        RobotBattleHandler.SetEnemiesToKill += SetEnemiesToKill;
        RobotBattleHandler.ShowLevelObjective += ShowLevelObjective;
        TutorialHandler.DisableJoyStick += DisableJoyStick;
        TutorialHandler.LevelCompleteHandler += TutuorialEnd;
        CharacterDamage.EnemyKilled += EnemyKilled;
        DamageManager.PlayerCraftHit += PlayerCraftHit;
        DamageManager.PlayerCraftDestroyed += PlayerCraftDestroyed;
        DamageManager.EnemyCraftDestroyed += EnemyCraftDestroyed;
        NPCAttack.ConsumePlayerHealth += ConsumePlayerHealth;
        HeroControllerExtension.NormalizedHealthLeft += NormalizedHealthLeft;
        HeroControllerExtension.HasPickedUpPerson += HasPickedUpPerson;
        HeroControllerExtension.OnLandingEffect += OnLandingEffect;
        HeroCtrl.RobotFlyingStopped += RobotFlyingStopped;
        ObjectiveDialogueHandler.ShowControls += ShowControls;
        PauseHandler.ShowGameControls += ShowControls;
        LevelEndHandler.OnNextPressed += OnNextPressed;
        // Both restart buttons, and Next as well, end in Reload, whose _reloading flag lets only
        // the first press load the scene.
        LevelEndHandler.OnRestartPressed += OnRestartPressed;
        PauseHandler.OnRestartPressed += OnRestartPressed;
        GpUiManager.OnRobotDied += OnRobotDied;
        GpUiManager.ShowWarning += ShowWarning;
        GpUiManager.CancelWarning += CancelWarning;
        GpUiManager.StopRobotFlying += StopRobotFlying;
        GpUiManager.OnFlyPressed += OnFlyPressed;
        GpUiManager.OnFirePressed += OnFirePressed;
        GpUiManager.OnEquipWeaponPressed += OnEquipWeaponPressed;
        GpUiManager.OnRocketFirePressed += OnRocketFirePressed;
        GpUiManager.OnPickUpPressed += OnPickUpPressed;
        GpUiManager.OnSwitchToRobotMode += ConverToRobot;
        // The event names and the forms differ here: this one leads to the ground bike, while
        // OnFlyingCarMode below makes the bike take off and OnGroundCarMode lands it.
        GpUiManager.OnSwitchTojetMode += ConvertToGroundBike;
        GpUiManager.OnFlyingCarMode += FlyingBikeActive;
        GpUiManager.OnGroundCarMode += GroundCarActive;
        GpUiManager.OnBoost += BoostActive;
        GpUiManager.OnBoostDeactive += BoostDeActive;
        LauncherMechanics_Handler.SetRocketButton += SetRocketButton;
        MiniGun_FireScript_Handler.GunBulletsFired += GunBulletsFired;
        HomingMissile_Launcher.RocketFired += RocketFired;
        SubscribeMissions();
    }

    /// <summary>
    /// Static events keep their subscribers alive, so a handler left out here would go on being
    /// called on a manager that is no longer enabled. Removal works by equality of target and
    /// method, so naming the same method on the same instance is enough; removing a handler that
    /// was not joined does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        LevelHandler.SetLevelType -= SetLevelType;
        LevelHandler.SetLevelObjectiveText -= SetLevelObjectiveText;
        LevelHandler.ShowWeaponary -= ShowWeaponary;
        LevelHandler.SetStartPosition -= SetStartPosition;
        LevelHandler.SetPickUpPosition -= SetPickUpPosition;
        LevelHandler.SetEnemiesToKill -= SetEnemiesToKill;
        RobotBattleHandler.SetEnemiesToKill -= SetEnemiesToKill;
        RobotBattleHandler.ShowLevelObjective -= ShowLevelObjective;
        TutorialHandler.DisableJoyStick -= DisableJoyStick;
        TutorialHandler.LevelCompleteHandler -= TutuorialEnd;
        CharacterDamage.EnemyKilled -= EnemyKilled;
        DamageManager.PlayerCraftHit -= PlayerCraftHit;
        DamageManager.PlayerCraftDestroyed -= PlayerCraftDestroyed;
        DamageManager.EnemyCraftDestroyed -= EnemyCraftDestroyed;
        NPCAttack.ConsumePlayerHealth -= ConsumePlayerHealth;
        HeroControllerExtension.NormalizedHealthLeft -= NormalizedHealthLeft;
        HeroControllerExtension.HasPickedUpPerson -= HasPickedUpPerson;
        HeroControllerExtension.OnLandingEffect -= OnLandingEffect;
        HeroCtrl.RobotFlyingStopped -= RobotFlyingStopped;
        ObjectiveDialogueHandler.ShowControls -= ShowControls;
        PauseHandler.ShowGameControls -= ShowControls;
        LevelEndHandler.OnNextPressed -= OnNextPressed;
        LevelEndHandler.OnRestartPressed -= OnRestartPressed;
        PauseHandler.OnRestartPressed -= OnRestartPressed;
        GpUiManager.OnRobotDied -= OnRobotDied;
        GpUiManager.ShowWarning -= ShowWarning;
        GpUiManager.CancelWarning -= CancelWarning;
        GpUiManager.StopRobotFlying -= StopRobotFlying;
        GpUiManager.OnFlyPressed -= OnFlyPressed;
        GpUiManager.OnFirePressed -= OnFirePressed;
        GpUiManager.OnEquipWeaponPressed -= OnEquipWeaponPressed;
        GpUiManager.OnRocketFirePressed -= OnRocketFirePressed;
        GpUiManager.OnPickUpPressed -= OnPickUpPressed;
        GpUiManager.OnSwitchToRobotMode -= ConverToRobot;
        GpUiManager.OnSwitchTojetMode -= ConvertToGroundBike;
        GpUiManager.OnFlyingCarMode -= FlyingBikeActive;
        GpUiManager.OnGroundCarMode -= GroundCarActive;
        GpUiManager.OnBoost -= BoostActive;
        GpUiManager.OnBoostDeactive -= BoostDeActive;
        LauncherMechanics_Handler.SetRocketButton -= SetRocketButton;
        MiniGun_FireScript_Handler.GunBulletsFired -= GunBulletsFired;
        HomingMissile_Launcher.RocketFired -= RocketFired;
        // The mission events have their own pair of methods, and this call has to stay matched
        // with SubscribeMissions.
        UnsubscribeMissions();
    }
}
