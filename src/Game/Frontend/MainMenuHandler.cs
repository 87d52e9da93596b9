using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>The main menu: Play opens level selection (until that screen exists, it starts the first level); Quit asks first.</summary>
public sealed class MainMenuHandler : Behaviour
{
    public GameObject? levelSelection;
    public GameObject? dummyEnvironment;

    protected override void OnEnable()
    {
        AdsUtility.hideBigBanner();
        dummyEnvironment?.SetActive(true);
        SoundManager.instance?.SetMainMenuMusic(true);
    }

    public void PlayButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        if (levelSelection is not null)
        {
            levelSelection.SetActive(true);
            return;
        }
        GameConstants.currentLevel = 0;
        GameConstants.PlayLevel = true;
        SceneManager.LoadScene("GamePlay");
    }

    public void QuitClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        AdsUtility.showExitAd();
    }
}
