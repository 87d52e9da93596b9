namespace Ironshift.Platform;

/// <summary>
/// The typed key-value store. Reads take a default, returned when the key is absent or was written as another type.
/// Changes are kept in memory and written through the backend at the end of a frame that changed them, and at quit.
/// </summary>
public sealed class SavedKeyStore
{
    private readonly Dictionary<string, SavedValue> _values;
    private readonly ISavedKeysBackend _backend;
    private readonly Logger _log;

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

    public void SetFloat(string key, float value) => Set(key, SavedValue.Of(value));

    public void SetString(string key, string value) => Set(key, SavedValue.Of(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the keys out if anything changed. A failed write is logged and retried at the next change.</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        try
        {
            _backend.Save(_values);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saved keys could not be written: {e.Message}");
        }
    }

    private void Set(string key, SavedValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        IsDirty = true;
    }
}
