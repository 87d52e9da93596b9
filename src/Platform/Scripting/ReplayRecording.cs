/*
 * Reads a replay file into memory for ReplayPlayer. Load takes the first line through ReadHeader,
 * then walks the rest, adding a frame for each line or, where a line has an "end" property,
 * keeping its hash. The header has to be read first, because its width and height fill in the
 * frames that state no size of their own.
 */
using System.Text.Json;

namespace Ironshift.Platform;

/// <summary>A recorded session read back from its file; a damaged file is a <see cref="FormatException"/> naming the line.</summary>
public sealed class ReplayRecording
{
    public int Seed { get; private init; }
    public int Width { get; private init; }
    public int Height { get; private init; }
    public IReadOnlyDictionary<string, SavedValue> Prefs { get; private init; } = new Dictionary<string, SavedValue>();
    public IReadOnlyDictionary<string, string> Constants { get; private init; } = new Dictionary<string, string>();
    public List<ReplayFrame> Frames { get; } = new();

    /// <summary>The hash the recorded run ended with, when it ended cleanly.</summary>
    public string? EndHash { get; private set; }

    /// <summary>
    /// Two entries with Repeat 3 and 1 count as 4 frames, while Frames.Count is 2.
    /// </summary>
    public int FrameCount => Frames.Sum(f => f.Repeat);

    public static ReplayRecording Load(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0) throw new FormatException("the file is empty");
        var recording = ReadHeader(lines[0]);
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(lines[i]);
                var e = doc.RootElement;
                // The "end" property alone tells the closing line from a frame. A recording that
                // was cut short has no such line, and EndHash stays null.
                if (e.TryGetProperty("end", out _)) recording.EndHash = e.GetProperty("hash").GetString();
                else recording.Frames.Add(ReplayCodec.ReadFrame(e, recording.Width, recording.Height));
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException)
            {
                throw new FormatException($"line {i + 1}: {ex.Message}", ex);
            }
        }
        return recording;
    }

    private static ReplayRecording ReadHeader(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            if (e.GetProperty("replay").GetInt32() != ReplayCodec.Version) throw new FormatException("the recording is of another version");
            // SavedKeysJson returns the problems it finds as a list, and a single one refuses the
            // recording, since a replay that starts from other saved keys could take another
            // course.
            var (prefs, problems) = SavedKeysJson.Parse(e.GetProperty("prefs").GetRawText());
            if (problems.Count > 0) throw new FormatException("its saved keys are damaged: " + string.Join("; ", problems));
            return new ReplayRecording
            {
                Seed = e.GetProperty("seed").GetInt32(),
                Width = e.GetProperty("width").GetInt32(),
                Height = e.GetProperty("height").GetInt32(),
                Prefs = prefs,
                Constants = e.GetProperty("constants").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? ""),
            };
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // The FormatExceptions thrown above are not in this filter, so they reach the caller
            // with their own text.
            throw new FormatException($"line 1 is not a replay header ({ex.Message})", ex);
        }
    }
}
