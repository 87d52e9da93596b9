using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>A cut-scene shot that lasts <see cref="delay"/> seconds from its first frame and then hides itself, handing the view back.</summary>
public sealed class CutScene1 : Behaviour
{
    public float delay = 3f;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return Wait.Seconds(delay);
        GameObject.SetActive(false);
    }
}
