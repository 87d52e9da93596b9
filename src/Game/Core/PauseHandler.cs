using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>The pause dialog's buttons: resume play, or leave through a reload (once, however often pressed).</summary>
public sealed class PauseHandler : Behaviour
{
    public delegate void ButtonHandler();
    public delegate void DialogHandler(GameObject dialog);

    public static event ButtonHandler? OnRestartPressed;
    public static event DialogHandler? ShowGameControls;

    public GameObject? jetmap;

    private bool _leaving;

    public void ResumeClicked()
    {
        if (_leaving || !GameObject.ActiveSelf) return;
        HudSound.Manager?.PlayButtonClickSound();
        AdsUtility.hideBigBanner();
        Time.TimeScale = 1f;
        jetmap?.SetActive(true);
        GameObject.SetActive(false);
        ShowGameControls?.Invoke(GameObject);
    }

    /// <summary>Opens the settings over the pause dialog; their Back comes back here.</summary>
    public void SettingsClicked()
    {
        if (_leaving) return;
        HudSound.Manager?.PlayButtonClickSound();
        Settings.settings.Find()?.Open(GameObject);
    }

    public void RestartClicked()
    {
        if (_leaving) return;
        HudSound.Manager?.PlayButtonClickSound();
        GameConstants.PlayLevel = true;
        Time.TimeScale = 1f;
        Leave();
    }

    /// <summary>Raises the restart event with no flag set, so the reload opens the main menu.</summary>
    public void HomeClicked()
    {
        if (_leaving) return;
        HudSound.Manager?.PlayButtonClickSound();
        Time.TimeScale = 1f;
        Leave();
    }

    private void Leave()
    {
        _leaving = true;
        OnRestartPressed?.Invoke();
    }
}
