using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Builds the dragon missions of levels 4 and 9 under their level objects, once the forms they use exist.</summary>
public static class DragonMissions
{
    public static void Build(LevelHandler levelHandler, GamePlayManager manager)
    {
        var levels = levelHandler.Transform;
        Level4Content.Build(levels.GetChild(4), manager);
        Level9Content.Build(levels.GetChild(9));
    }
}
