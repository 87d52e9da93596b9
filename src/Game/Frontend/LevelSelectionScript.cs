using System.Collections;
using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// The level cards: locked above the saved "LevelsUnlocked", each started by a reload with a level request.
/// A locked card can still be played once after a rewarded video. Three cards play other level data ("tempLevel").
/// </summary>
public sealed class LevelSelectionScript : Behaviour, RewardedVideoListenrer
{
    public const string TempLevelKey = "tempLevel";
    private const string GamePlayScene = "GamePlay";
    public const float InterstitialDelay = 2f;
    public const int InterstitialIndex = 5;
    public const float VideoLevelDelay = 0.5f;
    public const float BackHideDelay = 0.5f;

    public Transform? levelCards;
    public int levelNo;
    public GameObject? simpleLevels;
    public GameObject? LoadingScreen;

    /// <summary>The level a card plays: cards 2, 4 and 6 play levels 8, 9 and 3; every other card its own number.</summary>
    public static int LevelForCard(int card) => card switch
    {
        2 => 8,
        4 => 9,
        6 => 3,
        _ => card,
    };

    public static bool IsRemappedCard(int card) => LevelForCard(card) != card;

    /// <summary>A card above the unlocked number is locked; a stored negative counts as a fresh installation.</summary>
    public static bool IsLocked(int card, int levelsUnlocked) => card > Math.Max(0, levelsUnlocked);

    protected override void OnEnable() => unlockLevels();

    public void unlockLevels()
    {
        if (levelCards is null) return;
        for (var i = 0; i < levelCards.ChildCount; i++)
        {
            var locked = IsLocked(i, Prefs.GetInt(MyPlayerPrefs.LevelsUnlocked, 0));
            var card = levelCards.GetChild(i);
            card.GetChild(0).GameObject.SetActive(locked);
            card.GetChild(1).GameObject.SetActive(locked);
        }
    }

    public void LevelCardClicked(int card)
    {
        // The lock covers a locked card from the pointer; keyboard and gamepad focus must not start it either.
        if (IsLocked(card, Prefs.GetInt(MyPlayerPrefs.LevelsUnlocked, 0)))
        {
            Click();
            return;
        }
        levelNo = MapCard(card);
        StartRoutine(nameof(InterstitialLater));
        Click();
        if (levelNo > GameConstants.TotalLevels) return;
        GameConstants.isWatchVideoLevel = false;
        GameConstants.currentLevel = levelNo;
        GameObject.SetActive(false);
        SoundManager.instance?.SetSelectionScreenMusic(false);
        GameConstants.PlayLevel = true;
        SceneManager.LoadScene(GamePlayScene);
    }

    public void watchVideoToPlay(int card)
    {
        Click();
        levelNo = card;
        AdsUtility.showRewardedVideo(this);
    }

    public void RewardedVideoComplete() => startWatchVideoLevel();

    public void startWatchVideoLevel()
    {
        levelNo = MapCard(levelNo);
        GameConstants.isWatchVideoLevel = true;
        GameConstants.currentLevel = levelNo;
        LoadingScreen?.SetActive(true);
        GameObject.SetActive(false);
        Click();
        SoundManager.instance?.SetSelectionScreenMusic(false);
        GameConstants.PlayLevel = true;
        // A delayed call, not a routine: the screen is hidden by now and its routines have stopped.
        Invoke(nameof(loadnewScene), VideoLevelDelay);
    }

    public void loadnewScene() => SceneManager.LoadScene(GamePlayScene);

    public void LockClicked() => Click();

    public void backButtonPressed()
    {
        Click();
        SceneManager.LoadScene(GamePlayScene);
        StartRoutine(nameof(HideLater));
    }

    private static int MapCard(int card)
    {
        Prefs.SetInt(TempLevelKey, IsRemappedCard(card) ? 1 : 0);
        return LevelForCard(card);
    }

    private static void Click() => SoundManager.instance?.PlayButtonClickSound();

    private IEnumerator InterstitialLater()
    {
        yield return Wait.Seconds(InterstitialDelay);
        AdsUtility.showAd(InterstitialIndex);
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(BackHideDelay);
        GameObject.SetActive(false);
    }
}
