namespace Qelmo.Engine.Core;

/// <summary>
/// A list of components for one update hook. It is walked over a snapshot, so components that join or
/// leave during the walk change nothing until the next one; the snapshot array is reused to avoid garbage.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component> _items = new();
    private Component[] _snapshot = new Component[64];

    public void Add(Component c) => _items.Add(c);

    public void Remove(Component c) => _items.RemoveReference(c);

    public void ForEachLive(Action<Component> call)
    {
        var count = _items.Count;
        if (_snapshot.Length < count) _snapshot = new Component[count * 2];
        _items.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            if (c.IsLive && !c.gameObject.IsDestroyed) call(c);
        }
        // Cleared in one go so the snapshot keeps nothing alive.
        Array.Clear(_snapshot, 0, count);
    }
}
