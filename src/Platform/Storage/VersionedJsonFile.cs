/*
 * Guards a JSON object with a version number that must match exactly. Load returns the object only
 * when it parses and its version equals Version; otherwise it renames the file aside, logs one
 * warning and returns null. Save stamps Version on a copy and replaces the file through
 * AtomicFile, so Load accepts what it wrote.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironshift.Platform;

/// <summary>
/// One JSON object in a file, with a "version" number. Reading a file that is damaged or of another version moves
/// it aside with a log line and gives nothing, so the caller starts from defaults; writing is atomic.
/// </summary>
public sealed class VersionedJsonFile(string path, int version, Logger log)
{
    public const string VersionKey = "version";

    public string FilePath { get; } = path;

    public int Version { get; } = version;

    public JsonObject? Load()
    {
        // A missing file gives null without a warning, since there is nothing to set aside.
        if (!File.Exists(FilePath)) return null;
        string? problem;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject;
            problem = root is null ? "it does not hold an object" : VersionProblem(root);
            if (problem is null) return root;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            problem = e.Message;
        }
        string? aside = null;
        try
        {
            aside = AtomicFile.MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem += $"; it could not be moved aside ({e.Message})";
        }
        log.Warn($"{FilePath} could not be used ({problem}); {(aside is null ? "left in place" : "moved to " + aside)}, starting from defaults.");
        return null;
    }

    public void Save(JsonObject values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var copy = new JsonObject { [VersionKey] = Version };
        // A JSON node can have only one parent, so each is cloned; attaching the caller's own
        // would throw. A "version" entry from the caller is skipped so the stamp stands.
        foreach (var (key, node) in values)
            if (key != VersionKey) copy[key] = node?.DeepClone();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        AtomicFile.WriteAllText(FilePath, copy.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private string? VersionProblem(JsonObject root)
    {
        // With Version 2, a file holding 1 is reported as version 1, while the string "2" counts
        // as no version.
        if (root[VersionKey] is not JsonValue v || !v.TryGetValue<int>(out var found)) return "it has no version";
        return found == Version ? null : $"it is version {found}, this game reads version {Version}";
    }
}
