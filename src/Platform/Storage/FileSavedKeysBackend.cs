using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironshift.Platform;

/// <summary>
/// Saved keys in one JSON file. Writes go to a temporary file that is flushed to disk and then renamed
/// over the old one, so a write cut short leaves the previous values in place. A file that cannot be read
/// is moved aside and the game starts from defaults.
/// </summary>
public sealed class FileSavedKeysBackend : ISavedKeysBackend
{
    public const string FileName = "prefs.json";

    private readonly Logger _log;
    private readonly Func<Stream, Stream> _wrapWrite;

    public FileSavedKeysBackend(string folder, Logger log) : this(folder, log, s => s) { }

    internal FileSavedKeysBackend(string folder, Logger log, Func<Stream, Stream> wrapWrite)
    {
        Folder = folder;
        _log = log;
        _wrapWrite = wrapWrite;
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    private string TempPath => FilePath + ".tmp";

    public IReadOnlyDictionary<string, SavedValue> Load()
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, SavedValue>();
        try
        {
            return Parse(File.ReadAllText(FilePath));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            var aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                _log.Warn($"Saved keys in {FilePath} could not be read ({e.Message}); moved to {aside}, starting from defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Warn($"Saved keys in {FilePath} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting from defaults.");
            }
            return new Dictionary<string, SavedValue>();
        }
    }

    public void Save(IReadOnlyDictionary<string, SavedValue> values)
    {
        Directory.CreateDirectory(Folder);
        var json = Serialize(values);
        using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new StreamWriter(_wrapWrite(file), leaveOpen: true))
                writer.Write(json);
            file.Flush(flushToDisk: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
    }

    internal static string Serialize(IReadOnlyDictionary<string, SavedValue> values)
    {
        var root = new JsonObject();
        foreach (var (key, v) in values.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            root[key] = v.Type switch
            {
                SavedType.Int => new JsonObject { ["int"] = v.Int },
                SavedType.Float => new JsonObject { ["float"] = v.Float },
                _ => new JsonObject { ["string"] = v.String },
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    internal static Dictionary<string, SavedValue> Parse(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("the file does not hold an object");
        var result = new Dictionary<string, SavedValue>();
        foreach (var (key, node) in root)
        {
            if (node is not JsonObject typed || typed.Count != 1) throw new JsonException($"key '{key}' has no typed value");
            var (type, value) = typed.First();
            result[key] = type switch
            {
                "int" => SavedValue.Of(value!.GetValue<int>()),
                "float" => SavedValue.Of(value!.GetValue<float>()),
                "string" => SavedValue.Of(value?.GetValue<string>() ?? ""),
                _ => throw new JsonException($"key '{key}' has unknown type '{type}'"),
            };
        }
        return result;
    }
}
