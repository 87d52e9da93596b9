using System.Collections;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// The main menu: Play opens level selection in place (no reload) and the menu steps aside. Quit and the back key
/// (Escape, pad B) ask first: a second later the exit dialog opens, and further presses meanwhile do nothing. A back
/// key still held when a dialog closes must be let go before it counts again, so backing out of the exit dialog
/// never opens it anew. About opens the about screen over the menu; More games, Privacy policy and Rate open our
/// pages; Robots opens the robot garage. Each build of the menu counts towards the rating prompt.
/// </summary>
public sealed class MainMenuHandler : Behaviour
{
    public const int IconAdPlacement = 0;
    public const string RateUsKey = "RateUs";
    public const string RateItKey = "RateIt";
    public const float ExitDelay = 1f;
    public static readonly string[] BackKeys = ["escape", "pad b"];

    /// <summary>The back key has been handled and the exit dialog is pending.</summary>
    public bool once;

    public GameObject? levelSelection;
    public GameObject? dummyEnvironment;
    public GameObject? rateUsDialogue;
    public GameObject? aboutUsDialogue;
    public RobotSelectionHandler? robotSelection;

    private bool _backArmed = true;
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

    protected override void Update()
    {
        if (DialogUp()) _backArmed = false;
        else if (!BackKeys.Any(Input.GetKey)) _backArmed = true;
        else if (_backArmed) RequestExit();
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

    public void AboutUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        aboutUsDialogue?.SetActive(true);
    }

    public void MoreAppsButton()
    {
        SoundManager.instance?.PlayButtonClickSound();
        GameLinks.Open(GameLinks.MoreGamesPage);
    }

    public void PrivacyPolicy()
    {
        SoundManager.instance?.PlayButtonClickSound();
        GameLinks.Open(GameLinks.PrivacyPolicyPage);
    }

    /// <summary>Rating from the menu counts as an answer: the prompt never asks again.</summary>
    public void RateUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        Prefs.SetInt(RateUsKey, 1);
        GameLinks.Open(GameLinks.StorePage);
    }

    /// <summary>Robots: the robot-selection screen as a garage, kept until its Select or Back.</summary>
    public void RobotsClicked()
    {
        if (robotSelection is null) return;
        SoundManager.instance?.PlayButtonClickSound();
        robotSelection.browsing = true;
        robotSelection.mainMenu = GameObject;
        GameObject.SetActive(false);
        robotSelection.GameObject.SetActive(true);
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
        RequestExit();
    }

    private void RequestExit()
    {
        if (once) return;
        once = true;
        StartRoutine(nameof(EnableExitAd));
    }

    private IEnumerator EnableExitAd()
    {
        yield return Wait.Seconds(ExitDelay);
        AdsUtility.showExitAd();
        once = false;
    }

    /// <summary>A dialog over the menu (the exit dialog, the rating prompt) takes the back key itself.</summary>
    private static bool DialogUp() =>
        Engine.Current is { } engine && (engine.Sdks.Bridge.ExitDialogOpen || engine.UI.Scopes.Any(s => s.Modal && s.IsActiveAndEnabled));
}
