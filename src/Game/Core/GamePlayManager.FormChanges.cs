/*
 * Turns the player from one form into another in two stages. A button handler asks MayChange, sets
 * _changing, hides the controls and places the effect objects; then a routine waits out the
 * animation, shows the new form and, after a further wait, restores the buttons and clears
 * _changing. The code in currentlyActive is 0 for the robot, 1 for the bike and 2 for the dragon.
 * Flying bike and dragon share the jet object, and CraftForm selects which of them it shows. The
 * last part moves the craft up and down while a button is held and keeps its camera under the
 * right parent.
 */
using System.Collections;
using System.Numerics;
using Ironshift.Game.Frontend;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The form changes: robot, ground bike, flying bike and dragon. Each change hides the controls, plays its
/// transformation where the old form stands, swaps the forms, cameras and minimap target, and shows the new form's
/// canvas and then its form buttons; <see cref="currentlyActive"/> changes only at the end. One change runs at a time,
/// none starts while the level is paused or over, and no form button shows while a change runs, take-off and landing
/// included.
/// </summary>
public sealed partial class GamePlayManager
{
    public const float DragonEffectTime = 5f;
    public const float DragonToRobotTime = 1.55f;
    public const float JetCanvasDelay = 1f;
    public const float FormButtonsAfterChange = 2f;
    /// <summary>
    /// Playback rate of the robot and bike morph clips: at 1.2 a clip of 2.4 seconds is over in 2,
    /// the default of timeToTransform.
    /// </summary>
    public const float MorphSpeed = 1.2f;
    public const float TakeOffLift = 3f;
    public const float BoostSpeed = 150f;
    public const float BoostReleaseSpeed = 20f;
    public const float CraftStep = 0.2f;
    public const float CraftFloor = -172f;
    public const string StartFly = "StartFly";
    public const string CloseFly = "CloseFly";

    public GameObject? groundBike;
    public GameObject? groundcarParent;
    public GameObject? bikeCamera;
    public GameObject? jetParent;
    public GameObject? jetcam;
    public GameObject? jetControls;
    public GameObject? transferRobo;
    public Animation? convertedRoboBikeAnim;
    public GameObject? convertedBike;
    public Animation? convertedFlyingbikeAnim;
    public GameObject? TransformationScene;
    public GameObject? RobotToDragon;
    public GameObject? BikeToDragon;
    public GameObject? DragonToBike;
    public GameObject? DragonToRobot;
    /// <summary>
    /// Seconds waited for the robot and bike morphs, the take-off and the landing alike; the
    /// dragon's changes use the constants above.
    /// </summary>
    public float timeToTransform = 2f;
    public AudioSource? robotConversionSound;
    public AudioSource? boostSound;
    public GameObject? boostParticles;
    public GameObject? robotButton;
    public GameObject? carButton;
    public GameObject? flyingcarActiveButton;
    public GameObject? flyingcarDeActiveButton;
    /// <summary>
    /// True while either craft button is held, up as well as down. It also decides the parent of
    /// the jet camera.
    /// </summary>
    public bool downCheck;
    /// <summary>The minimap's camera; it follows the current form.</summary>
    public MinimapCamera? minimap;

    /// <summary>
    /// Set before a routine starts and cleared as its last step. Any new way out of a routine has
    /// to clear it too, or MayChange will refuse each later press.
    /// </summary>
    private bool _changing;

    /// <summary>True from the press that starts a change until its form buttons are back.</summary>
    public bool IsChangingForm => _changing;

    /// <summary>The flying bike is code 1 like the ground bike; it is the one whose craft is out.</summary>
    public bool IsFlyingBike => currentlyActive == 1 && jetParent is not null && jetParent.ActiveSelf;

    public void ConverToRobot()
    {
        if (!MayChange()) return;
        var from = currentlyActive;
        HideForChange();
        robotButton?.SetActive(false);
        // Already the robot: nothing is animated, and EndAsRobot just brings back the controls and
        // buttons that HideForChange took away.
        if (from == 0)
        {
            EndAsRobot();
            return;
        }
        _changing = true;
        if (from == 2)
        {
            gpUiManager?.JetControlsHide();
            groundcarParent?.SetActive(false);
        }
        else
        {
            // This has to come before Place below: it moves the ground bike to the road under the
            // craft, and the morph is then placed where the ground bike is.
            if (IsFlyingBike) SetDownFlyingBike();
            gpUiManager?.RccControlsHide();
            Place(transferRobo, groundBike);
            PlayMorph(1, "CarToRobot");
            groundcarParent?.SetActive(false);
        }
        robotConversionSound?.Play();
        StartRoutine(from == 2 ? DragonToRobotRoutine() : BikeToRobotRoutine());
    }

