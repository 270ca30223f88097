namespace Qelmo.Engine.Core;

/// <summary>
/// The components of one kind on active objects, in the order of the object tree. The list is kept between frames
/// and made again only after the scene said that one of them came or went or an object moved in the tree.
/// </summary>
internal sealed class TreeOrderList<T> where T : Component
{
    private readonly List<T> _items = new();
    private bool _changed = true;

    public void MarkChanged() => _changed = true;

    /// <param name="room">How many more the list should hold without growing, made when it is made again.</param>
    public IReadOnlyList<T> Of(IReadOnlyList<GameObject> roots, int room = 0)
    {
        if (_changed)
        {
            _items.Clear();
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(_items);
            _items.EnsureCapacity(_items.Count + room);
            _changed = false;
        }
        return _items;
    }
}
