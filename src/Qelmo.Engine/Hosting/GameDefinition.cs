using Qelmo.Engine.Core;

namespace Qelmo.Engine.Hosting;

/// <summary>What a game gives a host: how to register its scenes, and which one starts the run.</summary>
public sealed record GameDefinition(string FirstScene, Action<Runtime> RegisterScenes)
{
    /// <summary>
    /// Whether the game has started and can be played: its own objects, not a previous run's, serve the current scene.
    /// A game that does not say is ready as soon as its first scene is built.
    /// </summary>
    public Func<Runtime, bool> IsReady { get; init; } = _ => true;
}
