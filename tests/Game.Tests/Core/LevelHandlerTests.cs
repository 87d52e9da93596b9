/*
 * Records what LevelHandler announces through its static events and checks the order, time and
 * frame. The constructor turns the events into texts in one list and loads a scene made by
 * LevelSetupBuilder. Start then picks the level and activates the handler, and the test advances
 * the headless clock before it reads the list. The events and GameConstants are static, so Dispose
 * clears the listeners and disposes the globals snapshot, and the xUnit collection keeps these
 * tests from running in parallel with others that belong to it.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Core;

[Collection(GameGlobalsCollection.Name)]
public sealed class LevelHandlerTests : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly List<(int Frame, double Time, string What)> _heard = new();

    public LevelHandlerTests()
    {
        LevelHandler.SetLevelType += t => Hear($"type {t}");
        LevelHandler.SetLevelObjectiveText += t => Hear("objective " + t);
        LevelHandler.ShowWeaponary += () => Hear("weapons");
        LevelHandler.SetStartPosition += p => Hear($"start {p.Position.X} {p.Position.Z}");
        LevelHandler.SetPickUpPosition += p => Hear("pick-up");
        LevelHandler.SetEnemiesToKill += n => Hear($"enemies {n}");
        _host.Engine.Scenes.Register("levels", () => LevelSetupBuilder.Build());
        _host.Engine.LoadSceneNow("levels");
    }

    public void Dispose()
    {
        ClearListeners();
        _host.Dispose();
        _globals.Dispose();
    }

    /// <summary>
    /// The listeners are lambdas with no stored reference, so -= can't remove them; reflection sets
    /// the private static field behind each event to null instead. That drops all listeners of the
    /// event, not just those added here. The names are plain strings, so renaming an event makes
    /// the lookup return null and this method throw.
    /// </summary>
    private static void ClearListeners()
    {
        foreach (var name in new[] { "SetLevelType", "SetLevelObjectiveText", "ShowWeaponary", "SetStartPosition", "SetPickUpPosition", "SetEnemiesToKill" })
            typeof(LevelHandler).GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, null);
    }

    private void Hear(string what) => _heard.Add((Time.FrameCount, Time.GameTime, what));

    /// <summary>
    /// The handler is looked up among inactive objects too, and is switched on after currentLevel
    /// is set, so that it starts with the right level.
    /// </summary>
    private LevelHandler Start(int level)
    {
        GameConstants.currentLevel = level;
        var handler = GameObject.FindObjectOfType<LevelHandler>(includeInactive: true)!;
        handler.GameObject.SetActive(true);
        return handler;
    }

    /// <summary>
    /// Single throws when no entry or more than one starts with the text, so this also proves that
    /// the announcement came once.
    /// </summary>
    private double TimeOf(string what) => _heard.Single(h => h.What.StartsWith(what, StringComparison.Ordinal)).Time;

    [Theory]
    [InlineData(2, 2.0)]
    [InlineData(3, 10.0)]
    [InlineData(0, 10.0)]
    [InlineData(9, 2.0)]
    public void The_objective_opens_after_2_or_10_seconds_by_level(int level, double seconds)
    {
        Start(level);
        // For level 2 the list holds no objective at 1.9 seconds and exactly one at 2.1, which
        // brackets the 2-second delay.
        _host.Advance(seconds - 0.1);
        Assert.DoesNotContain(_heard, h => h.What.StartsWith("objective", StringComparison.Ordinal));
        _host.Advance(0.2);
        Assert.Equal(LevelCatalog.Levels[level].Objective, _heard.Single(h => h.What.StartsWith("objective", StringComparison.Ordinal)).What["objective ".Length..]);
    }

    [Fact]
    public void A_dual_level_announces_type_then_pick_up_then_enemies_after_a_second_and_weapons_in_the_first_frames()
    {
        Start(3);
        _host.Advance(1.1);
        var order = _heard.Select(h => h.What).ToList();
        Assert.Equal(["weapons", "start -60 15", "type 3", "pick-up", "enemies 4"], order);
        Assert.Equal(2, _heard[0].Frame);
        Assert.Equal(3, _heard[1].Frame);
        Assert.InRange(TimeOf("type 3"), 1.0, 1.02);
        Assert.True(GameObject.Find("Level3")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_rescue_level_announces_its_pick_up_point_but_no_weapons_and_no_enemies(int level)
    {
        var handler = Start(level);
        _host.Advance(1.5);
        Assert.Contains(_heard, h => h.What == "type 2");
        Assert.Contains(_heard, h => h.What == "pick-up");
        Assert.DoesNotContain(_heard, h => h.What == "weapons" || h.What.StartsWith("enemies", StringComparison.Ordinal));
        Assert.NotNull(handler.pickUpPosition);
    }

    [Fact]
    public void A_level_with_no_type_still_places_the_robot_and_shows_its_objective()
    {
        Start(4);
        _host.Advance(2.5);
        Assert.Equal(["start", "objective"], _heard.Select(h => h.What.Split(' ')[0]));
    }

    [Fact]
    public void A_level_marked_rescue_and_shooting_announces_only_its_pick_up_point_and_both_types()
    {
        // Child 0 holds level 0, already a shooting level, and the rescue flag is added before
        // Start so that both types apply. The pick-up point then takes precedence: no enemies
        // entry is expected.
        var model = GameObject.FindObjectOfType<LevelHandler>(includeInactive: true)!.Transform.GetChild(0).GameObject.GetComponent<LevelModel>()!;
        model.isRescueLevel = true;
        model.pickingPosition = model.startPosition;
        Start(0);
        _host.Advance(1.1);
        Assert.Equal(["weapons", "start", "type", "type", "pick-up"], _heard.Select(h => h.What.Split(' ')[0]));
    }

    [Fact]
    public void A_level_number_without_data_sets_nothing_up_and_does_not_crash()
    {
        Start(42);
        // Eleven seconds outlast the longest objective delay of 10, so a late announcement would
        // still be heard.
        _host.Advance(11);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Each_level_holds_its_plan()
    {
        Assert.Equal(10, LevelCatalog.Levels.Count);
        // TotalLevels is 9, the highest level number, because levels count from 0: 9 + 1 gives ten
        // children.
        Assert.Equal(GameConstants.TotalLevels + 1, GameObject.FindObjectOfType<LevelHandler>(includeInactive: true)!.Transform.ChildCount);
        Assert.Equal([0, 2, 6], LevelCatalog.Levels.Where(l => l.Shooting).Select(l => l.Number));
        Assert.Equal([1, 5, 8], LevelCatalog.Levels.Where(l => l.Rescue).Select(l => l.Number));
        Assert.Equal([3, 7], LevelCatalog.Levels.Where(l => l.Dual).Select(l => l.Number));
        Assert.All(LevelCatalog.Levels.Where(l => l.Rescue || l.Dual), l => Assert.NotNull(l.PickUp));
    }
}
