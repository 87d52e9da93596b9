/*
 * Reflection lists the public fields of two classes, so adding or renaming one shows up here as a
 * failed test.
 */
using System.Reflection;
using Ironshift.Game.Core;

namespace Ironshift.Game.Tests.Core;

public sealed class GameConstantsTests
{
    [Fact]
    public void Globals_start_with_their_initial_values()
    {
        var fresh = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, f => f.FieldType);
        // The comparison goes element by element, so the order in which reflection returns the
        // fields counts as well as their names.
        Assert.Equal(
            ["currentLevel", "TotalLevels", "PlayLevel", "TakeToSs", "takeToMm", "isWatchVideoLevel", "levelComplete", "levelFailed",
             "currentRobot", "reasonOfFailure", "isShowingWarning", "gameStartTime", "difference", "adjustTimer"],
            fresh.Keys);
        Assert.Equal(typeof(long), fresh["gameStartTime"]);
        Assert.Equal(typeof(TimeSpan), fresh["difference"]);
        Assert.Equal(9, GameConstants.TotalLevels);
    }

    [Fact]
    public void Shared_key_names_equal_their_field_names()
    {
        foreach (var field in typeof(MyPlayerPrefs).GetFields(BindingFlags.Public | BindingFlags.Static))
            Assert.Equal(field.Name, field.GetValue(null));
        // GetFields without flags takes in public instance fields too, so one of those would also
        // change the count.
        Assert.Equal(7, typeof(MyPlayerPrefs).GetFields().Length);
    }
}
