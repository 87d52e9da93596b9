using System.Runtime.InteropServices;

namespace Ironshift.Platform;

/// <summary>
/// One of the layout's lists, written front to back over what it held the time before and cut to length at the end:
/// emptying a list of references first costs about as much as filling it again, every frame.
/// </summary>
internal sealed class LayoutBuffer<T>
{
    public List<T> List { get; } = new();

    /// <summary>How much has been written since <see cref="Restart"/>.</summary>
    public int Count { get; private set; }

    /// <summary>What the list held when it was last finished.</summary>
    public ReadOnlySpan<T> Written => CollectionsMarshal.AsSpan(List);

    public void Restart() => Count = 0;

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
