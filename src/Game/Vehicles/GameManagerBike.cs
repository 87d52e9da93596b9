/*
 * Swaps a robot and a bike by showing and hiding scene objects around a third, animated model.
 * Each direction has a public entry method that first stores the pose of the outgoing form in a
 * field, then starts a coroutine that places the incoming form from that field and reveals it
 * after timed waits. The pose must therefore be stored before the coroutine starts. Object
 * references are optional: a missing one skips its own step and the rest of the switch carries on.
 */
using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// A self-contained robot–bike switcher: the to-bike button folds the robot into the bike on a separate transforming
/// model, the to-robot button unfolds it again. Each switch button stays hidden for the whole of its switch, which is
/// the only guard. Reads no shared state and raises no events.
/// </summary>
public sealed class GameManagerBike : Behaviour
{
    public const string RobotToBike = "RobotToBike";
    public const string BikeToRobot = "BikeToRobot";
    /// <summary>
    /// Playback rate for both clips: at 1.5, a clip 3 seconds long finishes in 2.
    /// </summary>
    public const float ClipSpeed = 1.5f;
    public const float ToBikeDrop = 2f;
    public const float ButtonDelay = 1f;

    public List<GameObject> vehicle = [];
    public List<GameObject> GpButtons = [];
    public GameObject? Robot;
    public GameObject? RobotCam;
    public GameObject? TransformerRobo;
    public Animation? Anim;
    public GameObject? BikeButton;
    public GameObject? RobotButton;
    public GameObject? PauseButton;
    public GameObject? TimeBar;
    public GameObject? BikeCanvas;
    public GameObject? BikeCamera;
    public BikeCamera? bikeCam;
    public Transform? RobotPos;
    public Transform? BikePos;
    public GameObject? HintText;
    public GameObject? stunts;

    private Pose _robotPose;
    private Pose _bikePose;
    /// <summary>
    /// Heading in degrees, kept apart from the bike's pose because the robot takes only this angle
    /// and no pitch or roll.
    /// </summary>
    private float _bikeYaw;

    private readonly record struct Pose(System.Numerics.Vector3 Position, System.Numerics.Vector3 Euler);

    /// <summary>
    /// An Anim that is already assigned wins; otherwise it comes from the transforming model. If
    /// neither gives one, Play does nothing and the switch runs without animation.
    /// </summary>
    protected override void Start() => Anim ??= TransformerRobo?.GetComponent<Animation>();

    /// <summary>
    /// Only the first entry takes part in switching; an empty list gives null, which callers must
    /// allow for.
    /// </summary>
    private GameObject? Bike => vehicle.Count > 0 ? vehicle[0] : null;

    /// <summary>
    /// The visible model is the robot's first child. Hiding that child leaves the root object
    /// active, so RobotPosition can move the root while the model is out of sight.
    /// </summary>
    private GameObject? RobotModel => Robot is not null && Robot.Transform.ChildCount > 0 ? Robot.Transform.GetChild(0).GameObject : null;

    /// <summary>The control on the robot's screen: RobotCam → child 1 → child 0 → child 0.</summary>
    private GameObject? RobotControl
    {
        get
        {
            var t = RobotCam?.Transform;
            // Child 1 is needed, hence at least two children; a shallower hierarchy yields null
            // instead of an out-of-range lookup.
            if (t is null || t.ChildCount < 2) return null;
            var screen = t.GetChild(1);
            if (screen.ChildCount < 1 || screen.GetChild(0).ChildCount < 1) return null;
            return screen.GetChild(0).GetChild(0).GameObject;
        }
    }

    public void RobotToBikeFun()
    {
        RobotModel?.SetActive(false);
        TransformerRobo?.SetActive(true);
        Play(RobotToBike);
        // The bike will appear where the transforming model stands, not where the robot's root is.
        RobotPos = TransformerRobo?.Transform;
        _robotPose = Remember(RobotPos);
        StartRoutine(ToBike());
    }

