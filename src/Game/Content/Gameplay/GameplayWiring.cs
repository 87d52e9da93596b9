using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Builds the gameplay manager of a level run and joins it to the robot, the HUD and the level set-up: the hidden
/// "gpManager" object with its <see cref="GamePlayManager"/>, the robot's arm guns and rocket launcher (under the
/// robot's "miniGun" group, shown by the level set-up on shooting and dual levels), the landing dust and the death
/// effect. The scene set-up shows "gpManager" when it starts the level.
/// </summary>
public static class GameplayWiring
{
    public const string ManagerName = "gpManager";

    /// <param name="parent">Where "gpManager" goes in the scene; null for the scene root.</param>
    /// <param name="myPlayer">The robot on foot, as <see cref="HeroBuilder"/> builds it ("myPlayer").</param>
    /// <param name="playerCam">The robot's camera rig ("playerCam"), which carries the camera shaker.</param>
    /// <param name="hud">The in-level HUD, as <see cref="HudBuilder"/> builds it.</param>
    /// <param name="levelHandler">The level set-up, whose announcements the manager follows.</param>
    public static GamePlayManager Build(Transform? parent, GameObject myPlayer, GameObject playerCam, GpUiManager hud, LevelHandler levelHandler)
    {
        var root = new GameObject(ManagerName, parent);
        root.SetActive(false);
        var manager = root.AddComponent<GamePlayManager>();
        manager.myPlayer = myPlayer;
        manager.playerCam = playerCam;
        manager.gpUiManager = hud;
        manager.levelHandler = levelHandler;
        manager.fire = FindDeep(hud.robotCanvas, "fireButtonPressed");
        manager.rocket = hud.rocketLauncherButton?.GameObject;
        manager.dustParticles = GameplayEffects.Dust(myPlayer.Transform);
        manager.robotDeathScene = GameplayEffects.RobotWreck(root.Transform, out var flare);
        manager.flareParticles = flare;
        ArmRobot(manager, myPlayer, playerCam.GetComponent<CameraShake>());
        FormsWiring.Build(manager, hud, Look());
        return manager;
    }

    private static void ArmRobot(GamePlayManager manager, GameObject myPlayer, CameraShake? shake)
    {
        var arms = RobotArmsBuilder.Build(myPlayer, shake);
        manager.miniGunFireHandler = arms.Gun;
        manager.miniGunFireHandler2 = arms.Gun2;
        manager.Gun = arms.Gun.GetComponent<Animation>();
        manager.Gun1 = arms.Gun2.GetComponent<Animation>();
        manager.launcherMechanics = arms.Launcher;
        if (myPlayer.GetComponent<Hero.HeroControllerExtension>() is { } extension)
        {
            extension.miniGun = arms.Group;
            extension.miniGun2 = arms.Gun2.GameObject;
            extension.rocketLauncher = arms.Launcher.GameObject;
        }
    }

    private static RobotLook Look() => RobotLook.All[Math.Clamp(GameConstants.currentRobot, 0, RobotLook.All.Count - 1)];

    private static GameObject? FindDeep(GameObject? root, string name)
    {
        if (root is null) return null;
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (FindDeep(child.GameObject, name) is { } found) return found;
        }
        return null;
    }
}
