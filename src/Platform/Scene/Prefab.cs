using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A named template: a factory that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var scene = Engine.Require().Scene;
        GameObject root;
        using (scene.BuildBatch())
        {
            root = build();
            root.SourcePrefab = this;
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        return root;
    }

    public GameObject Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity);
}
