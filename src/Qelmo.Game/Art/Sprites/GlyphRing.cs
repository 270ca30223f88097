namespace Qelmo.Game.Art.Sprites;

/// <summary>A whole elliptical stroke of a glyph, in the glyph's units.</summary>
internal readonly record struct GlyphRing(Vector2 Centre, float RadiusX, float RadiusY);
