/*
 * Turns one recorded frame into a single line of JSON and back. Frame, like the header and end
 * lines of ReplayWriter, goes through Write, which wraps a body in one object; ReadFrame rebuilds
 * a frame from a parsed element. Both directions need the header's width and height, since a frame
 * states its size only when it differs. ReplayWriter also compares Frame's text to find runs of
 * identical frames, so any difference in the text ends a run.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Ironshift.Platform;

/// <summary>
/// The replay file, one JSON object a line. The first line is the header: <c>{"replay":1,"seed":N,"width":W,"height":H,
/// "prefs":{typed saved keys},"constants":{globals as text}}</c>. Each further line is a frame:
/// <c>{"dt":S,"k":[keys],"a":{device axes},"h":{held axes},"b":[buttons],"m":[x,y],"d":[dx,dy],"w":wheel,"g":[x,y,z],
/// "s":[w,h],"c":[script commands],"n":repeats}</c>, defaults left out. The last line may be <c>{"end":N,"hash":"HEX"}</c>,
/// the state hash the recorded run ended with.
/// </summary>
internal static class ReplayCodec
{
    public const int Version = 1;
    /// <summary>
    /// A frame with this acceleration leaves out "g", and ReadFrame then keeps what a new
    /// InputFrame holds, so the two have to agree.
    /// </summary>
    private static readonly Vector3 RestingAcceleration = new(0f, -1f, 0f);

    public static string Frame(ReplayFrame f, int headerWidth, int headerHeight) => Write(w =>
    {
        w.WriteNumber("dt", f.Delta);
        var input = f.Input;
        if (input.Keys.Count > 0) Strings(w, "k", input.Keys);
        if (input.DeviceAxes.Count > 0) Numbers(w, "a", input.DeviceAxes);
        if (input.HeldAxes.Count > 0) Numbers(w, "h", input.HeldAxes);
        if (input.Buttons.Count > 0) Strings(w, "b", input.Buttons);
        if (input.MousePosition != Vector2.Zero) Floats(w, "m", input.MousePosition.X, input.MousePosition.Y);
        if (input.MouseDelta != Vector2.Zero) Floats(w, "d", input.MouseDelta.X, input.MouseDelta.Y);
        if (input.MouseWheel != 0f) w.WriteNumber("w", input.MouseWheel);
        if (input.Acceleration != RestingAcceleration) Floats(w, "g", input.Acceleration.X, input.Acceleration.Y, input.Acceleration.Z);
        // With an 800 by 600 header, an 800 by 600 frame writes nothing here and a 1024 by 768 one
        // writes "s":[1024,768].
        if (f.Width != headerWidth || f.Height != headerHeight)
        {
            w.WriteStartArray("s");
            w.WriteNumberValue(f.Width);
            w.WriteNumberValue(f.Height);
            w.WriteEndArray();
        }
        if (f.Commands.Count > 0) Strings(w, "c", f.Commands);
        // ReadFrame starts from the Repeat of 1 that a new ReplayFrame has, so only a longer run
        // needs its count: three equal frames give "n":3.
        if (f.Repeat > 1) w.WriteNumber("n", f.Repeat);
    });

    public static ReplayFrame ReadFrame(JsonElement e, int headerWidth, int headerHeight)
    {
        // The header's size goes in first so that an "s" entry below can replace it. A frame
        // without "dt" throws KeyNotFoundException here, which ReplayRecording.Load reports with
        // the line number.
        var f = new ReplayFrame { Delta = e.GetProperty("dt").GetDouble(), Width = headerWidth, Height = headerHeight };
        var input = f.Input;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "k": foreach (var k in p.Value.EnumerateArray()) input.Keys.Add(k.GetString()!); break;
                case "a": foreach (var a in p.Value.EnumerateObject()) input.DeviceAxes[a.Name] = a.Value.GetSingle(); break;
                case "h": foreach (var a in p.Value.EnumerateObject()) input.HeldAxes[a.Name] = a.Value.GetSingle(); break;
                case "b": foreach (var b in p.Value.EnumerateArray()) input.Buttons.Add(b.GetString()!); break;
                // An array with too few numbers throws IndexOutOfRangeException, one of the types
                // Load turns into a FormatException.
                case "m": input.MousePosition = new Vector2(p.Value[0].GetSingle(), p.Value[1].GetSingle()); break;
                case "d": input.MouseDelta = new Vector2(p.Value[0].GetSingle(), p.Value[1].GetSingle()); break;
                case "w": input.MouseWheel = p.Value.GetSingle(); break;
                case "g": input.Acceleration = new Vector3(p.Value[0].GetSingle(), p.Value[1].GetSingle(), p.Value[2].GetSingle()); break;
                case "s": (f.Width, f.Height) = (p.Value[0].GetInt32(), p.Value[1].GetInt32()); break;
                case "c": f.Commands.AddRange(p.Value.EnumerateArray().Select(c => c.GetString()!)); break;
                case "n": f.Repeat = p.Value.GetInt32(); break;
            }
        }
        // ReplayPlayer would skip a frame with a count of 0 together with its script commands, so
        // such a count is refused at loading.
        if (f.Repeat < 1) throw new FormatException("a frame repeats fewer than once");
        return f;
    }

    public static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // The writer buffers its bytes and is sure to have passed them on only once disposed, so
        // this block has to close before the stream is read.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Strings(Utf8JsonWriter w, string name, IEnumerable<string> values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteStringValue(v);
        w.WriteEndArray();
    }

    private static void Numbers(Utf8JsonWriter w, string name, IEnumerable<KeyValuePair<string, float>> values)
    {
        w.WriteStartObject(name);
        foreach (var (k, v) in values) w.WriteNumber(k, v);
        w.WriteEndObject();
    }

    private static void Floats(Utf8JsonWriter w, string name, params float[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }
}
