namespace Ironshift.Platform;

/// <summary>Saved keys held in memory, for tests and runs that must not touch the disk.</summary>
public sealed class MemorySavedKeysBackend : ISavedKeysBackend
{
    private Dictionary<string, SavedValue> _stored;

    public MemorySavedKeysBackend(IReadOnlyDictionary<string, SavedValue>? initial = null) =>
        _stored = initial is null ? new() : new Dictionary<string, SavedValue>(initial);

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, SavedValue> Load() => new Dictionary<string, SavedValue>(_stored);

    public void Save(IReadOnlyDictionary<string, SavedValue> values)
    {
        _stored = new Dictionary<string, SavedValue>(values);
        SaveCount++;
    }
}
