using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>The house style in a few strokes: soft drop shadows, thick dark outlines, glossy faces.</summary>
internal static class Toon
{
    private static readonly Rgba GlossTop = Rgba.White.WithAlpha(170);
    private static readonly Rgba GlossBottom = Rgba.White.WithAlpha(25);

    public static void Shadow(Painter painter, Shape shape, float drop, float blur) =>
        painter.Fill(shape.Move(0, drop), Palette.ShadowTone, blur);

    public static void Outline(Painter painter, Shape shape, float width) => painter.Fill(shape.Grow(width), Palette.Ink);

    /// <summary>An outlined piece: the fill inside an ink ring.</summary>
    public static void Piece(Painter painter, Shape shape, Paint fill, float outline) => painter.Fill(shape, fill, Palette.Ink, outline);

    /// <summary>A swatch's light-to-mid gradient from the top of a shape to its bottom.</summary>
    public static Paint Shaded(Shape shape, Swatch swatch)
    {
        var area = shape.Bounds;
        return Paint.Vertical(area.Top, area.Bottom, swatch.Light, swatch.Mid);
    }

    /// <summary>A white sheen over the upper part of a shape, fading down to the given height.</summary>
    public static void Gloss(Painter painter, Shape shape, float inset, float top, float bottom)
    {
        painter.Fill(shape.Grow(-inset).Intersect(HalfPlane.Above(bottom)), Paint.Vertical(top, bottom, GlossTop, GlossBottom));
    }

    /// <summary>A small four-pointed twinkle, the highlight dot of glossy things.</summary>
    public static void Twinkle(Painter painter, Vector2 centre, float size, byte alpha = 235)
    {
        var star = Polygon.Star(centre, 4, size, size * 0.28f);
        painter.Fill(new Circle(centre, size * 0.9f), Paint.Radial(centre, size * 0.9f, Rgba.White.WithAlpha((byte)(alpha / 3)), Rgba.White.WithAlpha(0)));
        painter.Fill(star, Rgba.White.WithAlpha(alpha));
    }

    /// <summary>
    /// A chunky glossy plate with a darker lip underneath (buttons, tabs, badges): shadow, outline, lip, face, sheen.
    /// </summary>
    public static void Plate(Painter painter, Shape whole, Shape face, Swatch swatch, float outline, bool glossy = true)
    {
        var faceArea = face.Bounds;
        Shadow(painter, whole.Grow(outline), outline * 0.9f, outline * 2.2f);
        Piece(painter, whole, swatch.Dark, outline);
        painter.Fill(face, Paint.Vertical(faceArea.Top, faceArea.Bottom, swatch.Light, swatch.Mid));
        if (!glossy) return;
        float height = faceArea.Bottom - faceArea.Top;
        Gloss(painter, face, Math.Max(outline * 0.8f, height * 0.06f), faceArea.Top, faceArea.Top + height * 0.48f);
    }
}
