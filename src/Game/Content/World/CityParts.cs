using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Places the city's pieces. Solid pieces are unit meshes stretched by their transform with a matching box collider,
/// so every box in the city shares one mesh and the renderer draws them in one batch.
/// </summary>
internal static class CityParts
{
    public static readonly Mesh UnitBox = Mesh.Box(1f, 1f, 1f);
    public static readonly Mesh UnitCylinder = Mesh.Cylinder(1f, 1f, 16);
    public static readonly Mesh UnitSphere = Mesh.Sphere(1f, 10);
    public static readonly Mesh UnitCone = Mesh.Cone(1f, 1f, 8);

    /// <summary>A box standing on <paramref name="baseY"/> with its footprint centred on (x, z).</summary>
    public static GameObject Box(Transform parent, string name, float x, float baseY, float z, Vector3 size, Material material,
        bool solid = true, float yaw = 0f, string tag = CityBuilder.EnvironmentTag) =>
        Piece(parent, name, UnitBox, new Vector3(x, baseY + size.Y * 0.5f, z), size, material, solid, yaw, tag);

    /// <summary>A slab covering <paramref name="rect"/> from <paramref name="bottom"/> up to <paramref name="top"/>.</summary>
    public static GameObject Slab(Transform parent, string name, CityRect rect, float bottom, float top, Material material,
        bool solid = true, string tag = CityBuilder.EnvironmentTag) =>
        Box(parent, name, rect.Center().X, bottom, rect.Center().Z, new Vector3(rect.Width, top - bottom, rect.Depth), material, solid, 0f, tag);

    /// <summary>An upright cylinder standing on <paramref name="baseY"/>; solid ones get a box collider inside the round.</summary>
    public static GameObject Cylinder(Transform parent, string name, float x, float baseY, float z, float radius, float height, Material material, bool solid = true)
    {
        var o = Piece(parent, name, UnitCylinder, new Vector3(x, baseY + height * 0.5f, z), new Vector3(radius, height, radius), material, false, 0f, CityBuilder.EnvironmentTag);
        if (solid) o.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1f, 1.6f);
        return o;
    }

    public static GameObject Visual(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var o = new GameObject(name, parent) { Tag = CityBuilder.EnvironmentTag, Layer = CityBuilder.StaticLayer };
        o.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }

    private static GameObject Piece(Transform parent, string name, Mesh mesh, Vector3 center, Vector3 size, Material material, bool solid, float yaw, string tag)
    {
        var o = Visual(parent, name, mesh, material, center, size, yaw);
        o.Tag = tag;
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }
}
