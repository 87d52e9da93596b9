/*
 * Plays out several application runs in one test by replacing the host while keeping the same
 * saved keys. Run quits the old host, pins the new wall clock, lets the test read or seed the keys
 * and only then loads the scene that reads them. ClaimShownAfterASecond moves time past the claim
 * delay and reports whether the dialog came up.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

/// <summary>
/// The daily reward across application runs: each run is a host of its own on the same saved keys, its wall clock
/// pinned, with the main menu (or a level) up and the claim dialog over it.
/// </summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DailyRewardTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 6, 9, 20, 0, 0, DateTimeKind.Local);

    private readonly GlobalsSnapshot _globals = new();
    private readonly MemorySavedKeysBackend _keys = new();
    private HeadlessHost? _host;
    private DailyAwardHandler _dialog = null!;

    public void Dispose()
    {
        _host?.Dispose();
        _globals.Dispose();
    }

    /// <summary>Starts the application at a moment with the menu (or a level) up; the previous run quits first.</summary>
    private void Run(DateTime at, bool menu = true, Action? before = null)
    {
        // Disposing the old host is its quit, which saves the clock to the shared keys; it has to
        // happen before the new host reads them.
        _host?.Dispose();
        // Static fields outlive a host, so they are set by hand to make each run start like a new
        // process.
        GameConstants.adjustTimer = false;
        GameConstants.PlayLevel = !menu;
        _host = GameHost.Create(_keys).WithServices();
        _host.Engine.WallClock.Pin(at);
        // At this point the keys still hold what the last quit wrote, and the scene has not read
        // them yet.
        before?.Invoke();
        _host.Engine.Scenes.Register("daily", Build);
        _host.Engine.LoadSceneNow("daily");
        _host.Step();
    }

    private void Build()
    {
        SoundManagerBuilder.Build();
        var mainMenu = new GameObject("mainMenu");
        // The menu starts hidden, and it is left to the GameManager to bring it up when PlayLevel
        // is false.
        mainMenu.SetActive(false);
        _dialog = DailyAwardDialogBuilder.Build(mainMenu.Transform);
        new GameObject("dailyRewardManager").AddComponent<DailyRewardManager>();
        var manager = new GameObject("gameManager").AddComponent<GameManager>();
        manager.mainMenu = mainMenu;
        manager.dailyAwardDialogue = _dialog.GameObject;
    }

    private static void Stored(DateTime quitAt, string played)
    {
        Prefs.SetString(DailyRewardManager.SysStringKey, SavedClock.MomentText(quitAt));
        Prefs.SetString(DailyRewardManager.DifferenceKey, played);
    }

    private bool ClaimShownAfterASecond()
    {
        // The extra 0.1 seconds carries the clock clearly past the delay.
        _host!.Advance(DailyRewardManager.ClaimDelay + 0.1);
        return _dialog.GameObject.ActiveSelf;
    }

    private static int Coins => Prefs.GetInt(MyPlayerPrefs.coins, 0);

    [Fact]
    public void The_first_run_ever_pays_nothing_and_its_quit_saves_the_clock_in_the_key_formats()
    {
        Run(Start);
        Assert.Equal(TimeSpan.Zero, GameConstants.difference);
        Assert.False(ClaimShownAfterASecond());
        string? quitText = null, playedText = null;
        Run(Start.AddHours(3), before: () =>
        {
            quitText = Prefs.GetString(DailyRewardManager.SysStringKey);
            playedText = Prefs.GetString(DailyRewardManager.DifferenceKey);
        });
        Assert.StartsWith("-", quitText);
        Assert.True(SavedClock.TryParseMoment(quitText!, out var quit));
        // The wall clock moves on from its pin as the host advances, so the quit lies just after
        // Start by the time spent waiting for the claim.
        Assert.InRange((quit - Start).TotalSeconds, 1.0, 2.0);
        Assert.True(SavedClock.TryParseSpan(playedText!, out var played));
        Assert.InRange(played.TotalSeconds, 1.0, 2.0);
        // The time away and the time played add up to about 3 hours; the upper bound leaves 36
        // seconds for the frames stepped.
        Assert.InRange(GameConstants.difference.TotalHours, 3.0, 3.01);
    }

    [Fact]
    public void After_23_hours_played_and_2_away_the_claim_pays_50_once_and_the_clock_starts_over()
    {
        // 23 hours played and 2 away make 25, which is past the 24-hour threshold.
        Run(Start, before: () => Stored(Start.AddHours(-2), "23:00:00"));
        Assert.True(ClaimShownAfterASecond());
        // The clock is back at zero as soon as the claim is offered, before anyone presses the
        // button.
        Assert.Equal(TimeSpan.Zero, GameConstants.difference);
        _dialog.ClaimAwardClicked();
        // The second press stands for a double click and must not pay another 50.
        _dialog.ClaimAwardClicked();
        Assert.Equal(50, Coins);
        Assert.False(_dialog.GameObject.ActiveSelf);

        // This reloads the scene within the same run, whereas the Run below is a quit and a new
        // start.
        _host!.Engine.LoadSceneNow("daily");
        _host.Step();
        Assert.False(ClaimShownAfterASecond());
        Run(Start.AddHours(5));
        Assert.False(ClaimShownAfterASecond());
        Assert.Equal(50, Coins);
    }

    [Fact]
    public void A_claim_left_open_is_offered_again_at_the_next_start_and_pays_once()
    {
        Run(Start, before: () => Stored(Start.AddHours(-30), "00:00:00"));
        Assert.True(ClaimShownAfterASecond());
        // Ten minutes cannot reach 24 hours on a restarted clock, so the offer itself must have
        // survived the quit.
        Run(Start.AddMinutes(10));
        Assert.True(ClaimShownAfterASecond());
        // Pressing the button found in the scene also tests that it is wired to the claim.
        ScenePath.Resolve(_host!.Engine.Scene, "ClaimAwardClicked")!.GetComponent<Button>()!.Click();
        Assert.Equal(50, Coins);
        Run(Start.AddMinutes(20));
        Assert.False(ClaimShownAfterASecond());
    }

    [Fact]
    public void A_clock_set_back_adds_nothing_pays_nothing_and_counts_on_from_the_earlier_time()
    {
        // The stored quit lies 48 hours ahead of the new clock, so only the 20 hours played count.
        Run(Start, before: () => Stored(Start.AddHours(48), "20:00:00"));
        Assert.False(ClaimShownAfterASecond());
        Assert.Equal(20.0, GameConstants.difference.TotalHours, 3);
        // 20 + 3 = 23 hours is still too early; the next run, 2 hours later, reaches 25.
        Run(Start.AddHours(3));
        Assert.False(ClaimShownAfterASecond());
        Run(Start.AddHours(5));
        Assert.True(ClaimShownAfterASecond());
        // The claim was shown but not pressed, so no coins were paid.
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void A_reward_due_while_a_level_loads_waits_for_the_main_menu()
    {
        // 23.5 + 1 = 24.5 hours is due, but a level is up, so the claim must wait for the next run
        // with the menu.
        Run(Start, menu: false, before: () => Stored(Start.AddHours(-1), "23:30:00"));
        Assert.False(ClaimShownAfterASecond());
        Run(Start.AddMinutes(30));
        Assert.True(ClaimShownAfterASecond());
    }
}
