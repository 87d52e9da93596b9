/*
 * Builds one-line JSON snapshots of the engine or of a single scene object. Engine and Object each
 * hand a callback to Write, which supplies the outer braces and turns the bytes into a string, so
 * the callbacks write only properties. Member and pref values go through Value, which picks the
 * JSON type and falls back to Text. StateHash also feeds Text's output into its digest, so
 * changing that format changes hashes as well as dumps.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ironshift.Platform;

/// <summary>Writes the one-line JSON state that a script's <c>dump</c> prints.</summary>
public static class StateDump
{
    public static string Engine(Engine engine, Type? constantsType)
    {
        return Write(w =>
        {
            w.WriteNumber("frame", engine.Clock.FrameCount);
            w.WriteNumber("time", Math.Round(engine.Clock.GameTime, 6));
            w.WriteNumber("realtime", Math.Round(engine.Clock.RealTime, 6));
            w.WriteNumber("timeScale", engine.Clock.TimeScale);
            w.WriteString("scene", engine.Scene.Name);
            w.WriteStartObject("constants");
            // With no constants type the object is still written, as an empty one.
            if (constantsType is not null)
                foreach (var (name, value) in MemberAccess.ReadableStatics(constantsType)) Value(w, name, value);
            w.WriteEndObject();
            w.WriteStartObject("prefs");
            // Ordinal sorting makes the key order independent of culture and of the order in which
            // prefs are stored.
            foreach (var (key, v) in engine.Prefs.All.OrderBy(k => k.Key, StringComparer.Ordinal)) Value(w, key, v.Boxed);
            w.WriteEndObject();
        });
    }

    public static string Object(string path, GameObject go)
    {
        return Write(w =>
        {
            w.WriteString("path", path);
            w.WriteBoolean("activeSelf", go.ActiveSelf);
            w.WriteBoolean("activeInHierarchy", go.ActiveInHierarchy);
            Vector(w, "position", go.Transform.Position);
            Vector(w, "euler", go.Transform.EulerAngles);
            // The rect property appears only for objects with a UiRect, so a reader must allow for
            // its absence.
            if (go.GetComponent<UiRect>() is { } ui) Rect(w, ui.ScreenRect);
            w.WriteStartObject("components");
            foreach (var c in go.Components)
            {
                // The pose is already written above as position and euler.
                if (c is Transform) continue;
                w.WriteStartObject(c.GetType().Name);
                foreach (var (name, value) in MemberAccess.Readable(c)) Value(w, name, value);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        });
    }

    /// <summary>A value as a script prints it in messages: numbers in invariant form, booleans in lower case.</summary>
    public static string Text(object? value) => value switch
    {
        null => "(absent)",
        bool b => b ? "true" : "false",
        TimeSpan t => t.ToString("c", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner block must end, disposing and flushing it,
        // before the stream is read below.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>A UI element's place in window pixels as of the last layout: x, y, width, height.</summary>
    private static void Rect(Utf8JsonWriter w, ScreenRect r)
    {
        w.WriteStartArray("rect");
        foreach (var v in new[] { r.X, r.Y, r.Width, r.Height }) w.WriteNumberValue(Math.Round(v, 2));
        w.WriteEndArray();
    }

    private static void Vector(Utf8JsonWriter w, string name, System.Numerics.Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(v.X, 4));
        w.WriteNumberValue(Math.Round(v.Y, 4));
        w.WriteNumberValue(Math.Round(v.Z, 4));
        w.WriteEndArray();
    }

    private static void Value(Utf8JsonWriter w, string name, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(name); break;
            case bool b: w.WriteBoolean(name, b); break;
            case string s: w.WriteString(name, s); break;
            // JSON has no NaN or infinity and WriteNumber throws on them, so non-finite values
            // fall to the default case and come out as strings such as "NaN".
            case float f when float.IsFinite(f): w.WriteNumber(name, f); break;
            case double d when double.IsFinite(d): w.WriteNumber(name, d); break;
            case int or long or short or byte or uint or ulong or ushort or sbyte or decimal:
                w.WritePropertyName(name);
                // Invariant digits are already valid JSON, so one case serves these types; a
                // decimal 1.50 keeps its trailing zero.
                w.WriteRawValue(Text(value));
                break;
            default: w.WriteString(name, Text(value)); break;
        }
    }
}
