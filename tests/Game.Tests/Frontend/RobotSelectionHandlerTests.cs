/*
 * Checks the robot shop: browsing, buying, the first-visit tutorial, selection, the way back and
 * coins for a video. The constructor builds the screen beside an inactive level selection object;
 * Show writes the saved keys and then activates the screen. Clicks act at once, so assertions can
 * follow them without a frame in between. Results are read from the dialogues, the saved keys and
 * the GameConstants fields that carry the choice into the level.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

/// <summary>
/// The screen asks for the level the moment it is shown; these tests act within that frame, before the reload,
/// as a player on a screen that stays up would.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class RobotSelectionHandlerTests : IDisposable
{
    private readonly FrontendFixture _fx;
    private RobotSelectionHandler _screen = null!;
    private GameObject _levelSelection = null!;

    /// <summary>
    /// The callback has run by the time the constructor returns, so the tests can use both fields
    /// straight away.
    /// </summary>
    public RobotSelectionHandlerTests() => _fx = new FrontendFixture(() =>
    {
        _levelSelection = new GameObject("levelSelection");
        _levelSelection.SetActive(false);
        _screen = RobotSelectionBuilder.Build(_levelSelection);
    });

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Saved keys go in before activation because opening the screen reads them. With browsing set,
    /// the visit is to the garage and the screen stays up; without it the screen asks for the level
    /// at once.
    /// </summary>
    private void Show(int coins, bool firstVisit = false, bool browsing = false)
    {
        Prefs.SetInt(MyPlayerPrefs.coins, coins);
        // The key is written only for a returning player; its absence is what marks a first visit.
        if (!firstVisit) Prefs.SetInt(MyPlayerPrefs.RobotSelectionFirstTime, 1);
        _screen.browsing = browsing;
        _screen.GameObject.SetActive(true);
    }

    private void Browse(int robot)
    {
        // Counts from robot 0, where a newly shown screen stands, so the number of clicks equals
        // the robot's index.
        for (var i = 0; i < robot; i++) _screen.rightArrow!.GetComponent<Button>()!.Click();
    }

    private static bool Interactable(GameObject? button) => button!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void Shown_it_asks_for_the_level_at_once_and_puts_robot_0_on_show_with_its_stats()
    {
        Show(320);
        Assert.True(GameConstants.PlayLevel);
        Assert.True(_fx.ReloadRequested);
        Assert.Equal(0, _screen.currentRobot);
        Assert.Equal("320", _screen.totalCoinsText!.text);
        Assert.Equal([true, false, false], _screen.robotSprites.Select(r => r.ActiveSelf));
        Assert.Equal(RobotSelectionBuilder.Power[0], _screen.power!.fillAmount, 4);
        Assert.True(_screen.selectButton!.ActiveSelf);
        Assert.False(_screen.buyButton!.ActiveSelf);
        Assert.False(_screen.isShowingTutorial);
    }

    [Fact]
    public void On_its_way_into_a_level_it_leaves_the_first_visit_walk_through_for_a_visit_that_stays()
    {
        Show(40, firstVisit: true);
        Assert.True(_fx.ReloadRequested);
        Assert.False(_screen.isShowingTutorial);
        // The key stays unwritten, so the tutorial is still due on the next visit that browses.
        Assert.False(Prefs.HasKey(MyPlayerPrefs.RobotSelectionFirstTime));
    }

    [Fact]
    public void As_the_garage_it_stays_back_returns_to_the_menu_in_place_and_select_keeps_the_robot_and_reloads_into_the_menu()
    {
        var menu = new GameObject("mainMenu");
        menu.SetActive(false);
        _screen.mainMenu = menu;
        // Robot 1 must be owned, or browsing to it would offer buy instead of select.
        Prefs.SetInt(MyPlayerPrefs.robot1, 1);
        Show(40, browsing: true);
        // Three frames give a reload the chance to happen, which makes its absence below
        // meaningful.
        _fx.Host.Step(3);
        Assert.False(_fx.ReloadRequested);
        Assert.False(GameConstants.PlayLevel);
        Assert.True(_screen.GameObject.ActiveSelf);

        _screen.backButton!.GetComponent<Button>()!.Click();
        Assert.False(_screen.GameObject.ActiveSelf);
        Assert.True(menu.ActiveSelf);
        Assert.False(_fx.ReloadRequested);

        Show(40, browsing: true);
        Browse(1);
        _screen.selectButton!.GetComponent<Button>()!.Click();
        Assert.Equal(1, GameConstants.currentRobot);
        Assert.True(_fx.ReloadRequested);
        // The robot is kept for later play, yet PlayLevel stays false, so the reload ends in the
        // menu rather than in a level.
        Assert.False(GameConstants.PlayLevel);
    }

    /// <summary>
    /// The ends hide the arrow that would leave the range: robot 0 has no left arrow and robot 2 no
    /// right one. Robot 0 offers no purchase, while 1 and 2 do because nothing is owned here.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void The_arrows_keep_browsing_within_the_three_robots(int robot, bool left, bool right)
    {
        Show(0);
        Browse(robot);
        Assert.Equal(robot, _screen.currentRobot);
        Assert.Equal(left, _screen.leftArrow!.ActiveSelf);
        Assert.Equal(right, _screen.rightArrow!.ActiveSelf);
        // The invariant culture keeps the expected digits independent of the machine's regional
        // settings.
        Assert.Equal(RobotSelectionBuilder.Prices[robot].ToString(System.Globalization.CultureInfo.InvariantCulture), _screen.cost!.text);
        Assert.Equal(RobotSelectionBuilder.Stamina[robot], _screen.stamina!.fillAmount, 4);
        // FindIndex gives the first active sprite, so this also fails if a lower-numbered robot is
        // still showing.
        Assert.Equal(robot, _screen.robotSprites.FindIndex(r => r.ActiveSelf));
        Assert.Equal(robot != 0, _screen.buyButton!.ActiveSelf);
    }

    /// <summary>
    /// A balance equal to the price is the boundary: the purchase must accept it and leave 0, not
    /// demand one coin more.
    /// </summary>
    [Theory]
    [InlineData(1, "robot1")]
    [InlineData(2, "robot2")]
    public void Buying_with_exactly_the_price_succeeds_and_leaves_no_coins(int robot, string key)
    {
        Show(RobotSelectionBuilder.Prices[robot]);
        Browse(robot);
        _screen.buyButton!.GetComponent<Button>()!.Click();
        Assert.True(_screen.confirmationDialogue!.ActiveSelf);
        _screen.yesButton!.GetComponent<Button>()!.Click();
        Assert.False(_screen.confirmationDialogue.ActiveSelf);
        // The default of -1 separates a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(MyPlayerPrefs.coins, -1));
        Assert.Equal(1, Prefs.GetInt(key, 0));
        Assert.Equal("0", _screen.totalCoinsText!.text);
        Assert.True(_screen.purchaseSuccessfulDialogue!.ActiveSelf);
        Assert.True(_screen.selectButton!.ActiveSelf);
        Assert.False(_screen.buyButton.ActiveSelf);
        _screen.okButton!.GetComponent<Button>()!.Click();
        Assert.False(_screen.purchaseSuccessfulDialogue.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_show_the_not_enough_dialog_and_write_nothing()
    {
        // One coin short is the nearest balance that must be refused.
        Show(RobotSelectionBuilder.Prices[1] - 1);
        Browse(1);
        _screen.BuyClicked();
        _screen.YesClicked();
        Assert.True(_screen.notEnoughCoinsDialogue!.ActiveSelf);
        Assert.False(_screen.purchaseSuccessfulDialogue!.ActiveSelf);
        Assert.Equal(RobotSelectionBuilder.Prices[1] - 1, Prefs.GetInt(MyPlayerPrefs.coins, -1));
        Assert.False(Prefs.HasKey(MyPlayerPrefs.robot1));
        Assert.True(_screen.buyButton!.ActiveSelf);
        ScenePath.Resolve(_fx.Host.Engine.Scene, "notEnoughCoinsDialogue/OkButtonClicked")!.GetComponent<Button>()!.Click();
        Assert.False(_screen.notEnoughCoinsDialogue.ActiveSelf);
    }

    [Fact]
    public void No_closes_the_confirmation_without_buying()
    {
        Show(5000);
        Browse(2);
        _screen.BuyClicked();
        _screen.noButton!.GetComponent<Button>()!.Click();
        Assert.False(_screen.confirmationDialogue!.ActiveSelf);
        Assert.Equal(5000, Prefs.GetInt(MyPlayerPrefs.coins, -1));
        Assert.False(Prefs.HasKey(MyPlayerPrefs.robot2));
    }

    [Fact]
    public void The_first_visit_walks_through_a_free_purchase_that_takes_no_coins_and_owns_nothing()
    {
        // Browsing is needed here, because a visit on its way into a level puts the walk-through
        // off.
        Show(40, firstVisit: true, browsing: true);
        Assert.Equal(1, Prefs.GetInt(MyPlayerPrefs.RobotSelectionFirstTime, 0));
        Assert.True(_screen.isShowingTutorial);
        Assert.True(_screen.buyButton!.ActiveSelf);
        Assert.False(_screen.selectButton!.ActiveSelf);
        Assert.False(_screen.selectedImage!.ActiveSelf);
        Assert.True(_screen.buyButton.GetComponent<Animation>()!.IsPlaying());
        // Locking these keeps the player from leaving, browsing, cancelling or fetching coins
        // until the walk-through ends.
        foreach (var locked in new[] { _screen.selectButton, _screen.backButton, _screen.rightArrow, _screen.leftArrow, _screen.noButton, _screen.watchVideoButton })
            Assert.False(Interactable(locked));

        // The animation marks the next button to press: it leaves buy, which settles at
        // PressedScale, starts on yes and later moves to ok.
        _screen.buyButton.GetComponent<Button>()!.Click();
        Assert.False(_screen.buyButton.GetComponent<Animation>()!.IsPlaying());
        Assert.Equal(new Vector3(RobotSelectionHandler.PressedScale), _screen.buyButton.Transform.LocalScale);
        Assert.True(_screen.yesButton!.GetComponent<Animation>()!.IsPlaying());
        // This click lands on a locked button and must have no effect, so the confirmation stays
        // open.
        _screen.noButton!.GetComponent<Button>()!.Click();
        Assert.True(_screen.confirmationDialogue!.ActiveSelf);

        _screen.yesButton.GetComponent<Button>()!.Click();
        Assert.True(_screen.purchaseSuccessfulDialogue!.ActiveSelf);
        Assert.True(_screen.okButton!.GetComponent<Animation>()!.IsPlaying());
        // The purchase is a rehearsal: the success dialogue appears, but neither the 40 coins nor
        // the ownership keys change.
        Assert.Equal(40, Prefs.GetInt(MyPlayerPrefs.coins, -1));
        Assert.False(Prefs.HasKey(MyPlayerPrefs.robot1));
        Assert.False(Prefs.HasKey(MyPlayerPrefs.robot2));

        // Ok ends the walk-through and hands the screen back at robot 0, with the buttons unlocked
        // and no left arrow.
        _screen.okButton.GetComponent<Button>()!.Click();
        Assert.False(_screen.isShowingTutorial);
        Assert.False(_screen.purchaseSuccessfulDialogue.ActiveSelf);
        Assert.False(_screen.okButton.GetComponent<Animation>()!.IsPlaying());
        Assert.True(Interactable(_screen.backButton) && Interactable(_screen.selectButton));
        Assert.True(_screen.selectButton.ActiveSelf);
        Assert.True(_screen.rightArrow!.ActiveSelf);
        Assert.False(_screen.leftArrow!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_runs_only_on_the_first_visit()
    {
        Show(0, firstVisit: true, browsing: true);
        // The first showing has already saved the visit key, so a tutorial that is still on after
        // the second showing must live on in the screen itself. Ok then ends it, and the third
        // showing starts none.
        _screen.GameObject.SetActive(false);
        _screen.GameObject.SetActive(true);
        Assert.True(_screen.isShowingTutorial);
        _screen.OkButtonClicked(false);
        _screen.GameObject.SetActive(false);
        _screen.GameObject.SetActive(true);
        Assert.False(_screen.isShowingTutorial);
        Assert.True(Interactable(_screen.selectButton));
    }

    [Fact]
    public void Select_hands_the_robot_to_play_and_starts_the_level()
    {
        Prefs.SetInt(MyPlayerPrefs.robot2, 1);
        Show(0);
        Browse(2);
        Assert.True(_screen.selectButton!.ActiveSelf);
        // Showing the screen has already set PlayLevel, so it is cleared to prove that select sets
        // it too.
        GameConstants.PlayLevel = false;
        _screen.selectButton.GetComponent<Button>()!.Click();
        Assert.Equal(2, GameConstants.currentRobot);
        Assert.True(GameConstants.PlayLevel);
        Assert.False(SoundManager.instance!.ss!.IsPlaying);
        // The reload runs in the next frame. Showing the screen and pressing select both asked for
        // one, yet a single load results.
        _fx.Host.Step();
        Assert.Equal(1, _fx.GamePlayLoads);
    }

    [Fact]
    public void Back_shows_level_selection_and_withdraws_the_level_request()
    {
        // Set beforehand so that back has a flag to clear; left false, the check below would pass
        // by itself.
        GameConstants.isWatchVideoLevel = true;
        Show(0);
        _screen.backButton!.GetComponent<Button>()!.Click();
        Assert.False(GameConstants.PlayLevel);
        Assert.False(GameConstants.isWatchVideoLevel);
        Assert.True(_levelSelection.ActiveSelf);
        Assert.False(_screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_pays_100_coins_once()
    {
        // Show is not called, so the total and its text come from the reward: 30 + 100 = 130.
        Prefs.SetInt(MyPlayerPrefs.coins, 30);
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        _screen.watchVideoToGetCoins();
        _fx.WatchVideo();
        Assert.Equal(130, Prefs.GetInt(MyPlayerPrefs.coins, 0));
        Assert.Equal(130, _screen.totalCoins);
        Assert.Equal("130", _screen.totalCoinsText!.text);
        Assert.Single(_fx.Log.Lines, l => l.EndsWith("Adding Coins", StringComparison.Ordinal));
        // Another video without a new request must not pay again, so one request is good for one
        // payment.
        _fx.WatchVideo();
        Assert.Equal(130, Prefs.GetInt(MyPlayerPrefs.coins, 0));
    }

    [Fact]
    public void Without_a_video_no_coins_are_added()
    {
        Prefs.SetInt(MyPlayerPrefs.coins, 30);
        // No rewarded video was made ready, so the request ends in one toast and the WatchVideo
        // below has nothing to pay out.
        _screen.watchVideoToGetCoins();
        Assert.Single(_fx.Host.Engine.Sdks.Bridge.Toasts);
        _fx.WatchVideo();
        Assert.Equal(30, Prefs.GetInt(MyPlayerPrefs.coins, 0));
    }
}
