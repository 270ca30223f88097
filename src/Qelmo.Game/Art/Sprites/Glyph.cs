namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// One letter of the stroke font, in a box one unit tall (y down): its width, its centre lines, and any whole
/// ellipse rings (an O is one ring, which is cheaper and rounder than a polyline).
/// </summary>
internal sealed record Glyph(float Width, Vector2[][] Lines, GlyphRing[] Rings)
{
    public Glyph(float width, Vector2[][] lines) : this(width, lines, [])
    {
    }
}
