using System.Globalization;
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// The robot-selection screen: one robot on show with its stats and price, bought with coins and picked for play.
/// Shown, it asks for the level at once, so Next on a completed level runs straight on. The first visit walks the
/// player through a free Buy, Yes and OK with the other buttons locked. Opened from the main menu as the garage
/// (<see cref="browsing"/>) it asks for nothing and stays until Select, which keeps the robot and reloads into the
/// menu, or Back, which returns to the menu in place; the first-visit walk-through waits for such a visit, as the
/// screen on its way into a level is gone within the frame.
/// </summary>
public sealed class RobotSelectionHandler : Behaviour, RewardedVideoListenrer
{
    public const int RobotCount = 3;
    public const int CoinsForVideo = 100;
    public const float PressedScale = 0.8f;
    private const string GamePlayScene = "GamePlay";

    public int currentRobot;
    public int totalCoins;
    public bool isShowingTutorial;
    public List<GameObject> robotSprites = new();
    public List<float> staminaDetails = new(), healthDetails = new(), energyDetails = new(), powerDetails = new();
    public List<int> costDetails = new();
    public Image? stamina, health, energy, power;
    public Text? cost, totalCoinsText;
    public GameObject? selectButton, selectedImage, buyButton, rightArrow, leftArrow;
    public GameObject? backButton, noButton, yesButton, okButton, watchVideoButton;
    public GameObject? confirmationDialogue, purchaseSuccessfulDialogue, notEnoughCoinsDialogue;
    public GameObject? levelSelection;
    /// <summary>Opened from the main menu: the screen stays, and Back leads to <see cref="mainMenu"/>.</summary>
    public bool browsing;
    public GameObject? mainMenu;

    /// <summary>Robot 0 comes with the game; the others once bought.</summary>
    public static bool IsOwned(int robot) => robot switch
    {
        0 => true,
        1 => Prefs.GetInt(MyPlayerPrefs.robot1, 0) == 1,
        2 => Prefs.GetInt(MyPlayerPrefs.robot2, 0) == 1,
        _ => false,
    };

    protected override void OnEnable()
    {
        if (!browsing) PlayLevel();
        currentRobot = 0;
        HideAllRobots();
        SetTotalCoins();
        ShowDetailsofGun(0);
        SwitchButtons(0);
        ManageArrowButtons();
        if (browsing && Prefs.GetInt(MyPlayerPrefs.RobotSelectionFirstTime, 0) == 0) StartTutorial();
    }

    public void ArrowClicked(bool isLeft)
    {
        Click();
        currentRobot += isLeft ? -1 : 1;
        ShowRobot();
    }

    public void BuyClicked()
    {
        Click();
        confirmationDialogue?.SetActive(true);
        if (isShowingTutorial) PassHighlight(buyButton, yesButton);
    }

    public void NoClicked()
    {
        Click();
        confirmationDialogue?.SetActive(false);
    }

    public void YesClicked()
    {
        Click();
        confirmationDialogue?.SetActive(false);
        if (isShowingTutorial)
        {
            SetTotalCoins();
            SwitchButtons(currentRobot);
            purchaseSuccessfulDialogue?.SetActive(true);
            PassHighlight(yesButton, okButton);
            return;
        }
        if (Prefs.GetInt(MyPlayerPrefs.coins, 0) < costDetails[currentRobot])
        {
            notEnoughCoinsDialogue?.SetActive(true);
            return;
        }
        Prefs.SetInt(currentRobot == 1 ? MyPlayerPrefs.robot1 : MyPlayerPrefs.robot2, 1);
        Prefs.SetInt(MyPlayerPrefs.coins, Prefs.GetInt(MyPlayerPrefs.coins, 0) - costDetails[currentRobot]);
        SetTotalCoins();
        SwitchButtons(currentRobot);
        purchaseSuccessfulDialogue?.SetActive(true);
    }

    public void OkButtonClicked(bool isNotEnoughCoinsDialogue)
    {
        Click();
        (isNotEnoughCoinsDialogue ? notEnoughCoinsDialogue : purchaseSuccessfulDialogue)?.SetActive(false);
        if (!isShowingTutorial) return;
        SetButtonInteractAbles(true);
        isShowingTutorial = false;
        PassHighlight(okButton, null);
        HideAllRobots();
        SetTotalCoins();
        ShowRobot();
    }

