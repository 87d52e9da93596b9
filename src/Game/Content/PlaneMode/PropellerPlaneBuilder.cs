/*
 * Build puts the plane together from boxes and cylinders, adds its body and colliders, then the
 * flight components, and returns the parts the mode has to wire up. The controller is added before
 * the pilot, the propeller's spin and the engine sound because each is given a reference to it,
 * and the last two read its throttle every frame. The position passed in is that of the body's
 * origin, so for a plane on the ground it already includes RestHeight.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// "AircraftPropeller": a high-wing light plane with a nose propeller and fixed wheels. Its child 0 is the cockpit
/// camera; the body rests kinematic on its wheels until the engine first has power.
/// </summary>
internal static class PropellerPlaneBuilder
{
    public const string PlaneName = "AircraftPropeller";
    /// <summary>How high the body's origin rests above the ground on its wheels.</summary>
    public const float RestHeight = 0.95f;

    private static readonly Color Paint = Color.FromBytes(236, 236, 230);
    private static readonly Color Trim = Color.FromBytes(200, 40, 36);
    private static readonly Color Dark = Color.FromBytes(40, 42, 48);
    private static readonly Color Glass = new(0.45f, 0.65f, 0.85f, 0.8f);

    public sealed record Parts(GameObject Plane, AeroplaneController Controller, AeroplaneUserControl Pilot, PlaneCollisionDetection Detection);

    public static Parts Build(Vector3 position, float yaw)
    {
        var plane = new GameObject(PlaneName) { Tag = "Vehicle" };
        plane.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        // Has to run before Model and before the wing collider is made, since the camera is
        // expected as child 0.
        CockpitCamera(plane.Transform);
        Model(plane.Transform, out var propeller);
        var body = plane.AddComponent<Rigidbody>();
        // Starts with the drag that goes with a released brake, so the body agrees with the
        // controls before the brake is first touched.
        body.Drag = AeroplaneController.ReleasedBrakeDrag;
        body.AngularDrag = 1.5f;
        body.IsKinematic = true;
        // Keeps a fast plane from passing through a thin collider between two physics steps.
        body.ContinuousCollision = true;
        var hull = plane.AddComponent<BoxCollider>();
        // The hull covers z from -3.9 to 2.7 and y from -0.15 to 1.05, so at rest its underside is
        // 0.8 above the ground. The wing has its own flat box, because one box round both would
        // fill the empty space under the wing.
        hull.Center = new Vector3(0f, 0.45f, -0.6f);
        hull.Size = new Vector3(1.2f, 1.2f, 6.6f);
        var wing = new GameObject("wingCollider", plane.Transform).AddComponent<BoxCollider>();
        wing.Center = new Vector3(0f, 1.2f, 0.5f);
        wing.Size = new Vector3(10.5f, 0.2f, 1.5f);
        var controller = plane.AddComponent<AeroplaneController>();
        // 0.95 + 0.15 = 1.10, a small margin over the resting height.
        controller.gearHeight = RestHeight + 0.15f;
        var pilot = plane.AddComponent<AeroplaneUserControl>();
        pilot.plane = controller;
        var detection = plane.AddComponent<PlaneCollisionDetection>();
        plane.AddComponent<BlobShadow>().Radius = 3f;
        propeller.AddComponent<PropellerSpin>().plane = controller;
        var engine = GroundBikeBuilder.Engine(plane.Transform, SoundNames.JetEngine, 0.4f);
        engine.Pitch = 0.6f;
        // EngineHum starts the sound once the throttle is above zero. It also overwrites the pitch
        // from then on, from 0.5 up to 1.2 at full throttle.
        engine.PlayOnAwake = false;
        plane.AddComponent<EngineHum>().Set(controller, engine);
        return new Parts(plane, controller, pilot, detection);
    }

    private static void CockpitCamera(Transform plane)
    {
        var cockpit = new GameObject("innerCam", plane);
        // Just above the canopy, whose top is at 1.45, and ahead of the wing's front edge at 1.25,
        // so neither blocks the view forward.
        cockpit.Transform.LocalPosition = new Vector3(0f, 1.6f, 1.4f);
        var camera = cockpit.AddComponent<Camera>();
        camera.FieldOfView = 72f;
        camera.NearClipPlane = 0.1f;
        cockpit.AddComponent<CockpitCamera>().view = camera;
    }

    private static void Model(Transform plane, out GameObject propeller)
    {
        var model = VehicleParts.Pivot(plane, "model", Vector3.Zero);
        VehicleParts.Part(model, "fuselage", Mesh.Box(1.1f, 1.1f, 4.2f), new Vector3(0f, 0.55f, 0.4f), Paint);
        VehicleParts.Part(model, "tailBoom", Mesh.Box(0.7f, 0.7f, 3.2f), new Vector3(0f, 0.75f, -3.2f), Paint);
        VehicleParts.Part(model, "stripe", Mesh.Box(1.12f, 0.18f, 7.2f), new Vector3(0f, 0.6f, -0.9f), Trim);
        VehicleParts.Part(model, "canopy", Mesh.Box(0.95f, 0.5f, 1.3f), new Vector3(0f, 1.2f, 0.8f), Glass);
        VehicleParts.Part(model, "wing", Mesh.Box(10.5f, 0.16f, 1.5f), new Vector3(0f, 1.2f, 0.5f), Paint);
        // Centred at 4.95 and 0.6 wide, each tip ends flush with the wing at 5.25. It is 0.02
        // thicker and deeper than the wing so that its colour covers the wing's instead of
        // flickering in the same plane.
        VehicleParts.Part(model, "wingTipL", Mesh.Box(0.6f, 0.18f, 1.52f), new Vector3(-4.95f, 1.2f, 0.5f), Trim);
        VehicleParts.Part(model, "wingTipR", Mesh.Box(0.6f, 0.18f, 1.52f), new Vector3(4.95f, 1.2f, 0.5f), Trim);
        VehicleParts.Part(model, "tailplane", Mesh.Box(3.6f, 0.12f, 0.9f), new Vector3(0f, 0.85f, -4.5f), Paint);
        VehicleParts.Part(model, "fin", Mesh.Box(0.12f, 1.3f, 1.0f), new Vector3(0f, 1.5f, -4.5f), Trim);
        VehicleParts.Part(model, "cowl", Mesh.Box(0.9f, 0.9f, 0.5f), new Vector3(0f, 0.55f, 2.7f), Dark);
        var hub = VehicleParts.Pivot(model, "propeller", new Vector3(0f, 0.55f, 3.0f));
        VehicleParts.Part(hub, "spinner", Mesh.Box(0.3f, 0.3f, 0.3f), Vector3.Zero, Trim);
        // One box through the hub makes both blades. Its lower tip is at 0.55 - 1.1 = -0.55, which
        // clears the ground by 0.4 at rest. PropellerSpin turns the hub, so the blade and spinner
        // follow.
        VehicleParts.Part(hub, "blade", Mesh.Box(0.16f, 2.2f, 0.06f), Vector3.Zero, Dark);
        propeller = hub.GameObject;
        foreach (var (name, at) in new[] { ("gearL", new Vector3(-1f, -0.55f, 0.9f)), ("gearR", new Vector3(1f, -0.55f, 0.9f)), ("gearTail", new Vector3(0f, -0.6f, -3.9f)) })
        {
            var strut = VehicleParts.Pivot(model, name, at);
            VehicleParts.Part(strut, "strut", Mesh.Box(0.08f, 0.6f, 0.08f), new Vector3(0f, 0.35f, 0f), Dark);
            // The quarter turn about z lays the cylinder's axis sideways, along the axle.
            VehicleParts.Part(strut, "wheel", Mesh.Cylinder(name == "gearTail" ? 0.16f : 0.3f, 0.16f, 12), Vector3.Zero, Dark, new Vector3(0f, 0f, 90f));
        }
    }
}
