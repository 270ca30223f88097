using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;

namespace Qelmo.Tests.Art;

/// <summary>An empty headless game to build models and arenas in, with its data folder in a temporary directory.</summary>
public sealed class ArtScene : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qelmo-art-").FullName;

    public ArtScene() =>
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = _folder },
            new GameDefinition("Test", runtime => runtime.Scenes.Register("Test", _ => { })));

    public HeadlessHost Host { get; }

    public GameObject Create(string name) => Host.Scene.CreateObject(name);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