    /// <summary>From the robot or the dragon; the flying bike (a conversion zone offers this button) lands instead.</summary>
    public void ConvertToGroundBike()
    {
        if (!MayChange()) return;
        // Tested before the plain code 1 check, because the flying bike has code 1 too. _changing
        // must still be false at this point, since GroundCarActive calls MayChange itself and
        // would refuse.
        if (IsFlyingBike)
        {
            GroundCarActive();
            return;
        }
        if (currentlyActive == 1)
        {
            Log.Error("Undefined State");
            return;
        }
        var from = currentlyActive;
        _changing = true;
        carButton?.SetActive(false);
        HideForChange();
        SetFlightSpeed(0f);
        if (from == 0)
        {
            Place(transferRobo, myPlayer);
            PlayMorph(0, "RobotToCar");
            robotConversionSound?.Play();
            playerCam?.SetActive(false);
            myPlayer?.SetActive(false);
        }
        else
        {
            // The effect plays up where the dragon is, while the bike takes only its heading and
            // is dropped to the ground below, ready for when the effect ends.
            Place(TransformationScene, jet);
            PlaceLevel(groundBike, jet);
            if (groundBike is not null) groundBike.Transform.Position = GroundBelow(groundBike.Transform.Position);
            robotConversionSound?.Play();
            playerCam?.SetActive(false);
            jetParent?.SetActive(false);
        }
        StartRoutine(ToGroundBikeRoutine(from));
    }

    public void ConvertToDragon()
    {
        if (!MayChange() || currentlyActive == 2) return;
        var from = currentlyActive;
        var flying = IsFlyingBike;
        _changing = true;
        HideForChange();
        flyingcarDeActiveButton?.SetActive(false);
        // The dragon appears where the current form stands, with its heading only. If that object
        // is missing, position and heading fall back to zero.
        var source = flying ? jet : from == 1 ? groundBike : myPlayer;
        var at = source?.Transform.Position ?? Vector3.Zero;
        var rotation = Rotations.Euler(0f, source?.Transform.EulerAngles.Y ?? 0f, 0f);
        // Forms on the ground are lifted clear of it: a robot at height 10 gives a dragon at 13,
        // while a flying bike at 13 stays at 13.
        if (!flying) at += Vector3.UnitY * TakeOffLift;
        jetParent?.SetActive(false);
        myPlayer?.SetActive(false);
        groundBike?.SetActive(false);
        TransformationScene?.Transform.SetPositionAndRotation(at, rotation);
        jet?.Transform.SetPositionAndRotation(at, rotation);
        StartRoutine(ToDragonRoutine(from == 1 ? BikeToDragon : RobotToDragon, from == 1 ? "ConvertingFromBike" : "ConvertingFromRobot"));
    }

    /// <summary>
    /// Only from the ground bike. currentlyActive stays 1 through take-off and landing; jetParent
    /// being active is what makes IsFlyingBike true.
    /// </summary>
    public void FlyingBikeActive()
    {
        if (!MayChange() || currentlyActive != 1 || IsFlyingBike || groundBike is null) return;
        _changing = true;
        flyingcarActiveButton?.SetActive(false);
        robocarConversionButtons?.SetActive(false);
        convertedBike?.Transform.SetPositionAndRotation(groundBike.Transform.Position + Vector3.UnitY * TakeOffLift, groundBike.Transform.Rotation);
        gpUiManager?.RccControlsHide();
        SetFlightSpeed(0f);
        boostSound?.Play();
        convertedBike?.SetActive(true);
        convertedFlyingbikeAnim?.Play(StartFly);
        groundBike.SetActive(false);
        StartRoutine(TakeOffRoutine());
    }

    public void GroundCarActive()
    {
        if (!MayChange() || !IsFlyingBike) return;
        _changing = true;
        flyingcarDeActiveButton?.SetActive(false);
        robocarConversionButtons?.SetActive(false);
        gpUiManager?.JetControlsHide();
        SetFlightSpeed(0f);
        robotConversionSound?.Play();
        PlaceLevel(convertedBike, jet);
        StartRoutine(LandingRoutine());
    }

    public void BoostActive()
    {
        SetBoostEffect(true);
        boostParticles?.SetActive(true);
        boostSound?.Play();
        SetFlightSpeed(BoostSpeed);
    }

    /// <summary>
    /// Speed goes to a fixed 20 on release, whatever it was before the boost.
    /// </summary>
    public void BoostDeActive()
    {
        boostParticles?.SetActive(false);
        SetBoostEffect(false);
        SetFlightSpeed(BoostReleaseSpeed);
    }

