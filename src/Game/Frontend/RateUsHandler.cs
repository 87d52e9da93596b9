using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>The rating prompt: Rate opens the store page and Dislike both end the asking for good; Not now only hides it.</summary>
public sealed class RateUsHandler : Behaviour
{
    public void RateUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        Prefs.SetInt(MainMenuHandler.RateUsKey, 1);
        Services.GameLinks.Open(Services.GameLinks.StorePage);
        GameObject.SetActive(false);
    }

    public void NotNowClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        GameObject.SetActive(false);
    }

    public void DislikeClicked()
    {
        Prefs.SetInt(MainMenuHandler.RateUsKey, 1);
        SoundManager.instance?.PlayButtonClickSound();
        GameObject.SetActive(false);
    }
}
