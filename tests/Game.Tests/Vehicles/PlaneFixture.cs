/*
 * Builds a headless scene around one plane so tests can fly it, crash it and read back its state.
 * The constructor wires everything in order: the explosion prefab, the floor, the plane with its
 * components, the dialogs, the camera rig and the canvas, and then steps the host twice. Tests
 * then place the plane with PlaceAt, let time pass with Seconds, and read the dialogs or Exploded.
 * The fixture owns the host, so disposing the fixture ends the scene.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>
/// A headless scene with a floor, the plane (body, hull, flight model and collision detection) hovering with gravity
/// off, its chase rig, the mode's "Canvas" with its help panel, and the mode's dialogs, all past their first frame.
/// </summary>
internal sealed class PlaneFixture : IDisposable
{
    public PlaneFixture()
    {
        Host = GameHost.Create();
        Resources.Register(PlaneCollisionDetection.ExplosionPath, new Prefab("explosion", () => ExplosionEffect.Spawn(Vector3.Zero)));
        // Centred at -0.5 with a height of 1, the box has its top face at y 0, so the plane starts
        // 10 m above the floor.
        Floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), "Envirenment");
        Plane = new GameObject(InputSetupScript.PlaneName);
        Plane.Transform.Position = new Vector3(0f, 10f, 0f);
        Body = Plane.AddComponent<Rigidbody>();
        // Without gravity the plane keeps its height while a test waits, so contacts come from
        // where the test puts it.
        Body.UseGravity = false;
        Body.Drag = AeroplaneController.ReleasedBrakeDrag;
        Body.AngularDrag = 1.5f;
        Plane.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 4f);
        Controller = Plane.AddComponent<AeroplaneController>();
        Detection = Plane.AddComponent<PlaneCollisionDetection>();
        // The dialogs start inactive and are assigned before the first step, so a test can tell
        // that one was shown by its becoming active.
        Detection.levelFailDialog = Hidden("levelFailDialog");
        Detection.levelCompleteDialog = Hidden("levelCompleteDialog");
        Detection.levelCompleteAnimation = Hidden("levelCompleteAnimation");
        Rig = new GameObject(PlaneCollisionDetection.CameraRigName).AddComponent<AeroplaneCameraRig>();
        Rig.target = Plane.Transform;
        var canvas = new GameObject(PlaneCollisionDetection.CanvasName);
        Help = Hidden("helpPanel");
        Help.Transform.SetParent(canvas.Transform, false);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public GameObject Floor { get; }
    public GameObject Plane { get; }
    public Rigidbody Body { get; }
    public AeroplaneController Controller { get; }
    public PlaneCollisionDetection Detection { get; }
    public AeroplaneCameraRig Rig { get; }
    public GameObject Help { get; }
    public GameObject FailDialog => Detection.levelFailDialog!;
    public GameObject CompleteDialog => Detection.levelCompleteDialog!;
    public GameObject CompleteAnimation => Detection.levelCompleteAnimation!;
    /// <summary>
    /// Looks for the explosion beneath the plane, by the same name that the registered prefab
    /// carries.
    /// </summary>
    public bool Exploded => Plane.Transform.Find("explosion") is not null;

    public static GameObject Box(string name, Vector3 centre, Vector3 size, string tag = "Untagged", bool trigger = false)
    {
        var box = new GameObject(name) { Tag = tag };
        box.Transform.Position = centre;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return box;
    }

    /// <summary>Puts the plane at a place, still, for the next physics step to find its contacts there.</summary>
    public void PlaceAt(Vector3 position)
    {
        // Body and transform get the same position so that the two agree before the next physics
        // step. Clearing the velocity stops the plane from drifting off the spot, while its
        // rotation stays as it was.
        Body.Position = position;
        Plane.Transform.Position = position;
        Body.Velocity = Vector3.Zero;
    }

    public void Seconds(double seconds) => Host.Advance(seconds);

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public void Dispose() => Host.Dispose();
}
