/*
 * Drives the menu through simulated keys, pad buttons and clicks, and judges it by the links the
 * engine recorded, the saved rating answer and the scene loads counted by the fixture. The
 * constructor saves an accepted consent before it activates the menu, then runs two frames before
 * a test begins. Tap supplies the key presses, while the rating tests open the dialogue directly.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Frontend;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

/// <summary>The main menu's About, More games, Privacy policy and Rate, the about screen and the rating prompt, played through their keys.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class MenuLinksTests : IDisposable
{
    private readonly FrontendFixture _fx;
    private MainMenuHandler _menu = null!;

    public MenuLinksTests()
    {
        _fx = new FrontendFixture(() => _menu = MainMenuBuilder.Build());
        Prefs.SetInt(Consent.ConsentKey, Consent.Accepted);
        _menu.GameObject.SetActive(true);
        _fx.Host.Step(2);
    }

    public void Dispose() => _fx.Dispose();

    private IReadOnlyList<string> Opened => _fx.Host.Engine.Sdks.Links.Opened;

    private void Tap(string key)
    {
        // The press lasts one frame and the release gets another, so tapping the same key again
        // registers as a new press.
        _fx.Host.Engine.Input.HoldKey(key, true);
        _fx.Host.Step();
        _fx.Host.Engine.Input.HoldKey(key, false);
        _fx.Host.Step();
    }

    /// <summary>
    /// Rating is the row that writes the answer key: r leaves 1, while m and p leave the default 0.
    /// </summary>
    [Theory]
    [InlineData("m", nameof(GameLinks.MoreGamesPage), 0)]
    [InlineData("p", nameof(GameLinks.PrivacyPolicyPage), 0)]
    [InlineData("r", nameof(GameLinks.StorePage), 1)]
    public void The_menu_keys_open_our_pages_and_rating_from_the_menu_ends_the_prompt(string key, string setting, int rateUs)
    {
        Tap(key);
        // The setting is a field name, read by reflection with a null target because the field
        // belongs to the type rather than to an instance.
        var url = (string)typeof(GameLinks).GetField(setting)!.GetValue(null)!;
        // Uri normalises the address, for instance by adding the slash after a bare host name, so
        // the expected text takes the form the link service records.
        Assert.Equal([new Uri(url).AbsoluteUri], Opened);
        Assert.Equal(rateUs, Prefs.GetInt(MainMenuHandler.RateUsKey, 0));
        Assert.False(_fx.ReloadRequested);
    }

    [Fact]
    public void The_gamepad_reaches_the_about_screen_through_focus_and_backs_out_of_it()
    {
        Assert.Equal("PlayButtonClicked", _fx.Host.Engine.UI.Focused!.GameObject.Name);
        Tap("pad down");
        Tap("pad left");
        Assert.Equal("AboutUsClicked", _fx.Host.Engine.UI.Focused!.GameObject.Name);
        Tap("pad a");
        Assert.True(_menu.aboutUsDialogue!.ActiveSelf);
        Assert.Equal("Fb", _fx.Host.Engine.UI.Focused!.GameObject.Name);
        Tap("pad b");
        // Leaving the about screen goes through a scene load, so the fixture's load count is what
        // shows that the button worked.
        Assert.Equal(1, _fx.GamePlayLoads);
    }

    /// <summary>
    /// m and p are also keys of the menu underneath. A single opened link shows that one screen
    /// handled the press, and m must give the about screen's own page instead of the menu's.
    /// </summary>
    [Theory]
    [InlineData("1", nameof(GameLinks.CommunityPage))]
    [InlineData("2", nameof(GameLinks.VideoChannel))]
    [InlineData("3", nameof(GameLinks.BlogPage))]
    [InlineData("4", nameof(GameLinks.NewsPage))]
    [InlineData("m", nameof(GameLinks.AboutMoreGamesPage))]
    [InlineData("p", nameof(GameLinks.PrivacyPolicyPage))]
    public void The_about_screen_opens_over_the_menu_and_its_links_take_the_keys_from_it(string key, string setting)
    {
        Tap("i");
        Assert.True(_menu.aboutUsDialogue!.ActiveSelf);
        Tap(key);
        var url = (string)typeof(GameLinks).GetField(setting)!.GetValue(null)!;
        Assert.Equal([new Uri(url).AbsoluteUri], Opened);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad b")]
    public void Backing_out_of_the_about_screen_reloads_into_a_fresh_menu(string key)
    {
        Tap("i");
        Tap(key);
        Assert.Equal(1, _fx.GamePlayLoads);
        // The same press must not carry on to the menu below and raise the exit dialogue.
        Assert.False(_fx.Host.Engine.Sdks.Bridge.ExitDialogOpen);
    }

    /// <summary>
    /// Rate and dislike both settle the prompt with 1, but only rate opens the store; not now
    /// leaves 0, so the prompt can come back.
    /// </summary>
    [Theory]
    [InlineData("RateUsClicked", 1, true)]
    [InlineData("NotNowClicked", 0, false)]
    [InlineData("DislikeClicked", 1, false)]
    public void The_rating_prompt_answers(string button, int rateUs, bool storeOpened)
    {
        _menu.rateUsDialogue!.SetActive(true);
        _fx.Host.Step();
        ScenePath.Resolve(_fx.Host.Engine.Scene, "rateUsDialogue/panel/" + button)!.GetComponent<Button>()!.Click();
        Assert.False(_menu.rateUsDialogue.ActiveSelf);
        Assert.Equal(rateUs, Prefs.GetInt(MainMenuHandler.RateUsKey, 0));
        Assert.Equal(storeOpened, Opened.Count == 1);
    }

    [Fact]
    public void Escape_on_the_rating_prompt_means_not_now_and_leaves_the_menu_up()
    {
        _menu.rateUsDialogue!.SetActive(true);
        _fx.Host.Step();
        Tap("escape");
        Assert.False(_menu.rateUsDialogue.ActiveSelf);
        Assert.True(_menu.GameObject.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(MainMenuHandler.RateUsKey, 0));
        Assert.False(_fx.Host.Engine.Sdks.Bridge.ExitDialogOpen);
    }
}
