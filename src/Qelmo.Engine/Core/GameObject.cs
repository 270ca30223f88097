/*
 * Holds an object's components and its own active flag, and tells the scene when its effective
 * state changes. That state is worked out on demand from the flags up the parent chain, not
 * stored. SetActive and AddComponent use it to decide whether the scene must act, and the searches
 * through children use it to leave out inactive branches.
 */
namespace Qelmo.Engine.Core;

/// <summary>
/// A named thing in a scene: a transform, a tag, an active flag and components.
/// Destroy takes effect at the end of the frame; afterwards <see cref="IsDestroyed"/> is true and every query skips it.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(string name, Scene scene, bool active)
    {
        Name = name;
        Scene = scene;
        _activeSelf = active;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested { get; set; }

    /// <summary>Set on copies made by <see cref="Scene.Spawn"/>, which go back to their template's pool.</summary>
    internal SpawnRecord? Spawned { get; set; }

    internal bool InPool { get; set; }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// One inactive ancestor is enough to make this false, whatever the object's own flag says.
    /// Only this object's own IsDestroyed is looked at, not its ancestors'.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // The state is read before and after the flag changes, so the scene hears only of a real
        // difference. Under an inactive parent, SetActive(true) just stores the flag, which counts
        // once the parent is active.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        var now = ActiveInHierarchy;
        if (was != now) Scene.PropagateActivation(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // The order matters: the component has its object, its hooks and its place in the list
        // before the scene activates it, so code run by the activation can already use them.
        component.gameObject = this;
        component.BindHooks(Scene.Runtime.DrawsFrames);
        _components.Add(component);
        if (component is UI.RectTransform rect) Transform.Rect = rect;
        if (ActiveInHierarchy) Scene.Activate(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order the components were added; T may be an interface. The
    /// active state is not checked.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Checked again at each level of the recursion, so an inactive child hides its whole
        // branch. The search is depth first, with the object itself before its children.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so a caller that reuses a list must empty it first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match) results.Add(match);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Creates an empty child object, active unless told otherwise.</summary>
    public GameObject AddChild(string name, bool active = true)
    {
        var child = new GameObject(name, Scene, active);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => Scene.OnParentChanged(this);
}
