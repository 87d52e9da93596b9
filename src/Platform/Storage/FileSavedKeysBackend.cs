namespace Ironshift.Platform;

/// <summary>
/// Saved keys in one JSON file, replaced atomically on every write (<see cref="AtomicFile"/>). On load, a damaged file
/// gives up only the keys it cannot hold: the file as it was is moved aside under a name of its own, the keys that could
/// be read are written back at once, and one log line says what was dropped and where the old file went.
/// A read-only backend reads the file and never touches the disk, for a data folder that cannot be written.
/// </summary>
public sealed class FileSavedKeysBackend : ISavedKeysBackend
{
    public const string FileName = "prefs.json";

    private readonly Logger _log;
    private readonly Func<Stream, Stream> _wrapWrite;

    public FileSavedKeysBackend(string folder, Logger log, bool readOnly = false) : this(folder, log, s => s)
    {
        ReadOnly = readOnly;
    }

    internal FileSavedKeysBackend(string folder, Logger log, Func<Stream, Stream> wrapWrite)
    {
        Folder = folder;
        _log = log;
        _wrapWrite = wrapWrite;
    }

    public string Folder { get; }

    public bool ReadOnly { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public IReadOnlyDictionary<string, SavedValue> Load()
    {
        if (!ReadOnly) AtomicFile.DeleteStaleTemp(FilePath);
        if (Directory.Exists(FilePath))
        {
            _log.Warn($"Saved keys cannot be kept: {FilePath} is a folder; starting from defaults and keeping changes in memory.");
            return new Dictionary<string, SavedValue>();
        }
        if (!File.Exists(FilePath)) return new Dictionary<string, SavedValue>();
        string text;
        try
        {
            text = RegularFile.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"could not be read ({e.Message})", new Dictionary<string, SavedValue>(), 0);
            return new Dictionary<string, SavedValue>();
        }
        var (values, problems) = SavedKeysJson.Parse(text);
        if (problems.Count > 0) SetAside(string.Join("; ", problems), values, values.Count + problems.Count);
        return values;
    }

    public void Save(IReadOnlyDictionary<string, SavedValue> values)
    {
        if (ReadOnly) return;
        Directory.CreateDirectory(Folder);
        AtomicFile.WriteAllText(FilePath, SavedKeysJson.Serialize(values), _wrapWrite);
    }

    private void SetAside(string problem, Dictionary<string, SavedValue> kept, int seen)
    {
        var what = kept.Count == 0 ? "starting from defaults" : $"kept {kept.Count} of {seen} keys";
        if (ReadOnly)
        {
            _log.Warn($"Saved keys in {FilePath}: {problem}; {what}.");
            return;
        }
        try
        {
            var aside = AtomicFile.MoveAside(FilePath);
            if (kept.Count > 0) Save(kept);
            _log.Warn($"Saved keys in {FilePath}: {problem}; {what}; the file as it was is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Saved keys in {FilePath}: {problem}; {what}; the file could not be set aside ({e.Message}).");
        }
    }
}
