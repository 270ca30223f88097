using System.Buffers;
using Qelmo.Engine.Animation;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;

namespace Qelmo.Engine.Core;

/// <summary>
/// The objects of one loaded scene, their update lists and everything they own over time:
/// routines, delayed calls and tweens. Adds and destroys are applied at fixed points of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly ComponentList<Component> _updaters = new();
    private readonly ComponentList<Component> _fixedUpdaters = new();
    private readonly ComponentList<Component> _lateUpdaters = new();
    private readonly ComponentList<AnimatedComponent> _animated = new();
    private readonly TreeOrderList<MeshRenderer> _drawnMeshes = new();
    private readonly TreeOrderList<Collider> _colliders = new();
    private readonly List<Mesh> _meshesToUpload = new();
    private readonly List<MeshRenderer> _pooledRenderers = new();
    private readonly List<Component> _pooledComponents = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly WalkCopy<Component> _starting = new(16);
    private readonly TemplatePools _pools;

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        Coroutines = new CoroutineRunner(runtime.Time);
        DelayedCalls = new DelayedCalls(runtime.Time);
        Tweens = new TweenRunner();
        _pools = new TemplatePools(this);
    }

    public string Name { get; }
    public Runtime Runtime { get; }
    public IReadOnlyList<GameObject> Roots => _roots;
    internal CoroutineRunner Coroutines { get; }
    internal DelayedCalls DelayedCalls { get; }
    public TweenRunner Tweens { get; }

    /// <summary>Creates an object, at the top level or as a child.</summary>
    public GameObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name, this, active);
        if (parent == null) _roots.Add(go);
        else go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Builds a copy of a template as a child of <paramref name="parent"/> (or at the top level), keeping the
    /// template's own local placement. Awake and OnEnable run inside this call when the copy is active.
    /// </summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var go = CreateObject(template.Name, parent, active: false);
        template.Build(go);
        if (template.Active) go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Like <see cref="Instantiate"/>, but reuses a copy handed back with <see cref="Recycle"/> when there is one:
    /// it comes back under <paramref name="parent"/> with the template's local placement, and its components get
    /// OnEnable again (Awake and Start only ever run once).
    /// </summary>
    public GameObject Spawn(Template template, Transform? parent = null) => _pools.Spawn(template, parent);

    /// <summary>Makes hidden copies of a template ahead of need, until its pool holds <paramref name="count"/>.</summary>
    public void Prewarm(Template template, int count) => _pools.Prewarm(template, count);

    /// <summary>
    /// Hands a copy made by <see cref="Spawn"/> back for reuse, at once: it is hidden, and its routines, delayed calls
    /// and tweens stop. Anything else is destroyed at the end of the frame.
    /// </summary>
    public void Recycle(GameObject go)
    {
        if (!_pools.Recycle(go)) Destroy(go);
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || go.DestroyRequested) return;
        go.DestroyRequested = true;
        _pendingDestroy.Add(go);
    }

    /// <summary>Every live object with this name, depth first from the roots; null if there is none.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed) continue;
            if (root.Name == name) return root;
            var found = root.Transform.Find(name);
            if (found != null && !found.GameObject.IsDestroyed) return found.GameObject;
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = true) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = true) where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Number of objects in the scene, for checks that nothing leaks between levels.</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var root in _roots) count += CountSubtree(root.Transform);
        return count;
    }

    private static int CountSubtree(Transform t)
    {
        var count = 1;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) count += CountSubtree(children[i]);
        return count;
    }

    /// <summary>
    /// The mesh renderers of active objects, in the order of the object tree, so that what a walk of the tree would
    /// draw later is drawn later. The list is kept between frames and made again only after a renderer came or went
    /// or an object moved in the tree. Room is kept for the copies waiting in pools too, so a burst of eighty pieces
    /// shown mid-battle grows nothing.
    /// </summary>
    public IReadOnlyList<MeshRenderer> DrawnMeshes() => _drawnMeshes.Of(_roots, room: _pools.Waiting.Renderers);

    /// <summary>The colliders of active objects in tree order, kept as <see cref="DrawnMeshes"/> is: what a press may pick.</summary>
    public IReadOnlyList<Collider> Colliders() => _colliders.Of(_roots);

    internal void OnTreeOrderChanged()
    {
        _drawnMeshes.MarkChanged();
        _colliders.MarkChanged();
    }

    /// <summary>
    /// Hands the renderer the meshes of copies made for reuse since the last drawing: a copy kept for later is
    /// uploaded with the next frame, not in the frame that first shows it.
    /// </summary>
    public void UploadPooledMeshes(IRenderer renderer)
    {
        for (var i = 0; i < _meshesToUpload.Count; i++) renderer.Upload(_meshesToUpload[i]);
        _meshesToUpload.Clear();
    }

    /// <summary>
    /// Queues a pooled copy's meshes for upload with the next drawing, and measures the room its showing takes in the
    /// draw list and the update list.
    /// </summary>
    internal PoolRoom PrepareCopy(GameObject copy)
    {
        copy.GetComponentsInChildren(_pooledRenderers, includeInactive: true);
        var renderers = _pooledRenderers.Count;
        foreach (var renderer in _pooledRenderers)
            if (renderer.Mesh is { } mesh && !_meshesToUpload.ContainsReference(mesh)) _meshesToUpload.Add(mesh);
        _pooledRenderers.Clear();
        copy.GetComponentsInChildren(_pooledComponents, includeInactive: true);
        var updaters = 0;
        foreach (var component in _pooledComponents)
            if (component.Hooks.Update) updaters++;
        _pooledComponents.Clear();
        return new PoolRoom(renderers, updaters);
    }

    /// <summary>Grows the update list now, while copies are made ahead, rather than when they show.</summary>
    internal void KeepRoomForPools() => _updaters.KeepRoom(_pools.Waiting.Updaters);

    internal void OnParentChanged(GameObject go)
    {
        OnTreeOrderChanged();
        if (go.Transform.Parent == null)
        {
            if (!_roots.ContainsReference(go)) _roots.Add(go);
        }
        else
        {
            _roots.RemoveReference(go);
        }
    }

    internal void PropagateActivation(GameObject go, bool active)
    {
        // Components are never taken off an object, and one added meanwhile wakes by itself, so an index walk is safe.
        var components = go.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (active) Activate(components[i]);
            else Disable(components[i]);
        }
        count = go.Transform.Children.Count;
        var children = Snapshot(go.Transform.Children);
        for (var i = 0; i < count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) PropagateActivation(child, active);
        }
        Release(children, count);
    }

    internal void Activate(Component c)
    {
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            c.Awake();
        }
        if (c.Enabled && c.gameObject.ActiveInHierarchy) Enable(c);
    }

    internal void Enable(Component c)
    {
        if (c.IsLive || c.gameObject.IsDestroyed) return;
        c.IsLive = true;
        // Room for the copies waiting in pools too: the first battle's effects and numbers grow nothing when they show.
        if (c.Hooks.Update) _updaters.Add(c, room: _pools.Waiting.Updaters);
        if (c.Hooks.FixedUpdate) _fixedUpdaters.Add(c);
        if (c.Hooks.LateUpdate) _lateUpdaters.Add(c);
        if (c is AnimatedComponent animated) _animated.Add(animated);
        CameOrWent(c);
        if (!c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        c.OnEnable();
    }

    internal void Disable(Component c)
    {
        if (!c.IsLive) return;
        c.IsLive = false;
        if (c.Hooks.Update) _updaters.Remove(c);
        if (c.Hooks.FixedUpdate) _fixedUpdaters.Remove(c);
        if (c.Hooks.LateUpdate) _lateUpdaters.Remove(c);
        if (c is AnimatedComponent animated) _animated.Remove(animated);
        CameOrWent(c);
        Coroutines.StopAll(c);
        c.OnDisable();
    }

    private void CameOrWent(Component c)
    {
        if (c is MeshRenderer) _drawnMeshes.MarkChanged();
        else if (c is Collider) _colliders.MarkChanged();
    }

    internal void RunPendingStarts()
    {
        // Starts may create objects whose own starts wait for the next frame, as they would in a batch.
        var count = _pendingStart.Count;
        if (count == 0) return;
        _starting.Fill(_pendingStart, count);
        _pendingStart.RemoveRange(0, count);
        for (var i = 0; i < count; i++)
        {
            var c = _starting.Take(i);
            c.StartQueued = false;
            // One hidden again before its start waits out of the list; showing it queues it again.
            if (c.IsStarted || !c.IsLive || c.gameObject.IsDestroyed || c.gameObject.DestroyRequested) continue;
            c.IsStarted = true;
            c.Start();
        }
    }

    internal void RunFixedUpdate() => _fixedUpdaters.ForEachLive<FixedUpdateCall>();

    internal void RunUpdate() => _updaters.ForEachLive<UpdateCall>();

    internal void RunLateUpdate() => _lateUpdaters.ForEachLive<LateUpdateCall>();

    internal void RunAnimation() => _animated.ForEachLive<AnimateCall>();

    private struct FixedUpdateCall : IComponentCall<Component>
    {
        public readonly void Invoke(Component c) => c.FixedUpdate();
    }

    private struct UpdateCall : IComponentCall<Component>
    {
        public readonly void Invoke(Component c) => c.Update();
    }

    private struct LateUpdateCall : IComponentCall<Component>
    {
        public readonly void Invoke(Component c) => c.LateUpdate();
    }

    private struct AnimateCall : IComponentCall<AnimatedComponent>
    {
        public readonly void Invoke(AnimatedComponent c) => c.Animate(c.Runtime.Time.DeltaTime);
    }

    /// <summary>Game time moves on: delayed calls, then routines, then tweens.</summary>
    internal void RunTimers(float dt)
    {
        DelayedCalls.RunDue();
        Coroutines.Advance();
        Tweens.Advance(dt);
    }

    internal void Broadcast(Action<Component> call)
    {
        foreach (var root in _roots.ToArray())
        {
            var all = new List<Component>();
            root.GetComponentsInChildren(all);
            foreach (var c in all)
                if (c.IsLive) call(c);
        }
    }

    internal void ApplyDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            var count = _pendingDestroy.Count;
            var batch = Snapshot(_pendingDestroy);
            _pendingDestroy.Clear();
            for (var i = 0; i < count; i++) DestroyNow(batch[i]);
            Release(batch, count);
        }
    }

    /// <summary>Drops what an object's components have going over time: delayed calls and tweens.</summary>
    internal void Forget(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) DelayedCalls.CancelAll(components[i]);
        Tweens.KillOwnedBy(go);
    }

    /// <summary>Destroys everything at once; used when another scene replaces this one.</summary>
    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        _pendingDestroy.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var count = go.Transform.Children.Count;
        var children = Snapshot(go.Transform.Children);
        for (var i = 0; i < count; i++) DestroyNow(children[i].GameObject);
        Release(children, count);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            Disable(c);
            if (c.StartQueued) _pendingStart.RemoveReference(c);
            c.StartQueued = false;
            Coroutines.StopAll(c);
            DelayedCalls.CancelAll(c);
            if (c.IsAwake) c.OnDestroy();
        }
        go.IsDestroyed = true;
        Tweens.KillOwnedBy(go);
        if (go.Transform.Parent != null) go.Transform.Parent.RemoveChildOnDestroy(go.Transform);
        else _roots.RemoveReference(go);
    }

    /// <summary>
    /// A copy of a list to walk while the walk changes the list, in a pooled array: objects come and go every frame
    /// of a battle, and a fresh array each time would be garbage each time. Hand it back with <see cref="Release"/>.
    /// </summary>
    private static T[] Snapshot<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0) return Array.Empty<T>();
        var copy = Copies<T>.Pool.Rent(list.Count);
        for (var i = 0; i < list.Count; i++) copy[i] = list[i];
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        if (copy.Length == 0) return;
        // Cleared so the pool keeps no destroyed objects alive.
        Array.Clear(copy, 0, count);
        Copies<T>.Pool.Return(copy);
    }

    // A pool of the scene's own: the shared one lets its arrays go at every full collection (the window runs one
    // after each level's set-up), and a victory's burst of eighty pieces would then take a new one to wake.
    private static class Copies<T>
    {
        public static readonly ArrayPool<T> Pool = ArrayPool<T>.Create();
    }
}
