using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// "character", the parent of the dragon levels' playable set-ups: child 0 puts the dragon in the air (every dragon
/// level), child 3 marks level 9's two reactor towers on the minimap; children 1 and 2 are kept free for set-ups to come.
/// </summary>
public static class DragonLevelBuilder
{
    public static GameObject Build(GamePlayManager manager)
    {
        var character = new GameObject("character");
        var dragon = new GameObject("dragonSetup", character.Transform);
        dragon.SetActive(false);
        dragon.AddComponent<DragonLevelStart>().manager = manager;
        for (var i = 1; i <= 2; i++) new GameObject("setup" + i, character.Transform).SetActive(false);
        var towers = new GameObject("level9Setup", character.Transform);
        towers.SetActive(false);
        foreach (var (name, at) in new[] { ("towerMarkA", CityMap.ReactorTowerA), ("towerMarkB", CityMap.ReactorTowerB) })
        {
            var mark = new GameObject(name, towers.Transform);
            mark.Transform.Position = at;
            mark.AddComponent<MinimapMark>().kind = MinimapMarkKind.Objective;
        }
        return character;
    }
}
