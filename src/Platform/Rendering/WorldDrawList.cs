namespace Tallowfen.Platform.Rendering;

/// <summary>The primitives renderers hand over for one camera; kept and refilled each frame without allocating.</summary>
public sealed class WorldDrawList
{
    private WorldDrawItem[] _items = new WorldDrawItem[256];

    public int Count { get; private set; }

    public ReadOnlySpan<WorldDrawItem> Items => _items.AsSpan(0, Count);

    public ref readonly WorldDrawItem this[int index] => ref _items[index];

    public void Add(in WorldDrawItem item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    public void Clear() => Count = 0;
}
