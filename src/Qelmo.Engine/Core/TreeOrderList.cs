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

    public IReadOnlyList<T> Of(IReadOnlyList<GameObject> roots)
    {
        if (_changed)
        {
            _items.Clear();
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(_items);
            _changed = false;
        }
        return _items;
    }
}
