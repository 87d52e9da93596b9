namespace Ironshift.Platform;

/// <summary>
/// Finds scene objects by a path of names joined by '/': the first segment is searched in the whole scene,
/// each later one among the descendants of the previous; "#N" is the child at index N. A name takes the first
/// active match, else the first match.
/// </summary>
public static class ScenePath
{
    public static GameObject? Resolve(Scene scene, string path)
    {
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0 || segments[0].StartsWith('#')) return null;
        var current = Pick(scene.Objects.Where(o => o.Name == segments[0]));
        foreach (var segment in segments.Skip(1))
        {
            if (current is null) return null;
            current = segment.StartsWith('#') ? Child(current, segment) : Pick(Descendants(current).Where(o => o.Name == segment));
        }
        return current;
    }

    private static GameObject? Child(GameObject parent, string segment) =>
        int.TryParse(segment.AsSpan(1), out var index) && index >= 0 && index < parent.Transform.ChildCount
            ? parent.Transform.GetChild(index).GameObject
            : null;

    private static GameObject? Pick(IEnumerable<GameObject> candidates)
    {
        GameObject? first = null;
        foreach (var c in candidates)
        {
            if (c.ActiveInHierarchy) return c;
            first ??= c;
        }
        return first;
    }

    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        var queue = new Queue<Transform>(root.Transform.Children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            yield return t.GameObject;
            foreach (var c in t.Children) queue.Enqueue(c);
        }
    }
}
