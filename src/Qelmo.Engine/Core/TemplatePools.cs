using System.Numerics;

namespace Qelmo.Engine.Core;

/// <summary>
/// Copies of templates kept for reuse: an effect or an arrow made for every hit would be garbage for every hit, so
/// a copy that has done its work waits, hidden, until the same template is asked for again.
/// </summary>
internal sealed class TemplatePools(Scene scene)
{
    private readonly Dictionary<Template, Stack<GameObject>> _free = new();
    private GameObject? _holder;

    /// <summary>What showing every copy waiting in the pools would add to the draw list and the update list.</summary>
    public PoolRoom Waiting { get; private set; }

    private Transform Holder => (_holder ??= scene.CreateObject("Pool", active: false)).Transform;

    public GameObject Spawn(Template template, Transform? parent)
    {
        if (_free.TryGetValue(template, out var free))
            while (free.TryPop(out var reused))
            {
                Waiting -= reused.Spawned!.Room;
                // The parent of a copy in use may have been destroyed with it.
                if (reused.IsDestroyed) continue;
                reused.InPool = false;
                reused.Transform.SetParent(parent, worldPositionStays: false);
                reused.Spawned.Restore(reused.Transform);
                if (template.Active) reused.SetActive(true);
                return reused;
            }

        var go = Make(template, parent);
        if (template.Active) go.SetActive(true);
        return go;
    }

    /// <summary>Makes hidden copies until the pool holds <paramref name="count"/>, so the first battle makes none.</summary>
    public void Prewarm(Template template, int count)
    {
        var free = FreeList(template);
        while (free.Count < count)
        {
            var go = Make(template, Holder);
            go.InPool = true;
            Waiting += go.Spawned!.Room;
            free.Push(go);
        }
        scene.KeepRoomForPools();
    }

    /// <returns>False when the object was not made by <see cref="Spawn"/>, so it has to be destroyed instead.</returns>
    public bool Recycle(GameObject go)
    {
        var record = go.Spawned;
        if (record == null) return false;
        if (go.InPool || go.IsDestroyed || go.DestroyRequested) return true;
        go.InPool = true;
        go.SetActive(false);
        scene.Forget(go);
        go.Transform.SetParent(Holder, worldPositionStays: false);
        Waiting += record.Room;
        FreeList(record.Template).Push(go);
        return true;
    }

    private GameObject Make(Template template, Transform? parent)
    {
        var go = scene.CreateObject(template.Name, parent, active: false);
        template.Build(go);
        // The placement is taken before the copy wakes up, so whatever its scripts do to it is undone on reuse.
        go.Spawned = SpawnRecord.Of(template, go.Transform, scene.PrepareCopy(go));
        return go;
    }

    private Stack<GameObject> FreeList(Template template)
    {
        if (!_free.TryGetValue(template, out var free)) _free[template] = free = new Stack<GameObject>();
        return free;
    }
}

/// <summary>
/// Which template a reusable copy came from, and the local placement the template gave it. An interface element
/// keeps its anchored position, which, unlike its local position, does not depend on the parent it waits under.
/// </summary>
internal sealed record SpawnRecord(Template Template, Vector3 Position, Vector2 Anchored, Quaternion Rotation, Vector3 Scale,
    PoolRoom Room)
{
    public static SpawnRecord Of(Template template, Transform t, PoolRoom room) =>
        new(template, t.Rect == null ? t.LocalPosition : Vector3.Zero, t.Rect?.AnchoredPosition ?? Vector2.Zero, t.LocalRotation,
            t.LocalScale, room);

    public void Restore(Transform t)
    {
        if (t.Rect == null) t.LocalPosition = Position;
        else t.Rect.AnchoredPosition = Anchored;
        t.LocalRotation = Rotation;
        t.LocalScale = Scale;
    }
}

/// <summary>The mesh renderers and updating components of pooled copies: the room their showing takes in the scene's lists.</summary>
internal readonly record struct PoolRoom(int Renderers, int Updaters)
{
    public static PoolRoom operator +(PoolRoom a, PoolRoom b) => new(a.Renderers + b.Renderers, a.Updaters + b.Updaters);
    public static PoolRoom operator -(PoolRoom a, PoolRoom b) => new(a.Renderers - b.Renderers, a.Updaters - b.Updaters);
}
