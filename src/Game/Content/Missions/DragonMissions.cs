using Ironshift.Game.Core;

namespace Ironshift.Game.Content;

/// <summary>Builds the dragon missions of levels 2, 4, 6 and 9 under their level objects, once the forms they use exist.</summary>
public static class DragonMissions
{
    public static void Build(LevelHandler levelHandler, GamePlayManager manager)
    {
        var levels = levelHandler.Transform;
        Level2Content.Build(levels.GetChild(2), manager);
        Level4Content.Build(levels.GetChild(4), manager);
        Level6Content.Build(levels.GetChild(6));
        Level9Content.Build(levels.GetChild(9), manager);
    }
}
