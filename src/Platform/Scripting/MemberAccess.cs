/*
 * Lets scripts and dumps reach public members by name through reflection. The static and instance
 * entry points differ only in target and binding flags and meet in Get and Set, which try a field
 * first and then a property. Set turns the script word into the member's type with Convert; Guess
 * serves where no type is known.
 */
using System.Globalization;
using System.Reflection;

namespace Ironshift.Platform;

/// <summary>Reads and writes public fields and properties by name, converting script words to their types.</summary>
public static class MemberAccess
{
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;
    private const BindingFlags Static = BindingFlags.Public | BindingFlags.Static;

    /// <summary>
    /// Accepts a short or a full name and returns null when nothing matches. If two types share a
    /// short name, the first in assembly order wins.
    /// </summary>
    public static Type? FindType(IEnumerable<Assembly> assemblies, string name) =>
        assemblies.SelectMany(SafeTypes).FirstOrDefault(t => t.Name == name || t.FullName == name);

    public static object? GetStatic(Type type, string member) => Get(type, null, member, Static);

    public static void SetStatic(Type type, string member, string value) => Set(type, null, member, value, Static);

    public static object? GetInstance(object target, string member) => Get(target.GetType(), target, member, Instance);

    public static void SetInstance(object target, string member, string value) => Set(target.GetType(), target, member, value, Instance);

    /// <summary>Public numbers, booleans and strings of an object, for dumps.</summary>
    public static IEnumerable<(string Name, object? Value)> Readable(object target)
    {
        var type = target.GetType();
        foreach (var f in type.GetFields(Instance))
            if (IsPlain(f.FieldType)) yield return (f.Name, f.GetValue(target));
        foreach (var p in type.GetProperties(Instance))
        {
            if (!p.CanRead || p.GetIndexParameters().Length > 0 || !IsPlain(p.PropertyType)) continue;
            object? value;
            // A getter that throws surfaces as TargetInvocationException, and only that property
            // is left out of the dump. The yield stands outside because C# forbids it in a try
            // block with a catch.
            try { value = p.GetValue(target); }
            catch (TargetInvocationException) { continue; }
            yield return (p.Name, value);
        }
    }

    public static IEnumerable<(string Name, object? Value)> ReadableStatics(Type type) =>
        type.GetFields(Static).Where(f => !f.IsLiteral || IsPlain(f.FieldType)).Select(f => (f.Name, f.GetValue(null)));

    public static bool IsPlain(Type t) =>
        t.IsPrimitive || t == typeof(string) || t == typeof(decimal) || t.IsEnum;

    /// <summary>Converts a script word to a value of the given type.</summary>
    public static object Convert(string word, Type type)
    {
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return word;
        if (type == typeof(bool)) return bool.Parse(word);
        // Enums and TimeSpan need their own lines, since ChangeType cannot make either from a
        // string.
        if (type.IsEnum) return Enum.Parse(type, word, ignoreCase: true);
        if (type == typeof(TimeSpan)) return TimeSpan.ParseExact(word, "c", inv);
        // Parsed here rather than by ChangeType, which would allow thousands separators and read
        // "1,5" as 15; this throws FormatException instead.
        if (type == typeof(float)) return float.Parse(word, NumberStyles.Float, inv);
        if (type == typeof(double)) return double.Parse(word, NumberStyles.Float, inv);
        return System.Convert.ChangeType(word, type, inv);
    }

    /// <summary>A script word as the most natural value: a whole number, a number, a boolean or the word itself.</summary>
    public static object Guess(string word)
    {
        var inv = CultureInfo.InvariantCulture;
        // Whole numbers must be tried first, as they would also parse as float. "3" gives an int,
        // "3.5" a float, and "3000000000" overflows int and so becomes a float.
        if (int.TryParse(word, NumberStyles.Integer, inv, out var i)) return i;
        if (float.TryParse(word, NumberStyles.Float, inv, out var f)) return f;
        if (bool.TryParse(word, out var b)) return b;
        return word;
    }

    private static object? Get(Type type, object? target, string member, BindingFlags flags)
    {
        if (type.GetField(member, flags) is { } f) return f.GetValue(target);
        if (type.GetProperty(member, flags) is { CanRead: true } p) return p.GetValue(target);
        throw new MissingMemberException(type.Name, member);
    }

    private static void Set(Type type, object? target, string member, string value, BindingFlags flags)
    {
        // Constants and readonly fields do not match, so naming one ends in
        // MissingMemberException. The word is converted before the write, so one that fails to
        // parse leaves the member as it was.
        if (type.GetField(member, flags) is { IsInitOnly: false, IsLiteral: false } f)
        {
            f.SetValue(target, Convert(value, f.FieldType));
            return;
        }
        if (type.GetProperty(member, flags) is { CanWrite: true } p)
        {
            p.SetValue(target, Convert(value, p.PropertyType));
            return;
        }
        throw new MissingMemberException(type.Name, member);
    }

    /// <summary>
    /// When some types of an assembly fail to load, the exception still carries the others, with
    /// null in the failed places; OfType drops those nulls.
    /// </summary>
    private static IEnumerable<Type> SafeTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
