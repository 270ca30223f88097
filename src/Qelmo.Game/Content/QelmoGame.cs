using System.Diagnostics;
using Qelmo.Engine.Hosting;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Content;

/// <summary>The game as a host sees it: the boot scene first, then the main scene "Qelmo".</summary>
public static class QelmoGame
{
    /// <summary>The game with the preferences found in the runtime's data folder.</summary>
    public static GameDefinition Definition => Create(null);

    /// <summary>
    /// The game with preferences a window host has already read (it needs the window placement before the game
    /// exists); the game and the host then share one copy, so neither writes over the other's changes. Pictures and
    /// sounds come from <paramref name="art"/> when given (headless games may share one), else are made afresh.
    /// <paramref name="built"/> hears of the main scene's content once the scene is built (a measuring tool reads its timings).
    /// <paramref name="battle"/>, when given, is the level file and unit lists already read, which are then not read again.
    /// With <paramref name="soundsFollow"/> the main scene starts before its sound effects are made (a window's game,
    /// which should show itself soon); otherwise every effect is there from the start.
    /// </summary>
    public static GameDefinition Create(PlayerPreferences? preferences, ArtCache? art = null, Action<GameContent>? built = null,
        BattleAssets? battle = null, bool soundsFollow = false) =>
        new(BootSceneBuilder.SceneName, runtime =>
        {
            var gamePreferences = preferences ?? PlayerPreferences.Load(runtime.DataFolder);
            var gameArt = art ?? new ArtCache();
            runtime.Scenes.Register(BootSceneBuilder.SceneName, scene => BootSceneBuilder.Build(scene, gameArt));
            runtime.Scenes.Register(LoadingScene.MainSceneName,
                progress => GameContent.Prepare(runtime.ContentFolder, gamePreferences, gameArt, runtime.DrawsFrames, progress, battle, soundsFollow,
                    runtime.DataFolder),
                (scene, content) =>
                {
                    var clock = Stopwatch.StartNew();
                    MainSceneBuilder.Build(scene, content);
                    content.Timings.SceneBuildSeconds = clock.Elapsed.TotalSeconds;
                    built?.Invoke(content);
                });
        })
        {
            IsReady = IsReady,
        };

    /// <summary>
    /// The main scene runs and its game manager has started. The singletons are static, so the manager must belong to
    /// this very scene: one left over from an earlier game in the same process does not count.
    /// </summary>
    public static bool IsReady(Runtime runtime) =>
        runtime.Scenes.Current is { Name: LoadingScene.MainSceneName } scene &&
        GameManager.instance is { } manager && manager.Scene == scene && manager.IsActiveAndEnabled;
}
