using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// "character", the parent of the dragon levels' playable set-ups: child 0 puts the dragon in the air (every dragon
/// level), child 3 is level 9's own, the towers' escort of drones; children 1 and 2 are kept free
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
        var level9 = new GameObject("level9Setup", character.Transform);
        level9.SetActive(false);
        Level9Content.Escort(level9.Transform);
        return character;
    }
}
