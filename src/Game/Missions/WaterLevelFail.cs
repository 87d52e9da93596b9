using System.Collections;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Water that ends the level: a second after the player falls in, the level-failed dialog opens.</summary>
public sealed class WaterLevelFail : Behaviour
{
    public const float FailDelay = 1f;

    public GpUiManager? gpUiManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (MissionPlayer.Is(other)) StartRoutine(Fail());
    }

    private IEnumerator Fail()
    {
        yield return Wait.Seconds(FailDelay);
        (gpUiManager ?? GamePlayManager.instance?.gpUiManager)?.ShowLevelFailDialogue();
    }
}
