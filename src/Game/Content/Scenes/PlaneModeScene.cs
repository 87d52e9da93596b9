using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The free-flight airfield scene opened from the main menu: the city with the airfield, its parking spot, help gate
/// and ocean; the propeller plane on the runway with its chase-camera rig; the mode's screen with calibration, flight
/// controls, dialogs and pause; and the stunt park beside it with the robot, the bike and their switcher.
/// </summary>
public static class PlaneModeScene
{
    public const string CameraRigName = "Propellor Plane Camera Rig";
    public const string ExplosionPath = "Prefab/explosion";

    public static void Build()
    {
        SoundManagerBuilder.Build();
        Resources.Register(ExplosionPath, PlaneExplosion.Prefab);
        CityBuilder.Build();
        PlaneAirfield.Build();
        new GameObject("desktopTilt").AddComponent<DesktopTilt>();
        var plane = PropellerPlaneBuilder.Build(PlaneAirfield.PlaneStart, 90f);
        var rig = CameraRig(plane.Plane.Transform);
        var handler = new GameObject("planeMode").AddComponent<PlaneModeHandler>();
        var screen = PlaneModeCanvas.Build(handler, plane.Controller, plane.Pilot);
        plane.Pilot.controls = screen.FlightButtons;
        plane.Controller.trot_help = screen.ThrottleHint;
        plane.Detection.levelCompleteDialog = screen.CompleteDialog;
        plane.Detection.levelFailDialog = screen.FailDialog;
        plane.Detection.levelCompleteAnimation = screen.CompleteAnimation;
        plane.Plane.Transform.GetChild(0).GetComponent<CockpitCamera>()!.chaseView = rig;
        handler.controls = screen.Controls;
        handler.flightButtons = screen.FlightButtons;
        handler.calibration = screen.Calibration;
        handler.pauseDialog = screen.PauseDialog;
        handler.planeCamera = rig;
        handler.cockpitCamera = plane.Plane.Transform.GetChild(0).GameObject;
        handler.plane = plane.Detection;
        handler.stuntPark = StuntParkBuilder.Build(RobotLook.All[Math.Clamp(GameConstants.currentRobot, 0, RobotLook.All.Count - 1)], handler);
    }

    private static GameObject CameraRig(Transform plane)
    {
        var rig = new GameObject(CameraRigName) { Tag = Camera.MainCameraTag };
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.Depth = 1f;
        rig.AddComponent<AeroplaneCameraRig>().target = plane;
        return rig;
    }
}
