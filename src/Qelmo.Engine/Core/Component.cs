using System.Collections;
using System.Reflection;

namespace Qelmo.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to an object. The lifecycle hooks are virtual; only components that
/// override an update hook are registered for it, so a frame never visits empty methods (nor, in a run that draws
/// nothing, hooks marked <see cref="OnlyWhenDrawnAttribute"/>).
/// Awake runs when the object is first active, OnEnable on every activation, Start once before the first update.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

#pragma warning disable IDE1006 // every script reaches its object by these two names
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.Transform;
#pragma warning restore IDE1006
    public Runtime Runtime => gameObject.Scene.Runtime;
    public Scene Scene => gameObject.Scene;

    internal bool IsAwake { get; set; }
    internal bool IsLive { get; set; }
    internal bool IsStarted { get; set; }

    /// <summary>Waiting in the scene's list of starts to run.</summary>
    internal bool StartQueued { get; set; }
    internal UpdateHooks Hooks { get; private set; }

    /// <summary>A disabled component gets no updates; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!gameObject.ActiveInHierarchy || !IsAwake) return;
            if (value) gameObject.Scene.Enable(this);
            else gameObject.Scene.Disable(this);
        }
    }

    /// <summary>Active in the hierarchy, enabled and not destroyed: it gets updates and may run routines.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application went to the background, its window minimised (true), or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window got (true) or lost (false) the keyboard focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The window is closing.</summary>
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs a routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Scene.Coroutines.Stop(routine);
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="delaySeconds"/> of game time, unless this component is destroyed first.</summary>
    public void Invoke(Action call, float delaySeconds) => Scene.DelayedCalls.Schedule(this, call, delaySeconds);

    public void CancelInvoke() => Scene.DelayedCalls.CancelAll(this);

    internal void BindHooks(bool drawsFrames) => Hooks = UpdateHooks.Of(GetType(), drawsFrames);

    internal readonly record struct UpdateHooks(bool Update, bool FixedUpdate, bool LateUpdate)
    {
        private static readonly Dictionary<(Type, bool), UpdateHooks> Cache = new();

        public static UpdateHooks Of(Type type, bool drawsFrames)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue((type, drawsFrames), out var hooks)) return hooks;
                hooks = new UpdateHooks(Runs(type, nameof(Update), drawsFrames), Runs(type, nameof(FixedUpdate), drawsFrames),
                    Runs(type, nameof(LateUpdate), drawsFrames));
                Cache[(type, drawsFrames)] = hooks;
                return hooks;
            }
        }

        // A hook runs when the type overrides it, unless it only serves the picture and no frame is drawn.
        private static bool Runs(Type type, string name, bool drawsFrames)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
            return method.DeclaringType != typeof(Component) && (drawsFrames || !method.IsDefined(typeof(OnlyWhenDrawnAttribute), true));
        }
    }
}
