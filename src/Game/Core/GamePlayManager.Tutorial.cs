namespace Ironshift.Game.Core;

/// <summary>The tutorial's events: a reached walk point stops the robot; the tutorial's end needs nothing of the manager.</summary>
public sealed partial class GamePlayManager
{
    public void DisableJoyStick()
    {
        if (playerController is null) return;
        playerController.h = 0f;
        playerController.v = 0f;
    }

    public void TutuorialEnd()
    {
    }
}