    public void upClicked(bool pressed) => HoldCraftButton(pressed, 1f);

    public void downClicked(bool pressed) => HoldCraftButton(pressed, -1f);

    protected override void Update() => ParentJetCam();

    /// <summary>
    /// A time scale below 0.01 counts as paused, and so does the HUD's own pause flag. With no HUD
    /// at all the game counts as not paused.
    /// </summary>
    private bool MayChange()
    {
        if (_changing || GameConstants.levelComplete || GameConstants.levelFailed) return false;
        return Time.TimeScale >= 0.01f && gpUiManager is not { isGamePaused: true };
    }

    private void HideForChange()
    {
        gpUiManager?.HideAllControls();
        robocarConversionButtons?.SetActive(false);
    }

    private IEnumerator BikeToRobotRoutine()
    {
        yield return Wait.Seconds(timeToTransform);
        // Heading only, so the robot stands upright even if the bike was on a slope when the morph
        // copied its full rotation.
        PlaceLevel(myPlayer, transferRobo);
        HideMorph();
        ShowRobot();
        yield return RobotButtonsAfterChange();
    }

    private IEnumerator DragonToRobotRoutine()
    {
        Place(TransformationScene, jet);
        TransformationScene?.SetActive(true);
        jetParent?.SetActive(false);
        DragonToRobot?.SetActive(true);
        yield return Wait.Seconds(DragonToRobotTime);
        DragonToRobot?.SetActive(false);
        TransformationScene?.SetActive(false);
        // The dragon may be high up and tilted, so the robot is put on the ground beneath it,
        // upright and facing the same way.
        if (myPlayer is not null && jet is not null)
            myPlayer.Transform.SetPositionAndRotation(GroundBelow(jet.Transform.Position), Rotations.Euler(0f, jet.Transform.EulerAngles.Y, 0f));
        HideMorph();
        jetcam?.SetActive(false);
        jetControls?.SetActive(false);
        ShowRobot();
        yield return RobotButtonsAfterChange();
    }

    private void ShowRobot()
    {
        playerCam?.SetActive(true);
        myPlayer?.SetActive(true);
        bikeCamera?.SetActive(false);
        jetParent?.SetActive(false);
        Follow(myPlayer);
        gpUiManager?.RobotControlsActive();
    }

    /// <summary>
    /// Shared end of both changes to the robot. The controls are already live during this wait;
    /// only the form buttons come late, so by default a change from the bike takes 2 + 2 seconds
    /// and one from the dragon 1.55 + 2.
    /// </summary>
    private IEnumerator RobotButtonsAfterChange()
    {
        yield return Wait.Seconds(FormButtonsAfterChange);
        carButton?.SetActive(true);
        EndAsRobot();
    }

    private void EndAsRobot()
    {
        currentlyActive = 0;
        ShowFormButtons(toBike: true, toDragon: true, toRobot: false);
        gpUiManager?.RobotControlsActive();
        _changing = false;
    }

    /// <summary>
    /// The old form is passed in because the two paths differ: the robot waits for the morph and
    /// the bike takes the morph's place, while the dragon waits out its own effect and the bike was
    /// placed before the routine began.
    /// </summary>
    private IEnumerator ToGroundBikeRoutine(int from)
    {
        if (from == 0)
        {
            yield return Wait.Seconds(timeToTransform);
            Place(groundBike, transferRobo);
            HideMorph();
        }
        else
        {
            TransformationScene?.SetActive(true);
            DragonToBike?.SetActive(true);
            jetParent?.SetActive(false);
            yield return Wait.Seconds(DragonEffectTime);
            DragonToBike?.SetActive(false);
            TransformationScene?.SetActive(false);
        }
        ShowGroundBike();
        gpUiManager?.RccControlsActive();
        yield return Wait.Seconds(FormButtonsAfterChange);
        robotButton?.SetActive(true);
        ShowFormButtons(toBike: false, toDragon: true, toRobot: true);
        currentlyActive = 1;
        _changing = false;
    }

    private void ShowGroundBike()
    {
        // Parent and bike are both switched on because the ways out differ: ConverToRobot switches
        // off the parent, ConvertToDragon and the take-off only the bike itself.
        groundcarParent?.SetActive(true);
        groundBike?.SetActive(true);
        bikeCamera?.SetActive(true);
        // Shown ahead of the other buttons, but a press before the change ends is refused by
        // MayChange.
        flyingcarActiveButton?.SetActive(true);
        Follow(groundBike);
    }

