namespace Ironshift.Platform;

/// <summary>Prefabs registered by path, for code that loads a template by name at run time.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> Registered = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static void Register(string path, Prefab prefab)
    {
        lock (Gate) Registered[path] = prefab;
    }

    public static Prefab? Load(string path)
    {
        lock (Gate) return Registered.GetValueOrDefault(path);
    }
}
