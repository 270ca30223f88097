using Qelmo.Engine.Core;

namespace Qelmo.Engine.Hosting;

/// <summary>What a game gives a host: how to register its scenes, and which one starts the run.</summary>
public sealed record GameDefinition(string FirstScene, Action<Runtime> RegisterScenes);
