using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The bank heist's opening, each time it is enabled: the robbers are out and the objective is shown at once; while the
/// cut-scene camera watches, the dummy robbers burst out of the bank, an officer falls, and after
/// <see cref="delayTime"/> seconds the real robbers and officers take over.
/// </summary>
public sealed class HiestHandler : Behaviour
{
    public const string DieClip = "die";

    public delegate void ShowObjective();

    public static event ShowObjective? ShowLevelObjective;

    public GameObject? cutSceneCam;
    public GameObject? dummyCriminals;
    public GameObject? realCriminals;
    public float delayTime = 4f;
    public bool isDualLevel = true;
    public GameObject? dummyOfficers;
    public GameObject? realOfficers;
    public GameObject? pickingPosition;
    public Animation? OfficerToDie;

    protected override void OnEnable()
    {
        ShowLevelObjective?.Invoke();
        realCriminals?.SetActive(true);
        StartRoutine(BurstOut());
    }

    public void ShowPickingPosition() => pickingPosition?.SetActive(true);

    public void SetSound(bool on) { }

    private IEnumerator BurstOut()
    {
        cutSceneCam?.SetActive(true);
        dummyCriminals?.SetActive(true);
        dummyOfficers?.SetActive(true);
        realOfficers?.SetActive(false);
        if (dummyCriminals is not null)
            foreach (var robber in dummyCriminals.GetComponentsInChildren<PathFollower>()) robber.StartMoving();
        yield return Wait.Seconds(1f);
        if (OfficerToDie is not null && OfficerToDie.GetClip(DieClip) is not null) OfficerToDie.Play(DieClip);
        yield return Wait.Seconds(MathF.Max(0f, delayTime - 1f));
        foreach (var o in new[] { cutSceneCam, dummyCriminals, dummyOfficers }) o?.SetActive(false);
        realOfficers?.SetActive(true);
    }
}
