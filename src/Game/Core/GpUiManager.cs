using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The in-level screen layer: turns the on-screen buttons into class-level events for the gameplay manager, runs the
/// level timer and flight stamina, shows health, the enemy counter and the objective, switches the control canvas of
/// each form, and opens the level-end, time-over and pause dialogs. Every event is raised only when it has a listener.
/// </summary>
public sealed partial class GpUiManager : Behaviour, RewardedVideoListenrer
{
    /// <summary>The time scale of a paused level: game time nearly stops, real time runs on.</summary>
    public const float PausedTimeScale = 0.00001f;

    public delegate void ButtonHandler();
    public delegate void FireHandler(bool pressed);

    public static event FireHandler? OnFirePressed;
    public static event ButtonHandler? OnFlyPressed;
    public static event ButtonHandler? OnEquipWeaponPressed;
    public static event ButtonHandler? OnRocketFirePressed;
    public static event ButtonHandler? OnPickUpPressed;
    public static event ButtonHandler? OnSwitchToRobotMode;
    public static event ButtonHandler? OnSwitchTojetMode;
    public static event ButtonHandler? OnFlyingCarMode;
    public static event ButtonHandler? OnGroundCarMode;
    public static event ButtonHandler? OnBoost;
    public static event ButtonHandler? OnBoostDeactive;
    public static event ButtonHandler? StopRobotFlying;
    public static event ButtonHandler? ShowWarning;
    public static event ButtonHandler? CancelWarning;
    public static event ButtonHandler? OnRobotDied;

    public GameObject[] commonControls = [];
    public GameObject[] rescueControls = [];
    public Button? rocketLauncherButton;
    public Image? healthBarFiller;
    public Image? timerFiller;
    public Image? staminaFiller;
    public Text? criminalCount;
    public GameObject? enemyPill;
    public GameObject? GlowImage;
    public GameObject? objectiveDialogue;
    public GameObject? jetCanvas;
    public GameObject? robotCanvas;
    public GameObject? rccCanvas;
    public GameObject? jetmap;

    public bool isGamePaused = true;
    public bool isFlying;
    public float timeDecreaseAmount = 0.005f;
    public float staminaIncreaseAmount = 0.1f;
    public float staminaDecreaseAmount = 0.05f;
    public int levelNumber;

    /// <summary>A level run starts here: outcomes cleared, the HUD paused until the objective is dismissed.</summary>
    protected override void OnEnable()
    {
        AdsUtility.hideBigBanner();
        levelNumber = GameConstants.currentLevel;
        GameConstants.levelFailed = false;
        GameConstants.levelComplete = false;
        onceRevived = false;
        _robotDied = false;
    }

    public void flyButtonPressed() => OnFlyPressed?.Invoke();

    public void fireButtonPressed(bool pressed) => OnFirePressed?.Invoke(pressed);

    public void equipWeaponButtonPressed() => OnEquipWeaponPressed?.Invoke();

    public void rocketFireButtonPressed() => OnRocketFirePressed?.Invoke();

    public void pickUpButtonPressed()
    {
        OnPickUpPressed?.Invoke();
        SetShown(PickUpButton, false);
    }

    public void SwitchRobotModePressed() => OnSwitchToRobotMode?.Invoke();

    public void SwitchJetModePressed() => OnSwitchTojetMode?.Invoke();

    public void FlyingCarPressed() => OnFlyingCarMode?.Invoke();

    public void GroundCarActivePressed() => OnGroundCarMode?.Invoke();

    public void JetBoostPressed() => OnBoost?.Invoke();

    public void JetBoostDactive() => OnBoostDeactive?.Invoke();

    public void UpdateEnemyBar(string text)
    {
        if (criminalCount is not null) criminalCount.text = text;
    }

    /// <summary>A level with no enemies to count shows no counter rather than "0/0".</summary>
    public void ShowEnemyCount(bool counting) => SetShown(enemyPill, counting);

    public void ShowObjectiveDialogue(string text)
    {
        SetShown(objectiveDialogue, true);
        objectiveDialogue?.GetComponent<ObjectiveDialogueHandler>()?.SetObjectiveText(text);
        DialogFocus.Select(objectiveDialogue);
    }

    /// <summary>A dialog was dismissed: play resumes with gameplay sound.</summary>
    public void ShowControls(GameObject dialog)
    {
        HudSound.Manager?.SetGp(true);
        dialog.SetActive(false);
        isGamePaused = false;
    }

    public void HideControls()
    {
        isGamePaused = true;
        HudSound.Manager?.SetGp(false);
    }

    public void HasPickedUp()
    {
        for (var i = 0; i < Math.Min(3, commonControls.Length); i++) SetShown(commonControls[i], true);
    }

    public void JetControlsActive() => SetShown(jetCanvas, true);
    public void JetControlsHide() => SetShown(jetCanvas, false);
    public void RobotControlsActive() => SetShown(robotCanvas, true);
    public void RobotControlsHide() => SetShown(robotCanvas, false);
    public void RccControlsActive() => SetShown(rccCanvas, true);
    public void RccControlsHide() => SetShown(rccCanvas, false);

    public void HideAllControls()
    {
        JetControlsHide();
        RobotControlsHide();
        RccControlsHide();
    }

    public void SetFlying(bool flying) => isFlying = flying;

    public void SetGamePaused(bool paused) => isGamePaused = paused;

    /// <summary>The cover shown before every reload.</summary>
    public void ShowLoading()
    {
        HudSound.Manager?.SetGp(false);
        SetShown(dummyLoading, true);
    }

    private GameObject? PickUpButton => rescueControls.Length > 0 ? rescueControls[0] : null;

    private static void SetShown(GameObject? target, bool shown) => target?.SetActive(shown);
}
