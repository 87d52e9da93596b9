using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The one scene every screen after the splash lives in.</summary>
public static class GamePlayScene
{
    public static void Build()
    {
        var camera = new GameObject("mainCam") { Tag = "MainCamera" };
        camera.Transform.Position = new System.Numerics.Vector3(0f, 2f, -6f);
    }
}
