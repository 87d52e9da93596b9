/*
 * Creates single scene objects in their parent's space, from which the scene builders assemble
 * larger models. Add makes a visible part, while Pivot makes an empty joint whose rotation carries
 * everything hung from it.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>Builds scene objects that are one mesh each.</summary>
internal static class Parts
{
    public static GameObject Add(Transform? parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null, bool isStatic = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        // Rotation and scale are touched only when given; otherwise the new object's own values
        // stand.
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        if (scale is { } s) go.Transform.LocalScale = s;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Static = isStatic;
        return go;
    }

    public static GameObject Pivot(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }
}
