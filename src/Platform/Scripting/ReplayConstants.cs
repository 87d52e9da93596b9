namespace Ironshift.Platform;

/// <summary>The game's writable globals as text, so a replay starts from the values its recording started from.</summary>
internal static class ReplayConstants
{
    public static IEnumerable<(string Name, string Value)> Read(Type type) =>
        type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f.Name, StateDump.Text(f.GetValue(null))));

    public static void Apply(Type type, IEnumerable<KeyValuePair<string, string>> values)
    {
        foreach (var (name, value) in values) MemberAccess.SetStatic(type, name, value);
    }
}
