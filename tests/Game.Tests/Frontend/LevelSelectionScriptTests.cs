/*
 * Tests the level selection screen: which cards are locked, which level a card starts, and how
 * videos, interstitials and the back button behave. The fixture builds the screen in a headless
 * host and replaces the gameplay scene with a counter, so starting a level shows up as a load and
 * not as real play. Show stores the number of unlocked levels and activates the screen; tests then
 * press buttons or call its methods and advance the host's time.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

[Collection(GameGlobalsCollection.Name)]
public sealed class LevelSelectionScriptTests : IDisposable
{
    private readonly FrontendFixture _fx;
    private LevelSelectionScript _screen = null!;

    /// <summary>
    /// The fixture loads the scene in its constructor, which runs this callback, so _screen is set
    /// before any test starts.
    /// </summary>
    public LevelSelectionScriptTests() => _fx = new FrontendFixture(() => _screen = LevelSelectionBuilder.Build());

    public void Dispose() => _fx.Dispose();

    private void Show(int? levelsUnlocked = null)
    {
        // The number has to be stored before the screen is activated, because the locks are read
        // at that moment. With null the key is left untouched.
        if (levelsUnlocked is { } unlocked) Prefs.SetInt(MyPlayerPrefs.LevelsUnlocked, unlocked);
        _screen.GameObject.SetActive(true);
    }

    private GameObject Card(int number) => _screen.levelCards!.GetChild(number).GameObject;

    /// <summary>
    /// Cards 2, 4 and 6 start levels 8, 9 and 3 and record a 1; the others start the level of their
    /// own number and record a 0. Cards 2 and 8 therefore both start level 8, and only the record
    /// tells them apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 8, 1)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 9, 1)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 3, 1)]
    [InlineData(7, 7, 0)]
    [InlineData(8, 8, 0)]
    [InlineData(9, 9, 0)]
    public void A_card_starts_its_level_by_a_reload_and_records_whether_it_was_remapped(int card, int level, int tempLevel)
    {
        // The opposite value is stored first, so the check below passes only if the click writes
        // the key.
        Prefs.SetInt(LevelSelectionScript.TempLevelKey, 1 - tempLevel);
        GameConstants.isWatchVideoLevel = true;
        // A stored 9 opens all ten cards, 0 to 9.
        Show(9);
        Card(card).GetComponent<Button>()!.Click();
        Assert.Equal(level, GameConstants.currentLevel);
        Assert.Equal(level, _screen.levelNo);
        Assert.Equal(tempLevel, Prefs.GetInt(LevelSelectionScript.TempLevelKey, -1));
        Assert.False(GameConstants.isWatchVideoLevel);
        Assert.True(GameConstants.PlayLevel);
        Assert.False(_screen.GameObject.ActiveSelf);
        // The click only requests the reload; the scene is loaded in the next step.
        _fx.Host.Step();
        Assert.Equal(1, _fx.GamePlayLoads);
    }

    /// <summary>
    /// The number of open cards is the stored number plus one, held between 1 and 10: 4 opens five
    /// cards, 50 opens ten and -3 still opens the first.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(9, 10)]
    [InlineData(50, 10)]
    [InlineData(-3, 1)]
    public void Cards_above_the_unlocked_number_show_their_lock_and_video_offer(int levelsUnlocked, int unlockedCards)
    {
        Show(levelsUnlocked);
        Assert.Equal(LevelSelectionBuilder.CardCount, _screen.levelCards!.ChildCount);
        for (var i = 0; i < LevelSelectionBuilder.CardCount; i++)
        {
            var locked = i >= unlockedCards;
            // Child 0 of a card is its lock and child 1 its video offer; the two are shown and
            // hidden together.
            Assert.Equal(locked, Card(i).Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(locked, Card(i).Transform.GetChild(1).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_locks_are_read_again_each_time_the_screen_is_shown()
    {
        Show(0);
        _screen.GameObject.SetActive(false);
        Show(3);
        // Cards 0 to 3 are open for a stored 3, so 3 and 4 are the two sides of the border.
        Assert.False(Card(3).Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(Card(4).Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_plays_a_locked_card_once_and_starts_it_half_a_second_later_though_the_screen_is_hidden()
    {
        Show(0);
        // The video has to be ready before the offer is pressed; a later test shows the screen
        // staying put when none is.
        _fx.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        Card(6).Transform.Find("watchVideoToPlay")!.GetComponent<Button>()!.Click();
        _fx.WatchVideo();
        Assert.True(GameConstants.isWatchVideoLevel);
        // Card 6 leads to level 3 and records a 1, the same remapping as for a normal click.
        Assert.Equal(3, GameConstants.currentLevel);
        Assert.Equal(1, Prefs.GetInt(LevelSelectionScript.TempLevelKey, 0));
        Assert.True(GameConstants.PlayLevel);
        Assert.False(_screen.GameObject.ActiveSelf);
        Assert.True(_screen.LoadingScreen!.ActiveSelf);
        // The screen is already hidden here, so the delayed start must not depend on it staying
        // active.
        _fx.Host.Advance(LevelSelectionScript.VideoLevelDelay - 0.05);
        Assert.Equal(0, _fx.GamePlayLoads);
        _fx.Host.Advance(0.1);
        Assert.Equal(1, _fx.GamePlayLoads);
        // Watching a video lets the player in once, and the stored progress stays at 0.
        Assert.Equal(0, Prefs.GetInt(MyPlayerPrefs.LevelsUnlocked, 0));
    }

    [Fact]
    public void Without_a_video_the_screen_stays_as_it_was_and_nothing_starts()
    {
        Show(0);
        // Card 4 would set level 9, so a 5 that survives proves that the request changed nothing.
        GameConstants.currentLevel = 5;
        _screen.watchVideoToPlay(4);
        _fx.Host.Advance(2);
        Assert.Single(_fx.Host.Engine.Sdks.Bridge.Toasts);
        Assert.True(_screen.GameObject.ActiveSelf);
        Assert.False(GameConstants.isWatchVideoLevel);
        Assert.Equal(5, GameConstants.currentLevel);
        Assert.False(GameConstants.PlayLevel);
        Assert.Equal(0, _fx.GamePlayLoads);
    }

    [Fact]
    public void A_locked_card_pressed_through_keyboard_focus_starts_nothing()
    {
        Show(2);
        // Click goes straight to the card's own button and bypasses the lock on top, so the card
        // itself has to refuse.
        Card(5).GetComponent<Button>()!.Click();
        // Time runs on past the interstitial delay, so a late start would be noticed as well.
        _fx.Host.Advance(LevelSelectionScript.InterstitialDelay + 0.5);
        Assert.False(GameConstants.PlayLevel);
        Assert.True(_screen.GameObject.ActiveSelf);
        Assert.Equal(0, _fx.GamePlayLoads);
    }

    [Fact]
    public void A_card_with_no_level_plays_nothing_and_an_interstitial_follows_two_seconds_later()
    {
        Show(50);
        // Index 10 is one past the last card, so there is no level to start although the stored
        // number is higher.
        _screen.LevelCardClicked(10);
        Assert.False(GameConstants.PlayLevel);
        Assert.True(_screen.GameObject.ActiveSelf);
        _fx.Host.Advance(LevelSelectionScript.InterstitialDelay - 0.05);
        Assert.Empty(_fx.Mediation.InterstitialsShown);
        _fx.Host.Advance(0.1);
        Assert.Equal([LevelSelectionScript.InterstitialIndex], _fx.Mediation.InterstitialsShown);
        Assert.Equal(0, _fx.GamePlayLoads);
    }

    [Fact]
    public void Hiding_the_screen_within_the_two_seconds_cancels_the_interstitial()
    {
        Show(50);
        _screen.LevelCardClicked(10);
        _fx.Host.Advance(1);
        // Unlike the start after a video, this delay ends with the screen: 3 seconds pass in all
        // and no advert appears.
        _screen.GameObject.SetActive(false);
        _fx.Host.Advance(2);
        Assert.Empty(_fx.Mediation.InterstitialsShown);
    }

    [Fact]
    public void Back_reloads_the_gameplay_scene_and_a_lock_only_clicks()
    {
        Show(0);
        // This is the button of the lock itself, not the card's, and it must request no reload.
        Card(5).Transform.GetChild(0).GetComponent<Button>()!.Click();
        Assert.False(_fx.ReloadRequested);
        Assert.True(_screen.GameObject.ActiveSelf);
        ScenePath.Resolve(_fx.Host.Engine.Scene, "backButtonPressed")!.GetComponent<Button>()!.Click();
        Assert.True(_fx.ReloadRequested);
        // With PlayLevel false, the reloaded scene is not asked to start a level.
        Assert.False(GameConstants.PlayLevel);
        _fx.Host.Step();
        Assert.Equal(1, _fx.GamePlayLoads);
    }
}