    private IEnumerator ToDragonRoutine(GameObject? effect, string log)
    {
        TransformationScene?.SetActive(true);
        bikeCamera?.SetActive(false);
        Log.Info(log);
        effect?.SetActive(true);
        yield return Wait.Seconds(DragonEffectTime);
        effect?.SetActive(false);
        TransformationScene?.SetActive(false);
        // Chosen before jetParent is switched on, so the shared craft comes into view already as
        // the dragon.
        jet?.GetComponent<CraftForm>()?.Show(asDragon: true);
        playerCam?.SetActive(false);
        jetParent?.SetActive(true);
        jetcam?.SetActive(true);
        Follow(jet);
        yield return Wait.Seconds(JetCanvasDelay);
        gpUiManager?.RccControlsHide();
        gpUiManager?.RobotControlsHide();
        gpUiManager?.JetControlsActive();
        ShowFormButtons(toBike: true, toDragon: false, toRobot: true);
        currentlyActive = 2;
        _changing = false;
    }

    private IEnumerator TakeOffRoutine()
    {
        yield return Wait.Seconds(timeToTransform);
        // The real craft takes over exactly where the animated bike stands, and only then is the
        // animated one hidden.
        if (jet is not null && convertedBike is not null) jet.Transform.SetPositionAndRotation(convertedBike.Transform.Position, convertedBike.Transform.Rotation);
        jet?.GetComponent<CraftForm>()?.Show(asDragon: false);
        jetParent?.SetActive(true);
        jetcam?.SetActive(true);
        bikeCamera?.SetActive(false);
        Follow(jet);
        convertedBike?.SetActive(false);
        gpUiManager?.JetControlsActive();
        yield return Wait.Seconds(FormButtonsAfterChange);
        flyingcarDeActiveButton?.SetActive(true);
        ShowFormButtons(toBike: false, toDragon: true, toRobot: true);
        _changing = false;
    }

    private IEnumerator LandingRoutine()
    {
        PlaceLevel(groundBike, convertedBike);
        jetParent?.SetActive(false);
        convertedBike?.SetActive(true);
        convertedFlyingbikeAnim?.Play(CloseFly);
        jetcam?.SetActive(false);
        yield return Wait.Seconds(timeToTransform);
        convertedBike?.SetActive(false);
        bikeCamera?.SetActive(true);
        // The bike alone is enough here, since take-off left its parent switched on.
        groundBike?.SetActive(true);
        Follow(groundBike);
        yield return Wait.Seconds(1f);
        gpUiManager?.RccControlsActive();
        yield return Wait.Seconds(1f);
        flyingcarActiveButton?.SetActive(true);
        ShowFormButtons(toBike: false, toDragon: true, toRobot: true);
        _changing = false;
    }

    /// <summary>The flying bike is put back on the road under it before it turns into the robot.</summary>
    private void SetDownFlyingBike()
    {
        gpUiManager?.JetControlsHide();
        flyingcarDeActiveButton?.SetActive(false);
        // Only moves the ground bike and does not switch it on: the caller needs it as the spot
        // for the morph, and ShowGroundBike switches it on later.
        if (groundBike is not null && jet is not null)
            groundBike.Transform.SetPositionAndRotation(GroundBelow(jet.Transform.Position), Rotations.Euler(0f, jet.Transform.EulerAngles.Y, 0f));
        jetParent?.SetActive(false);
    }

    /// <summary>A dragon level is played as the dragon throughout, so its form buttons never show, even after a landing.</summary>
    private void ShowFormButtons(bool toBike, bool toDragon, bool toRobot)
    {
        // On a dragon level the container is still switched on while its three buttons are
        // switched off, whatever the caller asks for.
        var forms = !GameManager.IsDragonLevel(GameConstants.currentLevel);
        robocarConversionButtons?.SetActive(true);
        toBikeButton?.SetActive(toBike && forms);
        toDragonButton?.SetActive(toDragon && forms);
        toRobotButton?.SetActive(toRobot && forms);
    }

    /// <summary>
    /// Child 0 of transferRobo carries the robot-to-bike clip and child 1 the reverse. A missing
    /// child leaves everything as it was.
    /// </summary>
    private void PlayMorph(int child, string clip)
    {
        if (transferRobo is null || child >= transferRobo.Transform.ChildCount) return;
        // Switches off the child used last time, which convertedRoboBikeAnim still points to,
        // before the field is given the new one; otherwise both models could show together.
        HideMorph();
        transferRobo.SetActive(true);
        convertedRoboBikeAnim = transferRobo.Transform.GetChild(child).GameObject.GetComponent<Animation>();
        if (convertedRoboBikeAnim is null) return;
        convertedRoboBikeAnim.GameObject.SetActive(true);
        convertedRoboBikeAnim[clip].Speed = MorphSpeed;
        convertedRoboBikeAnim.Stop();
        convertedRoboBikeAnim.Play(clip);
        // Applies the clip's first pose at once, so the model is not seen for a frame in the pose
        // it was left in.
        convertedRoboBikeAnim.Sample();
    }

