namespace Qelmo.Engine.Core;

/// <summary>A scene load in progress; polled once per frame by whoever asked for it.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, Task<object?> preparation)
    {
        SceneName = sceneName;
        Preparation = preparation;
    }

    public string SceneName { get; }
    internal Task<object?> Preparation { get; }
    public bool IsDone { get; internal set; }

    /// <summary>0 to 1, for a progress bar.</summary>
    public float Progress { get; internal set; }
}
