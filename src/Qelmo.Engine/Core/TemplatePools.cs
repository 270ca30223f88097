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

    public GameObject Spawn(Template template, Transform? parent)
    {
        if (_free.TryGetValue(template, out var free))
            while (free.TryPop(out var reused))
            {
                // The parent of a copy in use may have been destroyed with it.
                if (reused.IsDestroyed) continue;
                reused.InPool = false;
                var t = reused.Transform;
                t.SetParent(parent, worldPositionStays: false);
                var record = reused.Spawned!;
                t.LocalPosition = record.Position;
                t.LocalRotation = record.Rotation;
                t.LocalScale = record.Scale;
                if (template.Active) reused.SetActive(true);
                return reused;
            }

        var go = scene.CreateObject(template.Name, parent, active: false);
        template.Build(go);
        // The placement is taken before the copy wakes up, so whatever its scripts do to it is undone on reuse.
        go.Spawned = new SpawnRecord(template, go.Transform.LocalPosition, go.Transform.LocalRotation, go.Transform.LocalScale);
        if (template.Active) go.SetActive(true);
        return go;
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
        _holder ??= scene.CreateObject("Pool", active: false);
        go.Transform.SetParent(_holder.Transform, worldPositionStays: false);
        if (!_free.TryGetValue(record.Template, out var free)) _free[record.Template] = free = new Stack<GameObject>();
        free.Push(go);
        return true;
    }
}

/// <summary>Which template a reusable copy came from, and the local placement the template gave it.</summary>
internal sealed record SpawnRecord(Template Template, Vector3 Position, Quaternion Rotation, Vector3 Scale);
