using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;

namespace Qelmo.Tests;

/// <summary>
/// A headless game of one empty scene to build objects in, its data folder a temporary one that goes with it.
/// <see cref="Definition"/> starts more of them where a test wants several hosts or other host options.
/// </summary>
public sealed class EmptyScene : IDisposable
{
    public static readonly GameDefinition Definition = new("Test", runtime => runtime.Scenes.Register("Test", _ => { }));

    public EmptyScene() => Host = new HeadlessHost(new HeadlessOptions { DataFolder = Folder }, Definition);

    public string Folder { get; } = TempFolder.Create();
    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;

    public GameObject Create(string name) => Scene.CreateObject(name);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