    private void HideMorph()
    {
        convertedRoboBikeAnim?.GameObject.SetActive(false);
        transferRobo?.SetActive(false);
    }

    /// <summary>The form the player is in now: what the minimap follows and enemies aim at.</summary>
    public Transform? PlayerForm { get; private set; }

    private void Follow(GameObject? form)
    {
        // A missing form leaves the last target in place, so the minimap and the enemies keep
        // something to follow.
        if (form is not null) PlayerForm = form.Transform;
        if (minimap is not null && form is not null) minimap.Target = form.Transform;
    }

    private void SetFlightSpeed(float speed)
    {
        if (jet?.GetComponent<FlightSystem>() is { } flight) flight.Speed = speed;
    }

    private void SetBoostEffect(bool on)
    {
        if (jetcam is null) return;
        // Inactive children are included, so a camera switched on during a boost already has the
        // effect.
        foreach (var effect in jetcam.GetComponentsInChildren<ChromaticAberration>(includeInactive: true)) effect.Enabled = on;
    }

    private void HoldCraftButton(bool pressed, float direction)
    {
        // One flag serves both directions, so letting go of either button ends any movement under
        // way.
        downCheck = pressed;
        if (pressed) StartRoutine(MoveCraft(direction));
    }

    /// <summary>
    /// While the button is held the craft climbs or sinks a step each frame, never below the floor. It stops for good
    /// when the player loses the controls (a cut-scene, the photo), so a button held through one does nothing after.
    /// </summary>
    private IEnumerator MoveCraft(float direction)
    {
        while (true)
        {
            yield return null;
            if (!downCheck || jet is null || !jet) yield break;
            if (jet.GetComponent<PlayerController>() is { InPlayerHands: false })
            {
                downCheck = false;
                yield break;
            }
            ParentJetCam();
            var at = jet.Transform.Position;
            // The height is read before the step: from -171.9 the craft still sinks to -172.1 and
            // stops on the next frame. A solid collider within 2 units below stops it too;
            // triggers are ignored, and climbing has no limit here.
            if (direction < 0f && (at.Y <= CraftFloor || Physics.Raycast(at, -Vector3.UnitY, 2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))) yield break;
            // The step is per frame and not scaled by time: 30 frames held move the craft 6 units.
            var next = at + Vector3.UnitY * (CraftStep * direction);
            if (jet.GetComponent<Rigidbody>() is { } body) body.Position = next;
            else jet.Transform.Position = next;
        }
    }

    /// <summary>The camera leaves a craft that is about to be destroyed, so the view stays where it went down.</summary>
    private void ReleaseJetCam()
    {
        // Cleared first, because ParentJetCam picks the craft as parent while it is true, and the
        // camera would then stay on the craft.
        downCheck = false;
        ParentJetCam();
    }

    private void ParentJetCam()
    {
        if (jetcam is null || !jetcam) return;
        // While a button is held the camera hangs on the craft itself and moves with it; otherwise
        // it hangs on jetParent. Update repeats this each frame, so it returns after a release,
        // and the check below skips the call when the parent is already right.
        var parent = downCheck && jet ? jet!.Transform : jetParent?.Transform;
        if (parent is not null && jetcam.Transform.Parent != parent) jetcam.Transform.SetParent(parent);
    }

    private static void Place(GameObject? what, GameObject? at)
    {
        if (what is null || at is null) return;
        what.Transform.SetPositionAndRotation(at.Transform.Position, at.Transform.Rotation);
    }

    /// <summary>Places at the other's position with its heading only, upright.</summary>
    private static void PlaceLevel(GameObject? what, GameObject? at)
    {
        if (what is null || at is null) return;
        // Pitch and roll are dropped: a craft at pitch 30 and heading 90 gives a rotation of 0,
        // 90, 0.
        what.Transform.SetPositionAndRotation(at.Transform.Position, Rotations.Euler(0f, at.Transform.EulerAngles.Y, 0f));
    }

    /// <summary>
    /// The ray starts 1 unit above the point, so a point lying right on the ground still finds it.
    /// From height 40 over a road at 5 the result is 5; with nothing in reach the point comes back
    /// unchanged.
    /// </summary>
    private static Vector3 GroundBelow(Vector3 at) =>
        Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var hit, 500f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) ? hit.Point : at;
}
