using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Builds the robot missions of levels 1, 3, 5, 7 and 8 under their level objects.</summary>
public static class MissionLevels
{
    public static void Build(LevelHandler levelHandler)
    {
        var levels = levelHandler.Transform;
        Level1Content.Build(levels.GetChild(1));
        Level3Content.Build(levels.GetChild(3));
        Level5Content.Build(levels.GetChild(5));
        Level7Content.Build(levels.GetChild(7));
        Level8Content.Build(levels.GetChild(8));
    }
}
