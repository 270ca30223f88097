namespace Qelmo.Engine.Core;

/// <summary>
/// A list of components of one kind for one update hook. A walk visits the components that were in the list when it began:
/// components that join during the walk wait for the next one, and those that leave keep their place until the walk
/// ends (a disabled or destroyed one is skipped), so nothing is copied to walk the list.
/// </summary>
internal sealed class ComponentList<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly List<int> _leaving = new();
    private int _walked = -1;

    /// <param name="room">How many more the list should then hold without growing.</param>
    public void Add(T c, int room = 0)
    {
        KeepRoom(1 + room);
        _items.Add(c);
    }

    public void KeepRoom(int room) => _items.EnsureCapacity(_items.Count + room);

    public void Remove(T c)
    {
        if (_walked < 0)
        {
            _items.RemoveReference(c);
            return;
        }
        // Joined during this walk: not part of it, so it can go at once.
        for (var i = _items.Count - 1; i >= _walked; i--)
        {
            if (!ReferenceEquals(_items[i], c)) continue;
            _items.RemoveAt(i);
            return;
        }
        for (var i = _walked - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_items[i], c) || _leaving.Contains(i)) continue;
            _leaving.Add(i);
            return;
        }
    }

    /// <summary>Calls <typeparamref name="TCall"/> on every live component of the walk; a struct, so the call is direct.</summary>
    public void ForEachLive<TCall>() where TCall : struct, IComponentCall<T>
    {
        var count = _walked = _items.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c.IsLive && !c.gameObject.IsDestroyed) default(TCall).Invoke(c);
            }
        }
        finally
        {
            _walked = -1;
            if (_leaving.Count > 0)
            {
                _leaving.Sort();
                for (var i = _leaving.Count - 1; i >= 0; i--) _items.RemoveAt(_leaving[i]);
                _leaving.Clear();
            }
        }
    }
}
