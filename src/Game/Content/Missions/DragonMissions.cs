using Ironshift.Game.Core;

namespace Ironshift.Game.Content;

/// <summary>Builds the dragon missions of levels 2 and 6 under their level objects.</summary>
public static class DragonMissions
{
    public static void Build(LevelHandler levelHandler, GamePlayManager manager)
    {
        var levels = levelHandler.Transform;
        Level2Content.Build(levels.GetChild(2), manager);
        Level6Content.Build(levels.GetChild(6));
    }
}
