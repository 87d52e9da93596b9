using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>The main menu's way into the free-flight airfield, once however often it is pressed.</summary>
public sealed class FreeFlightEntry : Behaviour
{
    public string scene = "Free Rome Plane Mode";

    private bool _leaving;

    public void FreeFlightClicked()
    {
        if (_leaving) return;
        _leaving = true;
        HudSound.Manager?.PlayButtonClickSound();
        SceneManager.LoadScene(scene);
    }
}
