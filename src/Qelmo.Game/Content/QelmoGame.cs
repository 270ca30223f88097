using Qelmo.Engine.Hosting;

namespace Qelmo.Game.Content;

/// <summary>The game as a host sees it: the boot scene first, then the main scene "Qelmo".</summary>
public static class QelmoGame
{
    public static GameDefinition Definition => new(BootSceneBuilder.SceneName, runtime =>
    {
        var content = new GameContent(runtime.ContentFolder);
        runtime.Scenes.Register(BootSceneBuilder.SceneName, BootSceneBuilder.Build);
        runtime.Scenes.Register(Flow.LoadingScene.MainSceneName, scene => MainSceneBuilder.Build(scene, content),
            progress => content.Prepare(runtime, progress));
    });
}
