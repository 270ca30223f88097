namespace Qelmo.Engine.Core;

/// <summary>
/// Knows how to build each scene and swaps them. A load first runs the scene's preparation (procedural
/// content) off the main thread, then, between two frames, replaces the current scene with one built from what
/// the preparation made. The preparation only returns its work: nothing the running scene uses changes under it.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneDefinition> _definitions = new();
    private SceneLoad? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public Scene? Current { get; private set; }

    public void Register(string name, Action<Scene> build) => _definitions[name] = new SceneDefinition((scene, _) => build(scene), null);

    /// <param name="prepare">Work that may run on another thread before the scene is built; reports progress 0..1.</param>
    /// <param name="build">Builds the scene on the main thread from what <paramref name="prepare"/> returned.</param>
    public void Register<TContent>(string name, Func<IProgress<float>, TContent> prepare, Action<Scene, TContent> build)
        where TContent : class =>
        _definitions[name] = new SceneDefinition((scene, content) => build(scene, (TContent)content!), progress => prepare(progress));

    public SceneLoad LoadSceneAsync(string name)
    {
        var definition = Definition(name);
        SceneLoad? load = null;
        var reporter = new DirectProgress(p =>
        {
            if (load != null) load.Progress = p * 0.9f;
        });
        var task = definition.Prepare == null ? Task.FromResult<object?>(null) : Task.Run(() => definition.Prepare(reporter));
        load = new SceneLoad(name, task);
        _pending = load;
        return load;
    }

    /// <summary>Builds a scene at once, replacing the current one (the first scene of a run).</summary>
    public void LoadScene(string name)
    {
        var definition = Definition(name);
        Replace(name, definition, definition.Prepare?.Invoke(new DirectProgress(_ => { })));
    }

    /// <summary>Blocks until a pending load's preparation has finished, so a headless run loads in a fixed number of frames.</summary>
    internal void WaitForPendingPreparation() => _pending?.Preparation.Wait();

    /// <summary>
    /// Blocks until a pending load's preparation has finished or <paramref name="stop"/> is cancelled; whether a
    /// preparation is there and made its content (one that failed is left for the next frame to report).
    /// </summary>
    internal bool WaitForPendingPreparation(CancellationToken stop)
    {
        if (_pending == null) return false;
        var preparation = _pending.Preparation;
        try
        {
            Task.WaitAny([preparation], stop);
        }
        catch (OperationCanceledException)
        {
        }
        return preparation.IsCompletedSuccessfully;
    }

    /// <summary>Between frames: completes a pending load whose preparation has finished.</summary>
    internal void CompletePendingLoad()
    {
        if (_pending == null || !_pending.Preparation.IsCompleted) return;
        var load = _pending;
        _pending = null;
        Replace(load.SceneName, Definition(load.SceneName), load.Preparation.GetAwaiter().GetResult());
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void Replace(string name, SceneDefinition definition, object? content)
    {
        Current?.DestroyAll();
        Current = new Scene(name, _runtime);
        definition.Build(Current, content);
    }

    private SceneDefinition Definition(string name) =>
        _definitions.TryGetValue(name, out var d) ? d : throw new InvalidOperationException($"No scene is named '{name}'.");

    private sealed record SceneDefinition(Action<Scene, object?> Build, Func<IProgress<float>, object?>? Prepare);

    /// <summary>Reports progress straight away, on whatever thread the work runs.</summary>
    private sealed class DirectProgress : IProgress<float>
    {
        private readonly Action<float> _report;

        public DirectProgress(Action<float> report) => _report = report;

        public void Report(float value) => _report(value);
    }
}
