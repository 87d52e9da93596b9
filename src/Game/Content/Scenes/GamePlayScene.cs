/*
 * Assembles the gameplay scene in dependency order: services first, then the city and levels, the
 * robot with its camera, the HUD, the menus and finally the game manager. Each builder returns an
 * object that later builders or the manager's fields take as input, so the calls can't be
 * reordered freely. Find fetches the objects that are known only by name, and Look picks the
 * robot's paint.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The one scene every screen after the splash lives in. Everything is built hidden but the sound manager, the
/// service overlay and the game manager, which is built last and shows the screen the request flags ask for.
/// </summary>
public static class GamePlayScene
{
    public static void Build()
    {
        SoundManagerBuilder.Build();
        new GameObject("serviceOverlay").AddComponent<ServiceOverlay>();
        FrontendServicesBuilder.Build();
        var environment = CityBuilder.Build();
        environment.SetActive(false);
        var traffic = TrafficBuilder.Build(environment.Transform);
        EnemyRobotBuilder.Register();
        var levelHandler = LevelSetupBuilder.Build();
        // The level handler's first child is used as the root of this level, here and again for
        // the tutorial, so no other child may be placed ahead of it.
        var battle = Level0Content.Build(levelHandler.Transform.GetChild(0), traffic: traffic);
        MissionLevels.Build(levelHandler);
        var robot = HeroBuilder.Build(Vector3.Zero, Quaternion.Identity, Look());
        robot.SetActive(false);
        // HeroBuilder has to run first, because the camera is looked up by name in the scene.
        var mainCam = Find(HeroBuilder.CameraName);
        mainCam.SetActive(false);
        var hud = HudBuilder.Build();
        HeroControlCanvas.Build(hud.robotCanvas!.Transform, withSticks: false);
        ObjectiveArrowBuilder.Build(hud.Transform, robot.Transform);
        var gameplay = GameplayWiring.Build(null, robot, mainCam, hud, levelHandler);
        DragonMissions.Build(levelHandler, gameplay);
        TutorialBuilder.Build(levelHandler.Transform.GetChild(0), battle.GameObject, robot, hud);
        new GameObject("playWatcher").AddComponent<PlayWatcher>().hud = hud;
        var npcManager = new GameObject("npcManager");
        npcManager.SetActive(false);
        var menu = MainMenuBuilder.Build();
        menu.settingsDialogue = SettingsDialogBuilder.Build().GameObject;
        var levelSelection = LevelSelectionBuilder.Build();
        menu.levelSelection = levelSelection.GameObject;
        var robotSelection = RobotSelectionBuilder.Build(levelSelection.GameObject);
        menu.robotSelection = robotSelection;

        // The fields are filled after the component is added, from objects that all exist by now
        // except the dragon character and the daily award dialog, which are built during the
        // assignments.
        var manager = new GameObject("gameManager").AddComponent<GameManager>();
        manager.mainMenu = menu.GameObject;
        manager.ssDetails = [robotSelection.GameObject];
        manager.Environment = environment;
        manager.levelHandler = levelHandler.GameObject;
        manager.gpUiManager = hud.GameObject;
        manager.gpManager = gameplay.GameObject;
        manager.mainCam = mainCam;
        manager.npcManager = npcManager;
        manager.robot = robot;
        manager.character = DragonLevelBuilder.Build(gameplay);
        manager.robotControls = hud.robotCanvas;
        manager.jetControls = hud.jetCanvas;
        manager.convertToJetButton = Find("robocarConversionButtons");
        manager.dailyAwardDialogue = DailyAwardDialogBuilder.Build(menu.Transform).GameObject;
    }

    /// <summary>
    /// A missing name stops the build with that name in the message, instead of leaving a null
    /// field to fail later.
    /// </summary>
    private static GameObject Find(string name) =>
        ScenePath.Resolve(Engine.Current!.Scene, name) ?? throw new InvalidOperationException($"The gameplay scene has no '{name}'.");

    /// <summary>
    /// Clamping keeps a stale index usable: with four looks, 7 gives look 3 and -1 gives look 0. An
    /// empty list would make Math.Clamp throw, as its maximum would be -1.
    /// </summary>
    private static RobotLook Look() => RobotLook.All[Math.Clamp(GameConstants.currentRobot, 0, RobotLook.All.Count - 1)];
}
