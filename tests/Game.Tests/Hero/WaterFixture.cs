using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

/// <summary>
/// The hero on the floor at the origin facing +Z; ahead, from z = 3 to z = 25, a water volume named "WaterTrigger"
/// three metres deep, and beyond it a quay one metre above the surface with a stone coping to climb out by.
/// </summary>
internal sealed class WaterFixture : IDisposable
{
    public const float Surface = 3f;
    public const float QuayTop = 4f;
    public const float QuayFace = 25f;

    public WaterFixture()
    {
        Scene = new HeroScene(beforeFirstFrame: _ =>
        {
            var water = new GameObject(HeroCtrl.WaterTriggerName);
            water.Transform.Position = new Vector3(0f, Surface / 2f, 14f);
            var box = water.AddComponent<BoxCollider>();
            box.Size = new Vector3(20f, Surface, 22f);
            box.IsTrigger = true;
            HeroScene.Box("quay", new Vector3(0f, QuayTop / 2f, QuayFace + 5f), new Vector3(20f, QuayTop, 10f));
            ClimbParts.Ledge(new GameObject("banks").Transform, HeroCtrl.ClimbObjectTopName, new Vector3(0f, QuayTop, QuayFace - ClimbParts.LipDepth), 0f, 20f);
        });
    }

    public HeroScene Scene { get; }
    public HeroCtrl Ctrl => Scene.Ctrl;
    public Vector3 Position => Scene.Hero.Transform.Position;
    public float Depth => Surface - Position.Y;

    /// <summary>Walks ahead into the water and lets the hero settle there.</summary>
    public void WadeIn()
    {
        Scene.Input.HoldAxis("Vertical", 1f);
        Assert.True(Scene.RunUntil(() => Ctrl.baseState == HeroCtrl.BaseState.Swim, 4));
        Scene.Input.HoldAxis("Vertical", 0f);
        Scene.Seconds(4);
    }

    public void Dispose() => Scene.Dispose();
}
