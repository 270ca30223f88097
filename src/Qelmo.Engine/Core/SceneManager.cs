namespace Qelmo.Engine.Core;

/// <summary>
/// Knows how to build each scene and swaps them. A load first runs the scene's preparation (procedural
/// content) off the main thread, then, between two frames, replaces the current scene with the built one.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneDefinition> _definitions = new();
    private SceneLoad? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public Scene? Current { get; private set; }

    /// <param name="prepare">Work that may run on another thread before the scene is built; reports progress 0..1.</param>
    public void Register(string name, Action<Scene> build, Action<IProgress<float>>? prepare = null) =>
        _definitions[name] = new SceneDefinition(build, prepare);

    public SceneLoad LoadSceneAsync(string name)
    {
        var definition = Definition(name);
        SceneLoad? load = null;
        var reporter = new DirectProgress(p =>
        {
            if (load != null) load.Progress = p * 0.9f;
        });
        var task = definition.Prepare == null ? Task.CompletedTask : Task.Run(() => definition.Prepare(reporter));
        load = new SceneLoad(name, task);
        _pending = load;
        return load;
    }

    /// <summary>Builds a scene at once, replacing the current one (the first scene of a run).</summary>
    public void LoadScene(string name)
    {
        var definition = Definition(name);
        definition.Prepare?.Invoke(new DirectProgress(_ => { }));
        Replace(name, definition);
    }

    /// <summary>Blocks until a pending load's preparation has finished, so a headless run loads in a fixed number of frames.</summary>
    internal void WaitForPendingPreparation() => _pending?.Preparation.Wait();

    /// <summary>Between frames: completes a pending load whose preparation has finished.</summary>
    internal void CompletePendingLoad()
    {
        if (_pending == null || !_pending.Preparation.IsCompleted) return;
        var load = _pending;
        _pending = null;
        load.Preparation.GetAwaiter().GetResult();
        Replace(load.SceneName, Definition(load.SceneName));
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void Replace(string name, SceneDefinition definition)
    {
        Current?.DestroyAll();
        Current = new Scene(name, _runtime);
        definition.Build(Current);
    }

    private SceneDefinition Definition(string name) =>
        _definitions.TryGetValue(name, out var d) ? d : throw new InvalidOperationException($"No scene is named '{name}'.");

    private sealed record SceneDefinition(Action<Scene> Build, Action<IProgress<float>>? Prepare);

    /// <summary>Reports progress straight away, on whatever thread the work runs.</summary>
    private sealed class DirectProgress : IProgress<float>
    {
        private readonly Action<float> _report;

        public DirectProgress(Action<float> report) => _report = report;

        public void Report(float value) => _report(value);
    }
}