    public void BikeToRobotFun()
    {
        BikePos = Bike?.Transform;
        _bikePose = Remember(BikePos);
        // Atan2 takes X before Z so that 0 degrees points along +Z: a heading of (1, 0, 0) gives
        // 90. Without BikePhysics the transform's own Y angle is used.
        _bikeYaw = Bike?.GetComponent<BikePhysics>() is { } physics ? MathF.Atan2(physics.Heading.X, physics.Heading.Z) * GameMath.Rad2Deg : _bikePose.Euler.Y;
        RobotModel?.SetActive(false);
        Bike?.SetActive(false);
        BikeCamera?.SetActive(false);
        TransformerRobo?.SetActive(true);
        RobotCam?.SetActive(true);
        ButtonDeactive();
        HintText?.SetActive(false);
        StartRoutine(ToRobot());
    }

    public void ButtonActive()
    {
        foreach (var button in GpButtons) button.SetActive(true);
    }

    public void ButtonDeactive()
    {
        foreach (var button in GpButtons) button.SetActive(false);
    }

    public void BikePosition()
    {
        if (Bike is null) return;
        Bike.Transform.Position = _robotPose.Position;
        Bike.Transform.EulerAngles = _robotPose.Euler;
    }

    public void RobotPosition()
    {
        if (Robot is null) return;
        Robot.Transform.Position = _bikePose.Position;
        // Upright whatever the bike was doing: it may be upside down round a loop.
        Robot.Transform.EulerAngles = new System.Numerics.Vector3(0f, _bikeYaw, 0f);
        var body = Robot.GetComponent<Rigidbody>();
        // Clears the speed left in the body, so the robot does not arrive at the new spot still
        // moving.
        if (body is not null) body.Velocity = System.Numerics.Vector3.Zero;
    }

    public void StuntsHide() => stunts?.SetActive(false);

    private IEnumerator ToBike()
    {
        BikePosition();
        BikeButton?.SetActive(false);
        RobotControl?.SetActive(false);
        // The bike is already placed but stays hidden for these 2 seconds while the fold plays;
        // RobotButton follows 1 second after the reveal, 3 seconds in all.
        yield return Wait.Seconds(ToBikeDrop);
        RobotCam?.SetActive(false);
        TransformerRobo?.SetActive(false);
        BikeCanvas?.SetActive(true);
        PauseButton?.SetActive(true);
        TimeBar?.SetActive(true);
        Bike?.SetActive(true);
        BikeCamera?.SetActive(true);
        if (bikeCam is not null && Bike is not null)
        {
            // The target is set before Begin, so the camera starts with the bike to follow.
            bikeCam.target = Bike.Transform;
            bikeCam.Begin();
        }
        yield return Wait.Seconds(ButtonDelay);
        RobotButton?.SetActive(true);
    }

    private IEnumerator ToRobot()
    {
        RobotPosition();
        RobotButton?.SetActive(false);
        Play(BikeToRobot);
        BikeCanvas?.SetActive(false);
        // With no Anim or no Clip the wait is 0 seconds, and the robot is shown without waiting
        // for an animation.
        yield return Wait.Seconds(Anim?.Clip?.Length ?? 0f);
        TransformerRobo?.SetActive(false);
        RobotModel?.SetActive(true);
        RobotControl?.SetActive(true);
        yield return Wait.Seconds(ButtonDelay);
        BikeButton?.SetActive(true);
        PauseButton?.SetActive(true);
        TimeBar?.SetActive(true);
    }

    private void Play(string clip)
    {
        // A clip name the component lacks is skipped here, before the lookup below that sets its
        // speed.
        if (Anim is null || Anim.GetClip(clip) is null) return;
        Anim[clip].Speed = ClipSpeed;
        Anim.Play(clip);
    }

    /// <summary>A switch places the other form where this one stands now, even if that object moves on meanwhile.</summary>
    private static Pose Remember(Transform? t) => t is null ? default : new Pose(t.Position, t.EulerAngles);
}
