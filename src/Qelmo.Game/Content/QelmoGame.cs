using Qelmo.Engine.Hosting;
using Qelmo.Game.Data;

namespace Qelmo.Game.Content;

/// <summary>The game as a host sees it: the boot scene first, then the main scene "Qelmo".</summary>
public static class QelmoGame
{
    /// <summary>The game with the preferences found in the runtime's data folder.</summary>
    public static GameDefinition Definition => Create(null);

    /// <summary>
    /// The game with preferences a window host has already read (it needs the window placement before the game
    /// exists); the game and the host then share one copy, so neither writes over the other's changes.
    /// </summary>
    public static GameDefinition Create(PlayerPreferences? preferences) => new(BootSceneBuilder.SceneName, runtime =>
    {
        var content = new GameContent(runtime.ContentFolder, preferences ?? PlayerPreferences.Load(runtime.DataFolder));
        runtime.Scenes.Register(BootSceneBuilder.SceneName, BootSceneBuilder.Build);
        runtime.Scenes.Register(Flow.LoadingScene.MainSceneName, scene => MainSceneBuilder.Build(scene, content),
            progress => content.Prepare(runtime, progress));
    });
}
