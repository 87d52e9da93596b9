using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// The main menu: Play opens level selection in place (no reload) and the menu steps aside; Quit asks first.
/// Each build of the menu counts towards the rating prompt.
/// </summary>
public sealed class MainMenuHandler : Behaviour
{
    public const int IconAdPlacement = 0;
    public const string RateUsKey = "RateUs";
    public const string RateItKey = "RateIt";

    public GameObject? levelSelection;
    public GameObject? dummyEnvironment;
    public GameObject? rateUsDialogue;
    public GameObject? settingsDialogue;

    protected override void OnEnable()
    {
        AdsUtility.hideBigBanner();
        Engine.Current?.Sdks.Mediation.ShowIconAd(IconAdPlacement);
    }

    protected override void Start()
    {
        ShowRateUsDialogue();
        SoundManager.instance?.SetMainMenuMusic(true);
        AdsUtility.showBanner();
    }

    public void ShowRateUsDialogue()
    {
        var checks = Prefs.GetInt(RateItKey, 1);
        if (Prefs.GetInt(RateUsKey, 0) == 0 && checks % 3 == 0) rateUsDialogue?.SetActive(true);
        Prefs.SetInt(RateItKey, checks + 1);
    }

    public void PlayButtonClicked()
    {
        Engine.Current?.Sdks.Mediation.DestroyIconAd(IconAdPlacement);
        SoundManager.instance?.PlayButtonClickSound();
        SoundManager.instance?.SetMainMenuMusic(false);
        SoundManager.instance?.SetSelectionScreenMusic(true);
        levelSelection?.SetActive(true);
        dummyEnvironment?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void BackFromLeveSelection()
    {
        SoundManager.instance?.PlayButtonClickSound();
        SoundManager.instance?.SetMainMenuMusic(true);
        SoundManager.instance?.SetSelectionScreenMusic(false);
        levelSelection?.SetActive(false);
        dummyEnvironment?.SetActive(true);
        GameObject.SetActive(true);
        Engine.Current?.Sdks.Mediation.ShowIconAd(IconAdPlacement);
    }

    public void SettingsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        settingsDialogue?.GetComponent<Settings.settings>()?.Open(null);
    }

    public void BackFromSettings()
    {
        SoundManager.instance?.PlayButtonClickSound();
        settingsDialogue?.SetActive(false);
    }

    public void QuitClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        AdsUtility.showExitAd();
    }
}
