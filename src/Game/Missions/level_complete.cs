using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Two objects to be rid of: a second after both are hidden or destroyed, the level is reported complete.</summary>
public sealed class level_complete : Behaviour
{
    public const float CompleteDelay = 1f;

    public delegate void LevelComplete();

    public static event LevelComplete? LevelCompleteHandler;

    public GameObject? obj_1;
    public GameObject? obj_2;

    private bool _reported;

    protected override void Update()
    {
        if (_reported || Shown(obj_1) || Shown(obj_2)) return;
        // One report is enough: the complete dialog ignores the rest anyway.
        _reported = true;
        StartRoutine(Complete());
    }

    private static bool Shown(GameObject? o) => o is not null && o && o.ActiveInHierarchy;

    private IEnumerator Complete()
    {
        yield return Wait.Seconds(CompleteDelay);
        LevelCompleteHandler?.Invoke();
    }
}
