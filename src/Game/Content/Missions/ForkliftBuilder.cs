/*
 * Puts together the truck, its physics, the lift and driver components, the on-screen controls and
 * the cab trigger, and returns the lift component. Controls must run before Cab, since Cab finds
 * the canvas through the mainControls reference that Controls stores on the lift. The canvas
 * starts hidden and holds two button sets, one for driving and one for the fork, each with its own
 * mode button.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// A yard forklift: chassis, mast and a fork carrying a crate that rises and falls, a standing platform at the back
/// that is its cab, and its own control set (drive, steer, lift) that shows while the robot stands in the cab.
/// </summary>
public static class ForkliftBuilder
{
    public const string DriveForwardKey = "y";
    public const string DriveReverseKey = "m";
    public const string SteerLeftKey = ",";
    public const string SteerRightKey = ".";
    public const string ModeKey = "/";
    public const string ForkUpKey = "page up";
    public const string ForkDownKey = "page down";
    public const int ControlsSortOrder = 12;

    private static readonly Material Yellow = new(Color.FromBytes(240, 186, 30)) { Name = "forklift yellow" };
    private static readonly Material Steel = new(Color.FromBytes(70, 72, 78)) { Name = "forklift steel" };
    private static readonly Material Crate = new(Color.FromBytes(168, 120, 70)) { Name = "crate" };
    /// <summary>
    /// Y is 1 at the bottom of the screen, so the negative Y offsets used with this anchor move
    /// buttons up: -300 sits above -160.
    /// </summary>
    private static readonly Vector2 BottomCenter = new(0.5f, 1f);

    public static ForkLift_ModeScript Build(Transform parent, Vector3 position, float yaw)
    {
        var truck = new GameObject("forklift", parent);
        truck.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        var t = truck.Transform;
        MissionKit.Part(t, "chassis", CityParts.UnitBox, Yellow, new Vector3(0f, 0.8f, 0f), new Vector3(1.4f, 1f, 2.2f));
        MissionKit.Part(t, "roof", CityParts.UnitBox, Steel, new Vector3(0f, 2.3f, -0.2f), new Vector3(1.4f, 0.1f, 1.6f));
        MissionKit.Part(t, "mast", CityParts.UnitBox, Steel, new Vector3(0f, 1.9f, 1.2f), new Vector3(1.1f, 3.6f, 0.15f));
        MissionKit.Part(t, "platform", CityParts.UnitBox, Steel, new Vector3(0f, 0.2f, -1.8f), new Vector3(1.4f, 0.15f, 1.2f));
        var fork = new GameObject("fork", t);
        // Starts at the lift's own lower limit. Tines and crate are children of this object, so
        // moving it carries both.
        fork.Transform.LocalPosition = new Vector3(0f, ForkLift_ModeScript.ForkBottom, 1.9f);
        MissionKit.Part(fork.Transform, "tines", CityParts.UnitBox, Steel, Vector3.Zero, new Vector3(1f, 0.08f, 1.2f));
        // The crate's underside is at 0.5 - 0.45 = 0.05, just clear of the tines' top at 0.04.
        MissionKit.Part(fork.Transform, "crate", CityParts.UnitBox, Crate, new Vector3(0f, 0.5f, 0f), new Vector3(0.95f, 0.9f, 0.95f));
        foreach (var (name, at) in new[] { ("wheelF", 0.7f), ("wheelR", -0.7f) })
            MissionKit.Part(t, name, CityParts.UnitBox, Steel, new Vector3(0f, 0.35f, at), new Vector3(1.55f, 0.7f, 0.6f));
        var body = truck.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the truck is moved by code and not by forces.
        body.IsKinematic = true;
        body.UseGravity = false;
        var chassis = truck.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(1.4f, 1.6f, 2.4f);
        // Covers -0.9 to 1.5 along the truck, which leaves the rear platform, from -2.4 to -1.2,
        // outside the solid box so the robot has room to stand there.
        chassis.Center = new Vector3(0f, 0.8f, 0.3f);
        var lift = truck.AddComponent<ForkLift_ModeScript>();
        lift.Forklift = fork;
        var driver = truck.AddComponent<ForkliftDriver>();
        driver.mode = lift;
        Controls(parent, lift, driver);
        Cab(t, lift, driver);
        return lift;
    }

    private static void Cab(Transform truck, ForkLift_ModeScript lift, ForkliftDriver driver)
    {
        var zone = new GameObject("forkliftCab", truck);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // With its centre at -1.9 the trigger spans -3.0 to -0.8 along the truck, enclosing the
        // whole platform with a margin at both ends.
        box.Size = new Vector3(2.4f, 3f, 2.2f);
        box.Center = new Vector3(0f, 1.5f, -1.9f);
        var cab = zone.AddComponent<ForkliftCab>();
        cab.driver = driver;
        cab.mode = lift;
        // Takes the parent of mainControls, the canvas itself, so that switching it affects both
        // button sets at once. The null-forgiving marks hold only because Controls has already
        // run.
        cab.controls = lift.mainControls!.Transform.Parent!.GameObject;
    }

    private static void Controls(Transform parent, ForkLift_ModeScript lift, ForkliftDriver driver)
    {
        // The canvas goes under the truck's parent, not under the truck, so removing the truck
        // alone would leave it behind.
        var canvas = new GameObject("forkliftControls", parent);
        canvas.AddComponent<Canvas>().SortOrder = ControlsSortOrder;
        var main = HudKit.Layer(canvas.Transform, "mainControls", shown: true);
        Held(main.Transform, "driveForward", Icon.Up, new Vector2(0f, -300f), DriveForwardKey, driver, nameof(ForkliftDriver.Forward));
        Held(main.Transform, "driveReverse", Icon.Down, new Vector2(0f, -160f), DriveReverseKey, driver, nameof(ForkliftDriver.Reverse));
        Held(main.Transform, "steerLeft", Icon.ArrowLeft, new Vector2(-140f, -160f), SteerLeftKey, driver, nameof(ForkliftDriver.Left));
        Held(main.Transform, "steerRight", Icon.ArrowRight, new Vector2(140f, -160f), SteerRightKey, driver, nameof(ForkliftDriver.Right));
        ModeButton(main.Transform, lift, Icon.Up);
        var forkSet = HudKit.Layer(canvas.Transform, "forkControls", shown: false);
        // The fork buttons hook press and release separately, so the lift is told when a hold
        // starts and when it ends.
        var up = HudKit.Round(forkSet.Transform, "FL_Up", Icon.Up, BottomCenter, new Vector2(0f, -300f), 120f, HudPalette.Go, ForkUpKey);
        up.PointerDown += lift.FL_Up_1;
        up.PointerUp += lift.FL_Up_2;
        var down = HudKit.Round(forkSet.Transform, "FL_Down", Icon.Down, BottomCenter, new Vector2(0f, -160f), 120f, HudPalette.Go, ForkDownKey);
        down.PointerDown += lift.FL_Down_1;
        down.PointerUp += lift.FL_Down_2;
        // Both mode buttons share one key and one handler; they sit in different sets, so the
        // player can switch from either.
        ModeButton(forkSet.Transform, lift, Icon.Play);
        lift.mainControls = main;
        lift.forkControls = forkSet;
        // Hides the canvas without touching its layers, so on its first showing the driving set is
        // visible and the fork set is not.
        canvas.SetActive(false);
    }

    /// <summary>
    /// The operation is passed by name, so callers use nameof to keep it in step with
    /// ForkliftDriver's members when they are renamed.
    /// </summary>
    private static void Held(Transform set, string name, Icon icon, Vector2 at, string key, ForkliftDriver driver, string operation) =>
        HudKit.Round(set, name, icon, BottomCenter, at, 120f, HudPalette.Round, key).BindHeld(driver, operation);

    private static void ModeButton(Transform set, ForkLift_ModeScript lift, Icon icon) =>
        HudKit.Round(set, "FL_Mode", icon, BottomCenter, new Vector2(300f, -160f), 120f, HudPalette.Go, ModeKey).Bind(lift, nameof(ForkLift_ModeScript.FL_Mode));
}
