using System.Collections.Concurrent;
using Qelmo.Engine.Audio;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sounds;
using Qelmo.Game.Art.Sprites;

namespace Qelmo.Game.Content;

/// <summary>
/// The interface pictures and the sound clips, made in code from their recipes alone, each at most once per cache.
/// A game started with a cache that another game already used shares its pictures and clips, which nobody changes
/// on the headless host; a window's renderer lets a picture's pixels go once uploaded, so each window game takes a
/// cache of its own. Any thread may ask.
/// </summary>
public sealed class ArtCache
{
    private readonly Lazy<IReadOnlyList<Sprite>> _sprites = new(SpriteFactory.StartAll);
    private readonly ConcurrentDictionary<(string Recipe, string Name), Lazy<AudioClip>> _clips = new();
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _pictures = new(StringComparer.Ordinal);

    /// <summary>The interface pictures; their pixels are still being painted when this returns, and are painted at the latest when drawn.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites.Value;

    /// <summary>One picture of its own, painted when first drawn: the boot scene's few, which a quick start never shows.</summary>
    public Sprite Picture(string name) => _pictures.GetOrAdd(name, key => new Lazy<Sprite>(() => SpriteFactory.CreateLater(key))).Value;

    public AudioClip Clip(string recipe, string name) =>
        _clips.GetOrAdd((recipe, name), key => new Lazy<AudioClip>(() => SoundLibrary.Make(key.Recipe, key.Name))).Value;
}
