using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>The main menu's live backdrop: the environment, a flying bike and its camera come in behind a fade.</summary>
public sealed class MainMenuLive : Behaviour
{
    public GameObject? flyingcar;
    public GameObject? flyingcarcam;
    public GameObject? fadein;
    public GameObject? env;

    protected override void Awake() => env?.SetActive(true);

    protected override void Start() => StartRoutine(nameof(SceneStart));

    // Leaving for level selection keeps the environment up behind the next screen.
    protected override void OnDisable() => env?.SetActive(true);

    private IEnumerator SceneStart()
    {
        flyingcar?.SetActive(true);
        yield return Wait.Seconds(0.3f);
        flyingcarcam?.SetActive(true);
        yield return Wait.Seconds(1f);
        fadein?.SetActive(false);
        yield return Wait.Seconds(3f);
        if (flyingcar is null) yield break;
        var world = flyingcar.Transform.EulerAngles;
        flyingcar.Transform.LocalEulerAngles = new System.Numerics.Vector3(world.X, world.Y, 0f);
    }
}
