/*
 * Exercises the main menu's opening, its hand-over to level selection and back, and the count that
 * decides on the rating prompt. Open builds the menu beside a level selection screen and a bare
 * rating dialogue object, writes the saved keys, then activates the menu and runs one frame. The
 * tests then look at the shared sound manager, the ad services and the saved keys.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

[Collection(GameGlobalsCollection.Name)]
public sealed class MainMenuHandlerTests : IDisposable
{
    private FrontendFixture _fx = null!;
    private MainMenuHandler _menu = null!;
    private LevelSelectionScript _levels = null!;

    public void Dispose() => _fx.Dispose();

    private void Open(int? rateIt = null, int rateUs = 0)
    {
        _fx = new FrontendFixture(() =>
        {
            _menu = MainMenuBuilder.Build();
            _levels = LevelSelectionBuilder.Build();
            _menu.levelSelection = _levels.GameObject;
            _menu.rateUsDialogue = new GameObject("rateUsDialogue");
            _menu.rateUsDialogue.SetActive(false);
        });
        // A null count leaves the key unwritten, which is how the theory reaches the case of no
        // saved count. Both keys must be in place before activation, because opening the menu
        // reads them.
        if (rateIt is { } count) Prefs.SetInt(MainMenuHandler.RateItKey, count);
        Prefs.SetInt(MainMenuHandler.RateUsKey, rateUs);
        _menu.GameObject.SetActive(true);
        _fx.Host.Step();
    }

    [Fact]
    public void Opened_it_plays_the_menu_music_shows_the_banner_and_its_icon_ad()
    {
        Open();
        Assert.True(SoundManager.instance!.mm!.IsPlaying);
        Assert.Single(_fx.Host.Engine.Sdks.Banners.Visible);
        Assert.Contains(MainMenuHandler.IconAdPlacement, _fx.Mediation.IconAds);
    }

    [Fact]
    public void Play_opens_level_selection_in_place_and_the_menu_steps_aside()
    {
        Open();
        ScenePath.Resolve(_fx.Host.Engine.Scene, "PlayButtonClicked")!.GetComponent<Button>()!.Click();
        Assert.True(_levels.GameObject.ActiveSelf);
        Assert.False(_menu.GameObject.ActiveSelf);
        Assert.False(_menu.dummyEnvironment!.ActiveSelf);
        Assert.False(SoundManager.instance!.mm!.IsPlaying);
        Assert.True(SoundManager.instance.ss!.IsPlaying);
        // The icon ad goes with the menu and no reload is asked for, so the switch happens inside
        // the loaded scene.
        Assert.Empty(_fx.Mediation.IconAds);
        Assert.False(_fx.ReloadRequested);
    }

    [Fact]
    public void Back_from_level_selection_restores_the_menu_without_a_reload()
    {
        Open();
        _menu.PlayButtonClicked();
        _menu.BackFromLeveSelection();
        Assert.False(_levels.GameObject.ActiveSelf);
        Assert.True(_menu.GameObject.ActiveSelf);
        Assert.True(_menu.dummyEnvironment!.ActiveSelf);
        Assert.True(SoundManager.instance!.mm!.IsPlaying);
        Assert.False(SoundManager.instance.ss!.IsPlaying);
        Assert.Contains(MainMenuHandler.IconAdPlacement, _fx.Mediation.IconAds);
        Assert.False(_fx.ReloadRequested);
    }

    /// <summary>
    /// The prompt needs a count divisible by three and no earlier answer: 3 shows it, 4 does not,
    /// and neither does 6 once the answer is 1. The count rises by one in each row, and a missing
    /// key acts as 1, so it ends at 2.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, 2)]
    [InlineData(3, 0, true, 4)]
    [InlineData(6, 1, false, 7)]
    [InlineData(4, 0, false, 5)]
    public void The_rating_prompt_shows_every_third_menu_until_answered(int? rateIt, int rateUs, bool shown, int rateItAfter)
    {
        Open(rateIt, rateUs);
        Assert.Equal(shown, _menu.rateUsDialogue!.ActiveSelf);
        Assert.Equal(rateItAfter, Prefs.GetInt(MainMenuHandler.RateItKey, 0));
    }
}
