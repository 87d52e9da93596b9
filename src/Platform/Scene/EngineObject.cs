namespace Ironshift.Platform;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so code holding a stale reference sees it as gone.
/// </summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    internal bool IsDestroyed { get; private protected set; }

    public bool IsAlive => !IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = a is null || a.IsDestroyed;
        var bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>
    /// Identity, as the hash code is: two destroyed objects are both "gone" to <c>==</c>, but sets and dictionaries
    /// must still tell them apart, or which one a lookup finds would hang on their hash codes.
    /// </summary>
    public override bool Equals(object? obj) => obj is EngineObject ? ReferenceEquals(this, obj) : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys a game object or component at the end of the frame, or after a delay in game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        Engine.Require().Scene.ScheduleDestroy(target, delay);
    }

    /// <summary>Builds a copy of an object made from a prefab, at the original's place unless told otherwise.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var t = original.Transform;
        return Instantiate(original, t.Position, t.Rotation, parent);
    }

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var prefab = original.SourcePrefab
            ?? throw new InvalidOperationException($"'{original.Name}' was not built from a prefab; build copies from a Prefab instead.");
        var copy = prefab.Instantiate(position, rotation, parent);
        copy.Name = original.Name;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        return copy;
    }

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);
}
