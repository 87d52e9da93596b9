using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The free-flight airfield scene opened from the main menu.</summary>
public static class PlaneModeScene
{
    public static void Build()
    {
        var camera = new GameObject("planeCam") { Tag = "MainCamera" };
        camera.Transform.Position = new System.Numerics.Vector3(0f, 3f, -8f);
    }
}
