/*
 * Walks the player through a chain of steps, each opening the way to the next. Start fades into
 * the walking step; its marker calls JoyStickTutorialEnd, which fades again and runs
 * TouchPadTutorial, and that offers the fly button. The first FlyButtonClicked runs FlyTutorial,
 * which reveals the second marker; FinalPointReached then offers the button again, and the second
 * click runs Ending. The two clicks are told apart by isFlying, and SkipTutorial cuts the chain
 * short.
 */
using System.Collections;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// Level 0's first-play tutorial: walk to a marker, look around, fly, walk to a second marker, fly once more; fades
/// to black put the robot back at the start between steps. It runs until it is finished once, holding back the level's
/// own opening (<see cref="handOver"/>) and its timed objective, and hands over to that opening when it ends or is skipped.
/// </summary>
public sealed class TutorialHandler : Behaviour
{
    public const string TutorialDoneKey = "TutorialDone";
    public const float InstructionSeconds = 6f;
    public const float EndDelay = 4f;
    public const float HideDelay = 1f;
    public const float ResetPause = 0.5f;

    public delegate void JoyStickManager();
    public delegate void LevelComplete();

    public static event JoyStickManager? DisableJoyStick;
    public static event LevelComplete? LevelCompleteHandler;

    public List<string> tutorialTexts = new();
    public Text? tutorialTextField;
    public GameObject? tutorialHeading;
    public GameObject? joyStickButton;
    public GameObject? FlyButton;
    public List<GameObject> touchDetails = new();
    public Transform? StartPosition;
    public Transform? myPlayer;
    public Image? blackImage;
    public float fadeDelay = 0.05f;
    /// <summary>
    /// Alpha added per step, and it must be above zero or the fade loops never end. At 0.125 seven
    /// steps give 0.875, still within 0.9, so an eighth reaches 1; with fadeDelay that is about 0.4
    /// seconds each way.
    /// </summary>
    public float fadeAmount = 0.125f;
    public GameObject? pointerToFly;
    public GameObject? playerPoint;
    public GameObject? mapData;
    public GameObject? secondPosition;
    public GameObject? handOver;

    /// <summary>
    /// Last colour written to blackImage; the loops in FadeThen test its alpha to know when to
    /// stop.
    /// </summary>
    private Color temp;
    private bool isFlying;

    /// <summary>
    /// A missing key reads as 0, so a new player counts as not finished.
    /// </summary>
    public static bool IsFinished => Prefs.GetInt(TutorialDoneKey, 0) == 1;

    protected override void Awake()
    {
        if (IsFinished)
        {
            GameObject.SetActive(false);
            return;
        }
        // Both steps hold back the level's normal opening: handOver stays off until Ending or
        // SkipTutorial, and the parent's pending objective text is cancelled.
        handOver?.SetActive(false);
        GetComponentInParent<LevelHandler>()?.CancelInvoke(nameof(LevelHandler.SetObjectiveText));
    }

    protected override void Start()
    {
        SoundManager.instance?.SetGp(true);
        StartRoutine(FadeThen(() => JoyStickTutorial(true)));
    }

    public void JoyStickTutorial(bool check)
    {
        tutorialHeading?.SetActive(check);
        joyStickButton?.SetActive(check);
        // Text 0 is set even when check is false, so a caller wanting another text must set it
        // afterwards.
        ShowText(0);
    }

    public void ResetPosition()
    {
        if (myPlayer is not null && StartPosition is not null) myPlayer.SetPositionAndRotation(StartPosition.Position, StartPosition.Rotation);
    }

    public void JoyStickTutorialEnd()
    {
        playerPoint?.SetActive(false);
        StopWalking();
        // TouchPadTutorial starts from the callback, so its instruction time begins only once the
        // screen is clear again.
        StartRoutine(FadeThen(() => StartRoutine(nameof(TouchPadTutorial))));
    }

    public void FinalPointReached()
    {
        mapData?.SetActive(false);
        secondPosition?.SetActive(false);
        // Must come before the next lines, because it hides the heading and puts text 0 back.
        StopWalking();
        tutorialHeading?.SetActive(true);
        ShowText(6);
        FlyButton?.SetActive(true);
    }

