/*
 * Holds the fixed colours the drawing code takes its tones from: single colours for ink, shadow,
 * paper and wood, and three-tone swatches for shaded pieces.
 */
using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites;

/// <summary>The colours every picture shares, so buttons, panels and icons read as one set.</summary>
internal static class Palette
{
    public static readonly Rgba Ink = Rgba.FromHex(0x2b1d3a);
    /// <summary>
    /// Toon.Shadow paints with this tone, so a change here alters the shadow under panels, ribbons,
    /// cards and plates alike.
    /// </summary>
    public static readonly Rgba ShadowTone = new(30, 14, 48, 100);
    public static readonly Rgba Cream = Rgba.FromHex(0xfff8e8);
    public static readonly Rgba CreamDeep = Rgba.FromHex(0xf2dfbd);
    public static readonly Rgba Wood = Rgba.FromHex(0xc77b3b);
    public static readonly Rgba WoodDark = Rgba.FromHex(0x8a4a22);
    public static readonly Rgba WoodLight = Rgba.FromHex(0xe39a52);

    /// <summary>
    /// Swatch tones go light, mid, dark. Toon.Plate runs the first two down the face and keeps the
    /// third for the lip, so swapped values would turn the shading upside down.
    /// </summary>
    public static readonly Swatch Green = Swatch.Of(0x9af25a, 0x3dbb3e, 0x1f7a35);
    public static readonly Swatch Orange = Swatch.Of(0xffcf57, 0xff8f1f, 0xc4561b);
    public static readonly Swatch Blue = Swatch.Of(0x7fd8ff, 0x2f8ff2, 0x1b55b2);
    public static readonly Swatch Red = Swatch.Of(0xff8a7a, 0xe9323d, 0xa01c38);
    public static readonly Swatch Purple = Swatch.Of(0xdaa6ff, 0x9a4de8, 0x6126a6);
    public static readonly Swatch Gold = Swatch.Of(0xfff08a, 0xffc21f, 0xc97a0c);
    public static readonly Swatch Steel = Swatch.Of(0xffffff, 0xc4cede, 0x8593ab);
    public static readonly Swatch Muted = Swatch.Of(0xaab2cc, 0x7d87a6, 0x55597a);
    public static readonly Swatch Stone = Swatch.Of(0xc9c5d6, 0x9994ab, 0x6a6680);
}
