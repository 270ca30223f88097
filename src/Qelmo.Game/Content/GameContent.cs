using Qelmo.Engine.Core;
using Qelmo.Game.Data;

namespace Qelmo.Game.Content;

/// <summary>
/// Everything the main scene is built from that is made in code or read from the content folder: pictures, sounds,
/// unit lists and the level file. Prepared once, off the main thread, while the boot scene shows its progress bar.
/// </summary>
public sealed class GameContent
{
    public GameContent(string contentFolder, PlayerPreferences preferences)
    {
        ContentFolder = contentFolder;
        Preferences = preferences;
    }

    public string ContentFolder { get; }
    public PlayerPreferences Preferences { get; }
    public BattleAssets Battle { get; } = new();
    public SoundAssets Sounds { get; } = new();
    public SpriteAssets Sprites { get; } = new();

    public void Prepare(Runtime runtime, IProgress<float> progress)
    {
        Battle.Prepare(runtime, ContentFolder);
        progress.Report(0.2f);
        // Pictures and sounds share nothing, so they are made side by side.
        var sounds = Task.Run(() => Sounds.Prepare(runtime, ContentFolder));
        Sprites.Prepare(runtime);
        progress.Report(0.6f);
        sounds.GetAwaiter().GetResult();
        progress.Report(1f);
    }
}
