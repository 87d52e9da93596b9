using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The police station's opening, replayed each time it is enabled: the criminals shoot a civilian and run, then the
/// real criminals, the wounded civilian and the pick-up point take over and the objective is shown.
/// <see cref="ShowCriminals"/> brings the second civilian in behind a fade to black and moves the pick-up there.
/// </summary>
public sealed class TriosLevelHandler : Behaviour
{
    public const string GotShotClip = "GotShot";
    public const string RunClip = "run";

    public delegate void ShowObjective();
    public delegate void PickingUpPosition(Transform position);
    public delegate void ExitPickingPosition();

    public static event ShowObjective? ShowLevelObjective;
    public static event PickingUpPosition? SetPickUpPosition;
    public static event ExitPickingPosition? OnExitPickingPosition;

    public GameObject? cutSceneCam;
    public GameObject? dummyCriminals;
    public GameObject? dummyCivilians;
    public GameObject? pickingPosition1;
    public GameObject? realCivilian;
    public GameObject? realCriminals;
    public GameObject? pickingPosition2;
    public GameObject? realCivilian2;
    public float delayTime = 4f;
    public float fadeAmount = 0.25f;
    public float fadeDelay = 0.1f;
    public Image? blackImage;

    /// <summary>
    /// Last colour Fade wrote to the image; its alpha decides when both fade loops end.
    /// </summary>
    private Color temp;

    protected override void OnEnable() => StartRoutine(Shooting());

    public void ShowCriminals()
    {
        realCivilian2?.SetActive(true);
        StartRoutine(Fade());
    }

    public void ShowPickingPosition() => pickingPosition2?.SetActive(true);

    public void SetSound(bool on) { }

    private IEnumerator Shooting()
    {
        realCriminals?.SetActive(false);
        dummyCriminals?.SetActive(true);
        cutSceneCam?.SetActive(true);
        // The later waits of 1 and 1.5 seconds make up the 2.5 taken off here, so a delayTime of 4
        // waits 1.5 first and lasts 4 in all. Below 2.5 the scene still lasts 2.5.
        yield return Wait.Seconds(MathF.Max(0f, delayTime - 2.5f));
        Play(Child(dummyCivilians, 0), GotShotClip);
        yield return Wait.Seconds(1f);
        for (var i = 0; i < 2; i++)
        {
            Child(dummyCriminals, i)?.GetComponent<PathFollower>()?.StartMoving();
            Play(Child(dummyCriminals, i), RunClip);
        }
        yield return Wait.Seconds(1.5f);
        foreach (var o in new[] { cutSceneCam, dummyCriminals, dummyCivilians }) o?.SetActive(false);
        pickingPosition1?.SetActive(true);
        realCivilian?.SetActive(true);
        realCriminals?.SetActive(true);
        ShowLevelObjective?.Invoke();
    }

    private IEnumerator Fade()
    {
        if (blackImage is null) yield break;
        temp = blackImage.Color with { A = 0f };
        blackImage.Color = temp;
        blackImage.GameObject.SetActive(true);
        yield return Wait.Seconds(0.5f);
        // With a fadeAmount of 0.25 alpha goes 0.25, 0.5, 0.75, 1 and the loop stops after four
        // steps. fadeAmount must be above zero, or alpha never passes 0.9.
        while (temp.A <= 0.9f)
        {
            temp = blackImage.Color with { A = blackImage.Color.A + fadeAmount };
            blackImage.Color = temp;
            yield return Wait.Seconds(fadeDelay);
        }
        // Raised between the two loops, so the pick-up changes place behind the black; the exit
        // event comes before the new position.
        OnExitPickingPosition?.Invoke();
        if (pickingPosition2 is not null) SetPickUpPosition?.Invoke(pickingPosition2.Transform);
        yield return Wait.Seconds(1f);
        while (temp.A >= 0.01f)
        {
            temp = blackImage.Color with { A = blackImage.Color.A - fadeAmount };
            blackImage.Color = temp;
            yield return Wait.Seconds(fadeDelay);
        }
        blackImage.GameObject.SetActive(false);
    }

    /// <summary>
    /// Gives null for a missing parent or too few children, which lets callers skip that actor.
    /// </summary>
    private static GameObject? Child(GameObject? parent, int index) =>
        parent is not null && parent.Transform.ChildCount > index ? parent.Transform.GetChild(index).GameObject : null;

    private static void Play(GameObject? target, string clip)
    {
        // Does nothing when the target, its Animation or the named clip is missing.
        if (target?.GetComponent<Animation>() is { } animation && animation.GetClip(clip) is not null) animation.Play(clip);
    }
}
