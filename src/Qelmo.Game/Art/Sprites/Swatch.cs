using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites;

/// <summary>The three tones of a glossy piece: the lit top, the bottom of its face, and the darker lip below it.</summary>
internal readonly record struct Swatch(Rgba Light, Rgba Mid, Rgba Dark)
{
    public static Swatch Of(uint light, uint mid, uint dark) => new(Rgba.FromHex(light), Rgba.FromHex(mid), Rgba.FromHex(dark));
}
