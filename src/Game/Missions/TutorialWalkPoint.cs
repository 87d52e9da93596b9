using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>A tutorial target: the robot entering it, once, moves the tutorial on to its next step.</summary>
public sealed class TutorialWalkPoint : Behaviour
{
    public const string PlayerTag = "Player";

    public TutorialHandler? tutorialHandler;
    public bool isLevelComplete;
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !IsPlayer(other)) return;
        once = true;
        if (isLevelComplete) tutorialHandler?.FinalPointReached();
        else tutorialHandler?.JoyStickTutorialEnd();
    }

    private static bool IsPlayer(Collider other) =>
        other.GameObject.Tag == PlayerTag || other.AttachedRigidbody?.GameObject.Tag == PlayerTag;
}
