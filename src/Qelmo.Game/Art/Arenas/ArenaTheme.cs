/*
 * Holds the six colours of an arena and picks them by its number. ArenaGround blends the ground,
 * patch and rim colours facet by facet and paints the ally tiles with the last two.
 */
using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Arenas;

/// <summary>The colours of one arena: its sky, its ground with the patches that break it up, and the board marks.</summary>
internal sealed record ArenaTheme(Rgba Sky, Rgba Ground, Rgba Patch, Rgba Rim, Rgba TileFill, Rgba TileLine)
{
    /// <summary>
    /// The colours are passed by position and share one type, so a swapped pair still compiles.
    /// Numbers outside 1 to 4, zero and negatives included, get the last palette.
    /// </summary>
    public static ArenaTheme For(int arena) => arena switch
    {
        1 => new(Rgba.FromHex(0xffd9a0), Rgba.FromHex(0xe8c27a), Rgba.FromHex(0xd9ab62), Rgba.FromHex(0xd49e5a),
            Rgba.FromHex(0xf0cf8e), Rgba.FromHex(0xfbe4b4)),
        2 => new(Rgba.FromHex(0xcfe6ff), Rgba.FromHex(0xeef4fa), Rgba.FromHex(0xd8e6f4), Rgba.FromHex(0xcadcee),
            Rgba.FromHex(0xe2ecf8), Rgba.FromHex(0xa8c8ea)),
        3 => new(Rgba.FromHex(0x5a2a3a), Rgba.FromHex(0x4e4248), Rgba.FromHex(0x3e3338), Rgba.FromHex(0x30282c),
            Rgba.FromHex(0x564a50), Rgba.FromHex(0x8e4a2e)),
        4 => new(Rgba.FromHex(0x9fe0c8), Rgba.FromHex(0x4f9a3c), Rgba.FromHex(0x3f8832), Rgba.FromHex(0x36782c),
            Rgba.FromHex(0x8e8a6e), Rgba.FromHex(0xb8b496)),
        _ => new(Rgba.FromHex(0x8fd3ff), Rgba.FromHex(0x7cc850), Rgba.FromHex(0x6cb844), Rgba.FromHex(0x5ea83c),
            Rgba.FromHex(0x8ed462), Rgba.FromHex(0xb4e888)),
    };
}
