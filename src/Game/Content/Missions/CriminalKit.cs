using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The gangs of the dual levels: running stand-ins for the openings and the armed robots the player fights.</summary>
public static class CriminalKit
{
    public static readonly Color Hoodie = Color.FromBytes(40, 40, 46);

    /// <summary>The gang's fighters, each on the minimap, shown together when the opening hands over.</summary>
    public static GameObject Real(Transform parent, string name, IEnumerable<(Vector3 At, float Yaw)> spots)
    {
        var root = new GameObject(name, parent);
        var prefab = EnemyRobotBuilder.Register();
        foreach (var (at, yaw) in spots)
        {
            var enemy = prefab.Instantiate(at, Rotations.Euler(0f, yaw, 0f));
            enemy.Transform.SetParent(root.Transform, worldPositionStays: true);
            if (enemy.GetComponentInChildren<MinimapMark>(includeInactive: true) is null)
                new GameObject("mapPoint", enemy.Transform).AddComponent<MinimapMark>().kind = MinimapMarkKind.Enemy;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>A stand-in who runs off along the given points when the opening starts their path.</summary>
    public static GameObject Runner(Transform parent, string name, params Vector3[] path)
    {
        var person = PersonBuilder.Build(parent, name, path[0], 0f, Hoodie);
        MissionKit.Follow(person, 5f, false, path);
        return person;
    }
}
