using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

/// <summary>
/// The hero at the origin facing +Z toward a wall whose face is at z = 1, with climb pieces built by the city's own
/// builder: by default a ledge at 3.5 m; optionally a second wall at x = 2 with its ledge (an inner corner), a top lip, or a climbing wall.
/// </summary>
internal sealed class ClimbFixture : IDisposable
{
    public const float WallFace = 1f;
    public const float LedgeTop = 3.5f;

    public ClimbFixture(string ledge = HeroCtrl.ClimbObjectName, bool corner = false, float wallTop = 0f, float blockHeight = 12f)
    {
        Scene = new HeroScene(beforeFirstFrame: _ =>
        {
            var root = new GameObject("climbFixture").Transform;
            HeroScene.Box("wall", new Vector3(0f, blockHeight / 2f, WallFace + 1f), new Vector3(10f, blockHeight, 2f));
            var front = WallFace - ClimbParts.LipDepth;
            if (wallTop > 0f) Piece = ClimbParts.Wall(root, new Vector3(0f, wallTop, front), 0f, 4f, 0f);
            else Piece = ClimbParts.Ledge(root, ledge, new Vector3(corner ? -0.15f : 0f, LedgeTop, front), 0f, corner ? 3.7f : 4f);
            if (!corner) return;
            HeroScene.Box("sideWall", new Vector3(3f, blockHeight / 2f, -1f), new Vector3(2f, blockHeight, 6f));
            Side = ClimbParts.Ledge(root, HeroCtrl.ClimbObjectName, new Vector3(2f - ClimbParts.LipDepth, LedgeTop, -1f), 90f, 4f);
        });
    }

    public HeroScene Scene { get; }
    public GameObject Piece { get; private set; } = null!;
    public GameObject? Side { get; private set; }
    public HeroCtrl Ctrl => Scene.Ctrl;
    public Vector3 Position => Scene.Hero.Transform.Position;

    /// <summary>The climb key with the stick up (or down), as a player presses them together.</summary>
    public void Climb(float stick = 1f)
    {
        Scene.Input.HoldAxis("Vertical", stick);
        Scene.Tap("e");
        Scene.Input.HoldAxis("Vertical", 0f);
    }

    public bool Reach(HeroCtrl.ClimbState state, double seconds = 4) => Scene.RunUntil(() => Ctrl.climbState == state, seconds);

    /// <summary>Grabs the ledge above and waits until the hands have settled on it.</summary>
    public void Hang()
    {
        Climb();
        Assert.True(Reach(HeroCtrl.ClimbState.Edge));
        Scene.Seconds(1);
    }

    public void Dispose() => Scene.Dispose();
}
