using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Gives the gameplay manager its forms: the ground bike and its camera, the craft (dragon and flying bike) and its
/// camera rig, the robot–bike morphs ("transferRobo"), the take-off bike, the dragon's transformation effects, the
/// conversion sounds, the minimap camera, the conversion zones and the craft's on-screen controls; and binds the
/// HUD's dragon, up and down buttons to the manager.
/// </summary>
public static class FormsWiring
{
    /// <summary>Seconds the robot and the bike take to turn into each other, and the bike to take off or land.</summary>
    public const float TimeToTransform = 2f;
    public const float MorphClipLength = TimeToTransform * GamePlayManager.MorphSpeed;

    public static void Build(GamePlayManager manager, GpUiManager hud, RobotLook look)
    {
        var root = manager.Transform;
        manager.timeToTransform = TimeToTransform;
        manager.groundcarParent = GroundBikeBuilder.Build(root, look, out var bike, out var bikeCamera);
        manager.groundBike = bike;
        manager.bikeCamera = bikeCamera;
        var craft = CraftBuilder.Build(root, look);
        manager.jetParent = craft.Parent;
        manager.jet = craft.Jet;
        manager.jetcam = craft.Cam;
        manager.jetControls = hud.jetCanvas;
        manager.boostParticles = craft.BoostParticles;
        manager.DragonDeathScene = EnemyCraftWrecks.DragonDeathScene(root);
        manager.transferRobo = TransferRobo(root, look);
        manager.convertedBike = GroundBikeBuilder.Converted(root, look, TimeToTransform, out var takeOff);
        manager.convertedFlyingbikeAnim = takeOff;
        manager.TransformationScene = TransformationEffects.Scene(root, out var effects, GamePlayManager.DragonEffectTime, GamePlayManager.DragonToRobotTime);
        (manager.RobotToDragon, manager.BikeToDragon, manager.DragonToBike, manager.DragonToRobot) = (effects[0], effects[1], effects[2], effects[3]);
        manager.robotConversionSound = Sound(root, "robotConversionSound", SoundNames.RobotOff);
        manager.boostSound = Sound(root, "boostSound", SoundNames.FlyTakeOff);
        manager.minimap = MinimapBuilder.Build(root, hud);
        manager.map = hud.jetmap;
        ConversionZones.Build(root);
        manager.positionSwitching = Switcher(root, manager);
        CraftControls.Build(manager, hud, craft.Controls);
    }

    /// <summary>"transferRobo": child 0 the robot folding into the bike, child 1 the bike unfolding into the robot.</summary>
    private static GameObject TransferRobo(Transform parent, RobotLook look)
    {
        var transfer = new GameObject("transferRobo", parent);
        RobotBikeMorph.Build(transfer.Transform, RobotBikeMorph.RobotToCar, look, MorphClipLength);
        RobotBikeMorph.Build(transfer.Transform, RobotBikeMorph.CarToRobot, look, MorphClipLength);
        TransformationEffects.EffectCamera(transfer.Transform, distance: 4.2f, height: 2.4f, side: 4.2f);
        transfer.SetActive(false);
        return transfer;
    }

    /// <summary>"positionSwitching": the robot and the craft swapping in place, each with its burst of light.</summary>
    private static PlayerPositionSwitching Switcher(Transform parent, GamePlayManager manager)
    {
        var switcher = new GameObject("positionSwitching", parent).AddComponent<PlayerPositionSwitching>();
        switcher.robot = manager.myPlayer;
        switcher.robotcam = manager.playerCam;
        switcher.jet = manager.jet;
        switcher.jetcam = manager.jetcam;
        var time = PlayerPositionSwitching.SwitchTime;
        switcher.robotToJet = TransformationEffects.Swap(switcher.Transform, "robotToJet", manager.myPlayer?.Transform, toCraft: true, time);
        switcher.jetToRobot = TransformationEffects.Swap(switcher.Transform, "jetToRobot", manager.jet?.Transform, toCraft: false, time);
        return switcher;
    }

    private static AudioSource Sound(Transform parent, string name, string clip)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(clip);
        return source;
    }
}
