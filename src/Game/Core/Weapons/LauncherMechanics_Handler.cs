using System.Collections;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The robot's rocket launcher. A launch locks it for <see cref="Lockout"/> seconds, announced through
/// <see cref="SetRocketButton"/> (false at launch, true when ready again); a press while locked is ignored, so a quick
/// double press fires once. Each rocket is freed from the robot on the frame after the press and removed after
/// <see cref="RocketLifetime"/> seconds if nothing destroyed it first. Rockets leave along the spawn point's heading, so
/// one with nothing to home on flies where the launcher points.
/// </summary>
public sealed class LauncherMechanics_Handler : Behaviour
{
    public const float Lockout = 10f;
    public const float RocketLifetime = 4f;

    public delegate void RocketButtonHandler(bool usable);

    public static event RocketButtonHandler? SetRocketButton;

    public GameObject? rocketSpawn_Point;
    public Prefab? rocket;

    public bool IsLocked { get; private set; }

    /// <summary>
    /// A hidden launcher (a level without the arm weapons) has nothing to launch and locks nothing. The lockout ends
    /// through a delayed call, which fires even if the launcher is hidden meanwhile, so the button always comes back.
    /// </summary>
    public void rocketLauncher_Clicked()
    {
        if (IsLocked || !GameObject.ActiveInHierarchy) return;
        IsLocked = true;
        SetRocketButton?.Invoke(false);
        Invoke(nameof(EndLockout), Lockout);
        StartRoutine(Launch());
    }

    public void EndLockout()
    {
        IsLocked = false;
        SetRocketButton?.Invoke(true);
    }

    private IEnumerator Launch()
    {
        SoundManager.instance?.SetRocketFiredSound(true);
        yield return Wait.NextFrame;
        if (rocket is null || rocketSpawn_Point is null) yield break;
        var spawn = rocketSpawn_Point.Transform;
        var flying = rocket.Instantiate(spawn.Position, spawn.Rotation);
        if (flying.GetComponent<HomingMissile_Launcher>() is { } missile) missile.launcher = WeaponTargets.Owner(Transform);
        flying.Transform.SetParent(null);
        yield return Wait.Seconds(RocketLifetime);
        if (flying) Destroy(flying);
    }
}