    public void FlyButtonClicked()
    {
        FlyButton?.SetActive(false);
        if (isFlying)
        {
            tutorialHeading?.SetActive(false);
            StartRoutine(nameof(Ending));
            return;
        }
        isFlying = true;
        StartRoutine(nameof(FlyTutorial));
    }

    /// <summary>Skip: the tutorial counts as finished and the level's opening starts at once.</summary>
    public void SkipTutorial()
    {
        // Stops a running fade or Ending first, so no later step can run after the skip; the black
        // image may be left half faded and is hidden next.
        StopAllRoutines();
        blackImage?.GameObject.SetActive(false);
        Finish();
        handOver?.SetActive(true);
        GameObject.SetActive(false);
    }

    private void Finish()
    {
        // Stored before the event, so a listener that checks IsFinished already gets true.
        Prefs.SetInt(TutorialDoneKey, 1);
        LevelCompleteHandler?.Invoke();
    }

    private void StopWalking()
    {
        JoyStickTutorial(false);
        joyStickButton?.GetComponent<Joystick>()?.Release();
        DisableJoyStick?.Invoke();
    }

    private void ShowText(int index)
    {
        // An index beyond the list leaves the previous text standing. The steps use 0 to 6, so a
        // full set has seven texts.
        if (tutorialTextField is not null && index < tutorialTexts.Count) tutorialTextField.text = tutorialTexts[index];
    }

    private void ShowTouchDetails(bool shown)
    {
        foreach (var hint in touchDetails) hint.SetActive(shown);
    }

    private IEnumerator TouchPadTutorial()
    {
        tutorialHeading?.SetActive(true);
        ShowText(1);
        ShowTouchDetails(true);
        yield return Wait.Seconds(InstructionSeconds);
        ShowTouchDetails(false);
        ShowText(2);
        FlyButton?.SetActive(true);
    }

    private IEnumerator FlyTutorial()
    {
        ShowText(3);
        if (touchDetails.Count > 0) touchDetails[0].SetActive(true);
        pointerToFly?.SetActive(true);
        yield return Wait.Seconds(InstructionSeconds);
        ShowText(4);
        pointerToFly?.SetActive(false);
        joyStickButton?.SetActive(true);
        // The second marker appears only after both waits, 12 seconds after the first fly click.
        yield return Wait.Seconds(InstructionSeconds);
        ShowText(5);
        mapData?.SetActive(true);
        secondPosition?.SetActive(true);
    }

    private IEnumerator Ending()
    {
        // Progress is saved after 4 seconds and the level's opening starts 1 second later.
        yield return Wait.Seconds(EndDelay);
        Finish();
        yield return Wait.Seconds(HideDelay);
        handOver?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>Fades to black, puts the robot back at the start, fades back in, then goes on with the next step.</summary>
    private IEnumerator FadeThen(Action next)
    {
        if (blackImage is not null)
        {
            // Alpha goes to zero before the image is switched on, so an old opaque colour can't
            // flash up.
            temp = blackImage.Color with { A = 0f };
            blackImage.Color = temp;
            blackImage.GameObject.SetActive(true);
        }
        yield return Wait.Seconds(ResetPause);
        while (blackImage is not null && temp.A <= 0.9f) yield return Fade(fadeAmount);
        yield return Wait.Seconds(ResetPause);
        // Runs between the two loops, while the screen is black, so the jump isn't seen. Without a
        // blackImage the loops are skipped but the pauses and the reset remain.
        ResetPosition();
        yield return Wait.Seconds(ResetPause);
        while (blackImage is not null && temp.A >= 0.01f) yield return Fade(-fadeAmount);
        blackImage?.GameObject.SetActive(false);
        next();
    }

    private object Fade(float amount)
    {
        // Callers check blackImage for null first. The new alpha is applied at once, and the
        // returned wait spaces the steps.
        temp = blackImage!.Color with { A = blackImage.Color.A + amount };
        blackImage.Color = temp;
        return Wait.Seconds(fadeDelay);
    }
}
