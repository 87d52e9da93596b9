/*
 * Tags a value with its type: each Of overload fills only the slot its tag names and leaves the
 * others at 0 or null, so equality comes down to type and content.
 */
namespace Ironshift.Platform;

public enum SavedType { Int, Float, String }

/// <summary>One saved key's value with the type it was written as.</summary>
public readonly record struct SavedValue(SavedType Type, int Int, float Float, string? String)
{
    public static SavedValue Of(int v) => new(SavedType.Int, v, 0f, null);

    public static SavedValue Of(float v) => new(SavedType.Float, 0, v, null);

    public static SavedValue Of(string v) => new(SavedType.String, 0, 0f, v);

    public object Boxed => Type switch
    {
        SavedType.Int => Int,
        SavedType.Float => Float,
        _ => String ?? "",
    };
}
