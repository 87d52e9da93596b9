using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The burning wrecks enemy craft and the dragon leave: a scorched hull that bursts into an explosion where the craft
/// was shot down and then falls, trailing fire and smoke, under a body of its own that takes the craft's motion.
/// </summary>
public static class EnemyCraftWrecks
{
    public const float Lifetime = 6f;

    private static readonly Material Burnt = new(Color.FromBytes(40, 36, 34)) { Name = "wreck hull", Emission = Color.FromBytes(70, 20, 5) };
    private static readonly Dictionary<string, Prefab> Made = new();

    /// <summary>One shared template per kind of craft, sized to it.</summary>
    public static Prefab Wreck(string name, float size)
    {
        if (Made.TryGetValue(name, out var known)) return known;
        var prefab = new Prefab(name, () => Build(null, name, size, Lifetime));
        Made[name] = prefab;
        return prefab;
    }

    /// <summary>The dragon's death scene, hidden until the dragon is shot down: its burning hull falls where it was.</summary>
    public static GameObject DragonDeathScene(Transform parent)
    {
        var wreck = Build(parent, "DragonDeathScene", 2.4f, 0f);
        MissionKit.Part(wreck.Transform, "wing", CityParts.UnitBox, Burnt, new Vector3(0f, 0.2f, 0f), new Vector3(7f, 0.15f, 1.6f), yaw: 12f);
        wreck.SetActive(false);
        return wreck;
    }

    private static GameObject Build(Transform? parent, string name, float size, float lifetime)
    {
        var root = new GameObject(name, parent);
        MissionKit.Part(root.Transform, "hull", CityParts.UnitBox, Burnt, Vector3.Zero, new Vector3(1.2f, 0.7f, 1.8f) * size, yaw: 25f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 30f * size;
        body.Drag = 0.2f;
        root.AddComponent<SphereCollider>().Radius = 0.6f * size;
        var fire = MissionKit.Fire(root.Transform, "fire", Vector3.Zero, 0.35f * size);
        fire.Transform.LocalPosition = Vector3.Zero;
        var wreck = root.AddComponent<CraftWreck>();
        wreck.explosionSize = size;
        wreck.lifetime = lifetime;
        return root;
    }
}
