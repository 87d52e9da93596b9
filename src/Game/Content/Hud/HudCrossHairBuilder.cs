using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The red cross-hair of the robot's controls and the tracker that puts it over the enemy aimed at.</summary>
internal static class HudCrossHairBuilder
{
    public const string CrossHairName = "redCrossHair";

    public static CrossHairTracker Build(GpUiManager hud, GamePlayManager manager, Camera? cam)
    {
        var layer = HudKit.Layer(hud.robotCanvas!.Transform, "crossHairLayer", shown: true);
        var crossHair = HudKit.Glyph(layer.GetComponent<UiRect>()!, CrossHairName, Icon.Fire, Vector2.Zero, Vector2.Zero, 96f, Color.FromBytes(235, 40, 40));
        crossHair.GameObject.SetActive(false);
        var guns = new[] { manager.miniGunFireHandler, manager.miniGunFireHandler2 }.OfType<MiniGun_FireScript_Handler>().ToArray();
        foreach (var gun in guns)
        {
            // A mark per gun: with one shared, the gun that looked last decided for both.
            var onEnemy = new GameObject(gun.Name + "OnEnemy", layer.Transform);
            onEnemy.SetActive(false);
            gun.redCrossHair = onEnemy;
        }
        var tracker = layer.AddComponent<CrossHairTracker>();
        tracker.hero = manager.myPlayer?.GetComponent<HeroCtrl>();
        tracker.guns = guns;
        tracker.redCrossHair = crossHair.GameObject;
        tracker.cam = cam;
        return tracker;
    }
}
