/*
 * Awake reads the request flags in GameConstants once and switches on the objects of a single
 * screen. The level and selection paths clear PlayLevel as they consume it, so a later load needs
 * a new request to start a level. The level path also starts a delayed routine that settles which
 * controls show. While enabled, the component listens for a due daily reward.
 */
using System.Collections;
using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// Turns the request flags into one of three screens when the gameplay scene is created: the selection screen,
/// the main menu or the level. Build the sound manager before this component so its instance is there.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const float ControlSwitchDelay = 12f;

    public GameObject? mainMenu;
    public List<GameObject> ssDetails = new();
    public GameObject? levelHandler;
    public GameObject? gpManager;
    public GameObject? gpUiManager;
    public GameObject? Environment;
    public GameObject? character;
    public GameObject? npcManager;
    public GameObject? mainCam;
    public GameObject? robot;
    public GameObject? robotControls;
    public GameObject? jetControls;
    public GameObject? convertToJetButton;
    public GameObject? dailyAwardDialogue;

    protected override void Awake()
    {
        // The order decides between flags set together: TakeToSs wins over both others, and
        // takeToMm wins over PlayLevel. With no flag set the main menu opens.
        if (GameConstants.TakeToSs) SetLevelSelection();
        else if (!GameConstants.PlayLevel || GameConstants.takeToMm) SetMm();
        else SetGame();
    }

    protected override void OnEnable() => DailyRewardManager.OnClaimReward += ShowDailyAward;

    /// <summary>
    /// The event is static and outlives the scene, so without this a manager from before a reload
    /// would still be called.
    /// </summary>
    protected override void OnDisable() => DailyRewardManager.OnClaimReward -= ShowDailyAward;

    /// <summary>A reward that falls due is claimed over the main menu; elsewhere it waits for the next menu.</summary>
    public void ShowDailyAward()
    {
        if (mainMenu is { ActiveInHierarchy: true }) dailyAwardDialogue?.SetActive(true);
    }

    public void SetLevelSelection()
    {
        GameConstants.PlayLevel = false;
        SoundManager.instance?.SetSelectionScreenMusic(true);
        GameConstants.TakeToSs = false;
        AdsUtility.showBanner();
        GameConstants.takeToMm = false;
        foreach (var part in ssDetails) part.SetActive(true);
    }

    public void SetMm()
    {
        GameConstants.takeToMm = false;
        mainMenu?.SetActive(true);
    }

    public void SetGame()
    {
        HideBanner();
        GameConstants.PlayLevel = false;
        Environment?.SetActive(true);
        levelHandler?.SetActive(true);
        if (IsDragonLevel(GameConstants.currentLevel))
        {
            gpUiManager?.SetActive(true);
            gpManager?.SetActive(true);
            // Level 9 shows child 3 as well as child 0; levels 2, 4 and 6 show child 0 alone.
            if (GameConstants.currentLevel == 9) CharacterChild(3)?.SetActive(true);
            CharacterChild(0)?.SetActive(true);
            StartRoutine(nameof(SetDragonControls));
            return;
        }
        foreach (var part in new[] { mainCam, npcManager, gpUiManager, gpManager, robot }) part?.SetActive(true);
        StartRoutine(nameof(CutsceneControls));
    }

    public void HideBanner() => AdsUtility.hideBanner();

    /// <summary>
    /// Takes the level played, not the card pressed: card 4 plays level 9 and counts, while card 2
    /// plays level 8 and does not.
    /// </summary>
    public static bool IsDragonLevel(int level) => level is 2 or 4 or 6 or 9;

    /// <summary>
    /// An index past the last child gives null, which callers skip.
    /// </summary>
    private GameObject? CharacterChild(int index) =>
        character is not null && index < character.Transform.ChildCount ? character.Transform.GetChild(index).GameObject : null;

    private IEnumerator CutsceneControls()
    {
        yield return Wait.Seconds(ControlSwitchDelay);
        convertToJetButton?.SetActive(true);
        robotControls?.SetActive(true);
        jetControls?.SetActive(false);
    }

    /// <summary>
    /// Ends in the reverse of CutsceneControls: jet controls on, robot controls and the convert
    /// button off.
    /// </summary>
    private IEnumerator SetDragonControls()
    {
        yield return Wait.Seconds(ControlSwitchDelay);
        convertToJetButton?.SetActive(false);
        robotControls?.SetActive(false);
        jetControls?.SetActive(true);
    }
}
