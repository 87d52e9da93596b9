using System.Collections;

namespace Ironshift.Platform;

/// <summary>
/// Names in ordinal order, kept in one list that is reused frame after frame: filling, walking and copying it
/// allocate nothing once it has grown, unlike a tree that takes a node per name. Replays write this order.
/// </summary>
public sealed class SortedNames : ICollection<string>
{
    private readonly List<string> _names = new();

    public int Count => _names.Count;

    public bool IsReadOnly => false;

    public string this[int index] => _names[index];

    public void Add(string name)
    {
        var at = _names.BinarySearch(name, StringComparer.Ordinal);
        if (at < 0) _names.Insert(~at, name);
    }

    public bool Contains(string name) => _names.BinarySearch(name, StringComparer.Ordinal) >= 0;

    public bool Remove(string name)
    {
        var at = _names.BinarySearch(name, StringComparer.Ordinal);
        if (at < 0) return false;
        _names.RemoveAt(at);
        return true;
    }

    public void Clear() => _names.Clear();

    /// <summary>Becomes a copy of <paramref name="other"/>; both are sorted, so no search is needed.</summary>
    public void CopyFrom(SortedNames other)
    {
        _names.Clear();
        _names.AddRange(other._names);
    }

    public bool SameAs(SortedNames other)
    {
        if (other.Count != Count) return false;
        for (var i = 0; i < _names.Count; i++)
            if (!string.Equals(_names[i], other._names[i], StringComparison.Ordinal)) return false;
        return true;
    }

    public void CopyTo(string[] array, int arrayIndex) => _names.CopyTo(array, arrayIndex);

    public List<string>.Enumerator GetEnumerator() => _names.GetEnumerator();

    IEnumerator<string> IEnumerable<string>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
