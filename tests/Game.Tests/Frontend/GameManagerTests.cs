/*
 * Checks which parts of the game the GameManager switches on for a given set of request flags and
 * level. Load builds a scene of inactive stand-alone objects, each with a probe that notes its
 * name when enabled, so _enabled ends up as the ordered list of what was shown. Flags has to be
 * called before Load, because the manager acts on the static flags during the load. The class
 * shares a test collection with others that use these globals, which keeps them from running in
 * parallel.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Frontend;

[Collection(GameGlobalsCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// Taken before the host is created and put back after it is disposed, so changes made by the
    /// host's start or shutdown are undone too.
    /// </summary>
    private readonly GlobalsSnapshot _globals = new();
    private readonly HeadlessHost _host = GameHost.Create().WithServices();
    private readonly List<string> _enabled = new();
    private GameManager _manager = null!;

    public void Dispose()
    {
        _host.Dispose();
        _globals.Dispose();
    }

    private sealed class EnableProbe : Behaviour
    {
        public Action<string>? Heard;
        protected override void OnEnable() => Heard?.Invoke(Name);
    }

    private GameObject Part(string name)
    {
        var go = new GameObject(name);
        // The object is switched off before the probe is added, so OnEnable cannot run while Heard
        // is unset, and building a part leaves no entry in the list.
        go.SetActive(false);
        go.AddComponent<EnableProbe>().Heard = _enabled.Add;
        return go;
    }

    private void Load()
    {
        _host.Engine.Scenes.Register("flow", () =>
        {
            SoundManagerBuilder.Build();
            var character = new GameObject("character");
            // The parts are attached in order, so child index and number agree: child 3 of the
            // character is setup3.
            for (var i = 0; i < 4; i++) Part("setup" + i).Transform.SetParent(character.Transform);
            var go = new GameObject("gameManager");
            _manager = go.AddComponent<GameManager>();
            _manager.mainMenu = Part("mainMenu");
            _manager.ssDetails = [Part("levelSelection"), Part("robotSelection")];
            _manager.Environment = Part("Environment");
            _manager.levelHandler = Part("levelHandler");
            _manager.mainCam = Part("mainCam");
            _manager.npcManager = Part("npcManager");
            _manager.gpUiManager = Part("gpUiManager");
            _manager.gpManager = Part("gpManager");
            _manager.robot = Part("robot");
            _manager.character = character;
            _manager.robotControls = Part("robotControls");
            _manager.jetControls = Part("jetControls");
            _manager.convertToJetButton = Part("convertToJetButton");
            // The flight controls begin switched on, so their probe reports during the load
            // itself; the flags test filters that name out.
            _manager.jetControls.SetActive(true);
        });
        _enabled.Clear();
        _host.Engine.LoadSceneNow("flow");
    }

    private static void Flags(bool takeToSs, bool playLevel, bool takeToMm, int level = 0)
    {
        GameConstants.TakeToSs = takeToSs;
        GameConstants.PlayLevel = playLevel;
        GameConstants.takeToMm = takeToMm;
        GameConstants.currentLevel = level;
    }

    /// <summary>
    /// TakeToSs wins over PlayLevel and clears it, and takeToMm also wins but leaves PlayLevel set.
    /// With no flag the main menu comes up. The names are compared in the order of activation, so
    /// reordering the level's parts breaks the last row.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "mainMenu", false)]
    [InlineData(true, true, false, "levelSelection,robotSelection", false)]
    [InlineData(false, true, true, "mainMenu", true)]
    [InlineData(false, true, false, "Environment,levelHandler,mainCam,npcManager,gpUiManager,gpManager,robot", false)]
    public void The_request_flags_choose_one_screen_and_are_consumed(bool takeToSs, bool playLevel, bool takeToMm, string shown, bool playLevelAfter)
    {
        Flags(takeToSs, playLevel, takeToMm);
        Load();
        // The setup parts depend on the level and have a test of their own, so they are left out
        // here.
        Assert.Equal(shown, string.Join(",", _enabled.Where(n => !n.StartsWith("setup", StringComparison.Ordinal) && n != "jetControls")));
        Assert.False(GameConstants.TakeToSs);
        Assert.False(GameConstants.takeToMm);
        Assert.Equal(playLevelAfter, GameConstants.PlayLevel);
    }

    [Fact]
    public void The_selection_screen_plays_its_music_and_shows_the_banner()
    {
        Flags(true, true, false);
        Load();
        Assert.True(SoundManager.instance!.ss!.IsPlaying);
        // Single fails on no banner as well as on a second one.
        Assert.Single(_host.Engine.Sdks.Banners.Visible);
    }

    /// <summary>
    /// Levels 2 and 4 enable only setup0, while level 9 enables setup3 first and setup0 after it;
    /// the joined text checks that order.
    /// </summary>
    [Theory]
    [InlineData(2, "setup0")]
    [InlineData(4, "setup0")]
    [InlineData(9, "setup3,setup0")]
    public void A_dragon_level_shows_the_flight_set_up_and_not_the_robot(int level, string setups)
    {
        Flags(false, true, false, level);
        Load();
        Assert.Equal(setups, string.Join(",", _enabled.Where(n => n.StartsWith("setup", StringComparison.Ordinal))));
        Assert.DoesNotContain("robot", _enabled);
        // The rest of the level still has to come up, so a load that enabled nothing would not
        // pass.
        Assert.Contains("gpManager", _enabled);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(6, false)]
    public void The_control_sets_switch_exactly_12_seconds_after_set_up(int level, bool robotLevel)
    {
        Flags(false, true, false, level);
        Load();
        // The two advances stop 0.05 seconds before and 0.05 seconds after the switch, which pins
        // its moment to a narrow window.
        _host.Advance(GameManager.ControlSwitchDelay - 0.05);
        Assert.True(_manager.jetControls!.ActiveSelf);
        Assert.False(_manager.robotControls!.ActiveSelf);
        _host.Advance(0.1);
        // Level 0 swaps the flight controls for the robot's and offers the jet button; level 6
        // keeps the flight controls on and the other two off.
        Assert.Equal(robotLevel, _manager.robotControls.ActiveSelf);
        Assert.Equal(robotLevel, _manager.convertToJetButton!.ActiveSelf);
        Assert.Equal(!robotLevel, _manager.jetControls.ActiveSelf);
    }
}
