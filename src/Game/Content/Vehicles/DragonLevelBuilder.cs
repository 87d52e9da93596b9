using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// "character", the parent of the dragon levels' playable set-ups: child 0 puts the dragon in the air (every dragon
/// level), child 3 is level 9's own (the reactor towers carry their own minimap marks); children 1 and 2 are kept free
/// for set-ups to come.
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
        new GameObject("level9Setup", character.Transform).SetActive(false);
        return character;
    }
}
