using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>The splash scene's loader: shows the loading picture, then loads the gameplay scene.</summary>
public sealed class SplashVideo : Behaviour
{
    public string sceneToLoad = "GamePlay";
    public GameObject? dummyloading;

    protected override void Start() => StartRoutine(nameof(SceneLoad));

    private IEnumerator SceneLoad()
    {
        dummyloading?.SetActive(true);
        yield return Wait.Seconds(0.1f);
        SceneManager.LoadScene(sceneToLoad);
    }
}
