using System.Buffers;

namespace Ironshift.Platform;

/// <summary>
/// A copy of a list to walk while the walk's callbacks may change the list, held in an array rented from the shared
/// pool, so that showing, hiding or destroying objects in play allocates nothing. Disposing gives the array back.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] _items;

    public PooledCopy(ListView<T> source)
    {
        Count = source.Count;
        _items = ArrayPool<T>.Shared.Rent(Count);
        for (var i = 0; i < Count; i++) _items[i] = source[i];
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public void Dispose() => ArrayPool<T>.Shared.Return(_items, clearArray: true);
}
