using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>The robbers' office: a second after the player walks in, the level is reported complete.</summary>
public sealed class Spy_Office_Level : Behaviour
{
    public const float CompleteDelay = 1f;

    public delegate void LevelComplete();

    public static event LevelComplete? LevelCompleteHandler;

    protected override void OnTriggerEnter(Collider other)
    {
        if (MissionPlayer.Is(other)) StartRoutine(Complete());
    }

    private IEnumerator Complete()
    {
        yield return Wait.Seconds(CompleteDelay);
        LevelCompleteHandler?.Invoke();
    }
}
