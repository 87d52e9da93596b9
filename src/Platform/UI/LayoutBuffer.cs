using System.Runtime.InteropServices;

namespace Ironshift.Platform;

/// <summary>
/// One of the layout's lists, written front to back over what it held the time before and cut to length at the end:
/// emptying a list of references first costs about as much as filling it again, and most entries stay as they were.
/// </summary>
internal sealed class LayoutBuffer<T>
{
    public List<T> List { get; } = new();

    /// <summary>How much has been written since <see cref="Restart"/>.</summary>
    public int Count { get; private set; }

    /// <summary>What the list held when it was last finished.</summary>
    public ReadOnlySpan<T> Written => CollectionsMarshal.AsSpan(List);

    public void Restart() => Count = 0;

    /// <summary>Passes over entries that already hold what would be written.</summary>
    public void Skip(int count) => Count += count;

    /// <summary>Copies what the list held from <paramref name="from"/> on into the same places of <paramref name="into"/>, before it is written over.</summary>
    public void SaveTail(LayoutBuffer<T> into, int from)
    {
        var held = CollectionsMarshal.AsSpan(List);
        CollectionsMarshal.SetCount(into.List, held.Length);
        held[from..].CopyTo(CollectionsMarshal.AsSpan(into.List)[from..]);
    }

    public void Add(T item)
    {
        if (Count < List.Count) List[Count] = item;
        else List.Add(item);
        Count++;
    }

    public void AddRange(ReadOnlySpan<T> items)
    {
        var end = Count + items.Length;
        if (end > List.Count) CollectionsMarshal.SetCount(List, end);
        items.CopyTo(CollectionsMarshal.AsSpan(List)[Count..]);
        Count = end;
    }

    public void Finish()
    {
        if (List.Count > Count) List.RemoveRange(Count, List.Count - Count);
    }
}
