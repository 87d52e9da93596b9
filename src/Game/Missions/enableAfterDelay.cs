using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Shows <see cref="hi"/> <see cref="delay"/> seconds after its own first frame.</summary>
public sealed class enableAfterDelay : Behaviour
{
    public float delay;
    public GameObject? hi;

    protected override void Start() => StartRoutine(ShowLater());

    private IEnumerator ShowLater()
    {
        yield return Wait.Seconds(delay);
        hi?.SetActive(true);
    }
}
