using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>Pictures by name, for inline sprite tags and for whoever needs a picture it did not make.</summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public void Register(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No picture is named '{name}'.");
}
