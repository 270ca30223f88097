using System.Diagnostics;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Data;

namespace Qelmo.Game.Content;

/// <summary>
/// Everything the main scene is built from that is made in code or read from the content folder: pictures, sounds,
/// unit lists and the level file. Made off the main thread while the boot scene shows its progress bar, touching
/// nothing the running game uses; the main thread takes it over when it builds the main scene.
/// </summary>
public sealed class GameContent
{
    public GameContent(string contentFolder, PlayerPreferences preferences, BattleAssets battle, SoundAssets sounds,
        IReadOnlyList<Sprite> sprites)
    {
        ContentFolder = contentFolder;
        Preferences = preferences;
        Battle = battle;
        Sounds = sounds;
        Sprites = sprites;
    }

    public string ContentFolder { get; }
    public PlayerPreferences Preferences { get; }
    public BattleAssets Battle { get; }
    public SoundAssets Sounds { get; }

    /// <summary>The interface pictures, registered by name when the main scene is built.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The save as it was found while the content was made, for the profile to start from; null when not read then.</summary>
    public SaveRead? Save { get; private init; }

    /// <summary>How long the making of this content and the main scene's build took.</summary>
    public ContentTimings Timings { get; private init; } = new();

    /// <param name="drawsFrames">False for a run that nothing draws: it needs the pictures' sizes for the layout, not their pixels, and no sound.</param>
    /// <param name="read">The level file and unit lists of <paramref name="contentFolder"/> when already read; read here otherwise.</param>
    /// <param name="soundsFollow">Whether the sound effects may be made after the main scene starts (see <see cref="SoundAssets"/>).</param>
    /// <param name="dataFolder">When given, the save there is read and decoded here, off the main thread, changing nothing.</param>
    public static GameContent Prepare(string contentFolder, PlayerPreferences preferences, ArtCache art, bool drawsFrames,
        IProgress<float> progress, BattleAssets? read = null, bool soundsFollow = false, string? dataFolder = null)
    {
        var timings = new ContentTimings { PrepareStarted = DateTime.Now };
        var battle = read ?? new BattleAssets();
        if (read == null) timings.BattleDataSeconds = Seconds(() => battle.Load(contentFolder));
        progress.Report(0.2f);
        // Pictures and sounds share nothing, so they are made side by side.
        SoundAssets? madeSounds = null;
        var sounds = Task.Run(() => timings.SoundsSeconds = Seconds(() => madeSounds = SoundAssets.Load(contentFolder, art, audible: drawsFrames, effectsFollow: soundsFollow)));
        IReadOnlyList<Sprite> sprites = [];
        timings.SpritesSeconds = Seconds(() => sprites = drawsFrames ? art.Sprites : SpriteFactory.CreateBlanks());
        progress.Report(0.6f);
        sounds.GetAwaiter().GetResult();
        var save = dataFolder == null ? null : new SaveFile(dataFolder).Read();
        var content = new GameContent(contentFolder, preferences, battle, madeSounds!, sprites) { Timings = timings, Save = save };
        progress.Report(1f);
        return content;
    }

    private static double Seconds(Action work)
    {
        var clock = Stopwatch.StartNew();
        work();
        return clock.Elapsed.TotalSeconds;
    }
}
