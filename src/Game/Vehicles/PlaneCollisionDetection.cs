using System.Collections;
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// On the plane: a crash into anything but a road explodes it, ditching in "OceanWater" freezes the chase camera,
/// two seconds in a hazard zone explodes it, and "ParkingSpot" lands it; each ends in the mode's own dialog after
/// its delay. "PlaneHelp" shows the help panel for five seconds. Nothing cancels a dialog already on its way, and
/// a dialog already shown stays as it is; the first outcome wins, so a crash after landing shows no fail dialog
/// over the complete one, and a landing after a crash shows no complete dialog.
/// </summary>
public sealed class PlaneCollisionDetection : Behaviour
{
    public const string RoadTag = "Road";
    public const string ParkingSpotName = "ParkingSpot";
    public const string ParkingSpotTag = "ParkingSpot";
    public const string OceanName = "OceanWater";
    public const string HelpZoneName = "PlaneHelp";
    public const string CameraRigName = "Propellor Plane Camera Rig";
    public const string CanvasName = "Canvas";
    public const string ExplosionPath = "Prefab/explosion";
    public const float CrashDialogDelay = 3f;
    public const float DitchDialogDelay = 0.75f;
    public const float HazardTime = 2f;
    public const float HazardDialogDelay = 2f;
    public const float HelpTime = 5f;
    public const float AnimationDelay = 1f;
    public const float CompleteDialogDelay = 4.5f;

    public GameObject? levelFailDialog;
    public GameObject? levelCompleteDialog;
    public GameObject? levelCompleteAnimation;
    public float collisionTimer;

    private enum Outcome { None, Landed, Failed }

    private Outcome _outcome;

    /// <summary>Raised when the flight ends, however it ends; the mode's screen hides its flight controls.</summary>
    public event Action? FlightEnded;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(RoadTag)) return;
        Explode();
        StartRoutine(ShowLater(levelFailDialog, CrashDialogDelay, Outcome.Failed));
    }

    protected override void OnCollisionExit(Collision collision) => collisionTimer = 0f;

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.GameObject.Name)
        {
            case OceanName:
                GameObject.Find(CameraRigName)?.SendMessage("PlaneDestroyed");
                Decide(Outcome.Failed);
                StartRoutine(ShowLater(levelFailDialog, DitchDialogDelay, Outcome.Failed));
                break;
            case ParkingSpotName:
                Land(other.Transform);
                break;
            case HelpZoneName:
                StartRoutine(ShowHelp());
                break;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Ditching already ended the flight; a wreck sinking in the ocean does not blow up as well.
        if (other.GameObject.CompareTag(ParkingSpotTag) || other.GameObject.Name == OceanName) return;
        var before = collisionTimer;
        collisionTimer += Time.FixedDeltaTime;
        if (before >= HazardTime || collisionTimer < HazardTime) return;
        Explode();
        StartRoutine(ShowLater(levelFailDialog, HazardDialogDelay, Outcome.Failed));
    }

    protected override void OnTriggerExit(Collider other) => collisionTimer = 0f;

    private void Decide(Outcome outcome)
    {
        if (_outcome != Outcome.None) return;
        _outcome = outcome;
        FlightEnded?.Invoke();
    }

    private void Explode()
    {
        Decide(Outcome.Failed);
        var root = Transform.Root;
        var explosion = Resources.Load(ExplosionPath)?.Instantiate(root.Position, Quaternion.Identity);
        explosion?.Transform.SetParent(Transform, true);
    }

    private void Land(Transform spot)
    {
        if (_outcome == Outcome.Failed) return;
        Decide(Outcome.Landed);
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        Transform.LocalPosition = spot.LocalPosition;
        Transform.LocalRotation = Rotations.Euler(0f, spot.LocalEulerAngles.Y, 0f);
        StartRoutine(ShowLater(levelCompleteAnimation, AnimationDelay, Outcome.Landed));
        StartRoutine(CompleteLater(body));
    }

    private IEnumerator CompleteLater(Rigidbody? body)
    {
        yield return Wait.Seconds(CompleteDialogDelay);
        if (_outcome == Outcome.Landed) levelCompleteDialog?.SetActive(true);
        if (body is not null) body.IsKinematic = true;
    }

    private IEnumerator ShowHelp()
    {
        var help = HelpPanel();
        help?.SetActive(true);
        yield return Wait.Seconds(HelpTime);
        help?.SetActive(false);
    }

    private static GameObject? HelpPanel()
    {
        var canvas = GameObject.Find(CanvasName);
        return canvas is not null && canvas.Transform.ChildCount > 0 ? canvas.Transform.GetChild(0).GameObject : null;
    }

    private IEnumerator ShowLater(GameObject? target, float delay, Outcome outcome)
    {
        yield return Wait.Seconds(delay);
        if (_outcome == outcome) target?.SetActive(true);
    }
}
