/*
 * Builds the arena out of platform objects. The constructor lays the floor, the optional wall and
 * the player capsule; Enemy then adds robots and PlacePlayer moves the player between steps. The
 * tests that use it create their headless host first.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

/// <summary>A small arena for enemy tests: a floor, one wall across +Z at <see cref="WallZ"/> and a capsule tagged "Player".</summary>
internal sealed class EnemyFixture
{
    public const float WallZ = 10f;

    public EnemyFixture(bool wall = false)
    {
        var floor = new GameObject("floor");
        // The box is 1 thick and centred at -0.5, so its top lies at y = 0, where tests put feet.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        if (wall)
        {
            var w = new GameObject("wall");
            w.Transform.Position = new Vector3(0f, 3f, WallZ);
            w.AddComponent<BoxCollider>().Size = new Vector3(30f, 6f, 1f);
        }
        Player = new GameObject("player") { Tag = "Player" };
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.Height = 2f;
        capsule.Radius = 0.4f;
        // Half the height of 2, so the capsule's bottom sits at the object's origin.
        capsule.Center = new Vector3(0f, 1f, 0f);
    }

    public GameObject Player { get; }

    public GameObject Enemy(Vector3 at, float yaw = 0f)
    {
        var enemy = EnemyRobotBuilder.Build();
        enemy.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        return enemy;
    }

    public void PlacePlayer(Vector3 at) => Player.Transform.Position = at;
}
