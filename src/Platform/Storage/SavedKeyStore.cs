namespace Ironshift.Platform;

/// <summary>
/// The typed key-value store. Reads take a default, returned when the key is absent or was written as another type.
/// Changes are kept in memory and written through the backend at the end of a frame that changed them, and at quit.
/// A failed write is logged once and tried again only after the next change (or at quit), never every frame.
/// Floats that are not finite numbers are refused, as no file could hold them.
/// </summary>
public sealed class SavedKeyStore
{
    private readonly Dictionary<string, SavedValue> _values;
    private readonly ISavedKeysBackend _backend;
    private readonly Logger _log;
    private bool _writeFailed;

    public SavedKeyStore(ISavedKeysBackend backend, Logger log)
    {
        _backend = backend;
        _log = log;
        _values = new Dictionary<string, SavedValue>(backend.Load());
    }

    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, SavedValue> All => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == SavedType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == SavedType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == SavedType.String ? v.String ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, SavedValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warn($"Saved key '{key}' left unchanged: {value} is not a finite number.");
            return;
        }
        Set(key, SavedValue.Of(value));
    }

    public void SetString(string key, string value) => Set(key, SavedValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Changed();
    }

    /// <summary>Writes the keys out if anything changed since the last write, unless that change already failed to write.</summary>
    public void Flush() => Write(retryFailed: false);

    /// <summary>The last write of a run: a change whose write failed gets one more try.</summary>
    public void FlushAtQuit() => Write(retryFailed: true);

    private void Write(bool retryFailed)
    {
        if (!IsDirty || (_writeFailed && !retryFailed)) return;
        try
        {
            _backend.Save(_values);
            IsDirty = false;
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _writeFailed = true;
            _log.Error($"Saved keys could not be written ({e.Message}); they are kept in memory and written after the next change.");
        }
    }

    private void Set(string key, SavedValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        _writeFailed = false;
    }
}
