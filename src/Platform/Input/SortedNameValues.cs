/*
 * Keeps one list of name and value pairs sorted by ordinal name, with the binary search in Find
 * behind lookups and writes alike. Insertion at the place the search reports keeps the order,
 * which comparison and enumeration then rely on.
 */
using System.Collections;

namespace Ironshift.Platform;

/// <summary>
/// Values by name in ordinal order of the names, in one reused list, so a frame's axes are set and walked without
/// garbage. Setting a name already there replaces its value.
/// </summary>
public sealed class SortedNameValues : IReadOnlyCollection<KeyValuePair<string, float>>
{
    private static readonly IComparer<KeyValuePair<string, float>> ByName =
        Comparer<KeyValuePair<string, float>>.Create((a, b) => string.CompareOrdinal(a.Key, b.Key));

    private readonly List<KeyValuePair<string, float>> _entries = new();

    public int Count => _entries.Count;

    public float this[string name]
    {
        get => TryGetValue(name, out var value) ? value : throw new KeyNotFoundException(name);
        set
        {
            // A missing name comes back as the complement of its insertion index: with "a" and "c"
            // held, "b" gives -2, and ~(-2) inserts at 1.
            var at = Find(name);
            if (at >= 0) _entries[at] = new(name, value);
            else _entries.Insert(~at, new(name, value));
        }
    }

    public bool TryGetValue(string name, out float value)
    {
        var at = Find(name);
        // A missing name also yields 0, so only the return value tells it from a stored 0.
        value = at >= 0 ? _entries[at].Value : 0f;
        return at >= 0;
    }

    public void Clear() => _entries.Clear();

    public void CopyFrom(SortedNameValues other)
    {
        _entries.Clear();
        _entries.AddRange(other._entries);
    }

    public bool SameAs(SortedNameValues other)
    {
        if (other.Count != Count) return false;
        // Both lists are sorted, so equal contents must match index by index. Equals, unlike ==,
        // counts NaN as equal to NaN.
        for (var i = 0; i < _entries.Count; i++)
            if (!string.Equals(_entries[i].Key, other._entries[i].Key, StringComparison.Ordinal)
                || !_entries[i].Value.Equals(other._entries[i].Value)) return false;
        return true;
    }

    public List<KeyValuePair<string, float>>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    IEnumerator<KeyValuePair<string, float>> IEnumerable<KeyValuePair<string, float>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The 0 is a filler, since ByName compares keys only.
    /// </summary>
    private int Find(string name) => _entries.BinarySearch(new(name, 0f), ByName);
}
