namespace GroceryDay.Engine.Raylib;

/// <summary>A growable array of one frame's entries, reused every frame; clearing lets go of what the entries point at.</summary>
internal sealed class FrameList<T> where T : struct
{
    private T[] _items;

    public FrameList(int capacity) => _items = new T[capacity];

    /// <summary>Entries added since the last clear.</summary>
    public int Count { get; private set; }

    /// <summary>The entry at an index below Count.</summary>
    public ref T this[int index] => ref _items[index];

    /// <summary>Adds an entry, doubling the array when it is full.</summary>
    public void Add(in T item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    /// <summary>Empties the list; the old entries are wiped so renderers of a left scene can be collected.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>The entries added since the last clear.</summary>
    public Span<T> AsSpan() => _items.AsSpan(0, Count);
}
