namespace Qelmo.Engine.Core;

/// <summary>
/// A copy of a list to walk while the walk itself adds to or removes from the list. The array is kept for the next
/// walk, so a frame makes no garbage, and every item is let go as it is taken, so the copy keeps nothing alive.
/// </summary>
internal sealed class WalkCopy<T>(int capacity) where T : class
{
    private T[] _items = new T[capacity];

    /// <summary>Copies the first <paramref name="count"/> items of <paramref name="list"/>.</summary>
    public void Fill(List<T> list, int count)
    {
        if (_items.Length < count) _items = new T[count * 2];
        list.CopyTo(0, _items, 0, count);
    }

    public T Take(int index)
    {
        var item = _items[index];
        _items[index] = null!;
        return item;
    }
}
