using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>The robot-selection screen. Shown, it asks for the level at once, so Next on a completed level runs straight on.</summary>
public sealed class RobotSelectionHandler : Behaviour
{
    protected override void OnEnable()
    {
        GameConstants.PlayLevel = true;
        SceneManager.LoadScene("GamePlay");
    }
}