    public void SelectClicked()
    {
        Click();
        SoundManager.instance?.SetSelectionScreenMusic(false);
        GameConstants.currentRobot = currentRobot;
        if (browsing) SceneManager.LoadScene(GamePlayScene);
        else PlayLevel();
    }

    public void BackClicked()
    {
        Click();
        if (browsing)
        {
            browsing = false;
            GameObject.SetActive(false);
            mainMenu?.SetActive(true);
            return;
        }
        GameConstants.isWatchVideoLevel = false;
        GameConstants.PlayLevel = false;
        levelSelection?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void watchVideoToGetCoins()
    {
        Click();
        AdsUtility.showRewardedVideo(this);
    }

    public void RewardedVideoComplete() => AddCoinsForWatchVideo();

    public void AddCoinsForWatchVideo()
    {
        Log.Info("Adding Coins");
        Prefs.SetInt(MyPlayerPrefs.coins, Prefs.GetInt(MyPlayerPrefs.coins, 0) + CoinsForVideo);
        SetTotalCoins();
    }

    public void PlayLevel()
    {
        GameConstants.PlayLevel = true;
        SceneManager.LoadScene(GamePlayScene);
    }

    public void HideAllRobots()
    {
        foreach (var robot in robotSprites) robot.SetActive(false);
    }

    public void SetTotalCoins()
    {
        totalCoins = Prefs.GetInt(MyPlayerPrefs.coins, 0);
        if (totalCoinsText is not null) totalCoinsText.text = totalCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowDetailsofGun(int robot)
    {
        if (robot < robotSprites.Count) robotSprites[robot].SetActive(true);
        Fill(stamina, staminaDetails, robot);
        Fill(health, healthDetails, robot);
        Fill(energy, energyDetails, robot);
        Fill(power, powerDetails, robot);
        if (cost is not null && robot < costDetails.Count) cost.text = costDetails[robot].ToString(CultureInfo.InvariantCulture);
    }

    public void SwitchButtons(int robot)
    {
        var owned = IsOwned(robot);
        selectButton?.SetActive(owned);
        selectedImage?.SetActive(owned);
        buyButton?.SetActive(!owned);
    }

    public void ManageArrowButtons()
    {
        rightArrow?.SetActive(currentRobot is 0 or 1);
        leftArrow?.SetActive(currentRobot is 1 or 2);
    }

    public void SetButtonInteractAbles(bool interactable)
    {
        foreach (var go in new[] { selectButton, backButton, rightArrow, leftArrow, noButton, watchVideoButton })
        {
            if (go?.GetComponent<Button>() is { } button) button.Interactable = interactable;
        }
    }

    private void StartTutorial()
    {
        Prefs.SetInt(MyPlayerPrefs.RobotSelectionFirstTime, 1);
        isShowingTutorial = true;
        SetButtonInteractAbles(false);
        selectedImage?.SetActive(false);
        selectButton?.SetActive(false);
        buyButton?.SetActive(true);
        buyButton?.GetComponent<Animation>()?.Play();
    }

    private void ShowRobot()
    {
        HideAllRobots();
        ShowDetailsofGun(currentRobot);
        SwitchButtons(currentRobot);
        ManageArrowButtons();
    }

    /// <summary>The tutorial's highlight moves on: the pressed button settles at its pressed size, the next one pulses.</summary>
    private static void PassHighlight(GameObject? pressed, GameObject? next)
    {
        if (pressed is not null)
        {
            pressed.GetComponent<Animation>()?.Stop();
            pressed.Transform.LocalScale = new Vector3(PressedScale);
        }
        next?.GetComponent<Animation>()?.Play();
    }

    private static void Fill(Image? bar, List<float> values, int robot)
    {
        if (bar is not null && robot < values.Count) bar.fillAmount = values[robot];
    }

    private static void Click() => SoundManager.instance?.PlayButtonClickSound();
}
