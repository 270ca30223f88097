/*
 * Draws a coin from stacked circles and a star, with nearly all sizes taken as fractions of the
 * radius left inside the outline, so one routine serves both large and small coins. The standalone
 * picture is the same routine called with a fixed centre and radius.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>The gold coin: the money everywhere, also set inline in text.</summary>
internal static class CoinArt
{
    /// <summary>Paints a coin of the given radius (outline included) centred on a point; chests and icons reuse it.</summary>
    public static void Coin(Painter painter, Vector2 centre, float radius, bool shadow = true)
    {
        // The 2.5 floor takes over below a radius of about 29, keeping small outlines visible; the
        // radius must exceed 2.5 or no body remains.
        float outline = Math.Max(2.5f, radius * 0.085f);
        float body = radius - outline;
        var edge = new Circle(centre, body);
        // Raising the face leaves a rim of 0.06 of the body above and 0.22 below, which reads as
        // thickness.
        var faceCentre = centre - new Vector2(0, body * 0.08f);
        var face = new Circle(faceCentre, body * 0.86f);
        if (shadow) Toon.Shadow(painter, edge.Grow(outline), radius * 0.06f, radius * 0.1f);
        Toon.Piece(painter, edge, Paint.Vertical(centre.Y - body, centre.Y + body, Rgba.FromHex(0xf5a623), Rgba.FromHex(0xc46a0c)), outline);
        painter.Fill(face, Paint.Vertical(faceCentre.Y - body, faceCentre.Y + body, Rgba.FromHex(0xfff27a), Rgba.FromHex(0xffb81c)));
        painter.Fill(new Circle(faceCentre, body * 0.68f).Onion(body * 0.07f), Rgba.FromHex(0xe8920f).WithAlpha(200));

        var star = Polygon.Star(faceCentre + new Vector2(0, body * 0.03f), 5, body * 0.5f, body * 0.24f).Grow(body * 0.05f);
        painter.Fill(star.Grow(body * 0.09f), Rgba.FromHex(0xb85f08));
        painter.Fill(star, Paint.Vertical(faceCentre.Y - body * 0.5f, faceCentre.Y + body * 0.4f,
            Rgba.FromHex(0xfffbe0), Rgba.FromHex(0xffd23f)));
        Toon.Gloss(painter, face, body * 0.08f, faceCentre.Y - body, faceCentre.Y - body * 0.15f);
        Toon.Twinkle(painter, centre + new Vector2(-body * 0.5f, -body * 0.52f), body * 0.28f);
    }

    public static void Draw(Painter painter) => Coin(painter, new Vector2(48, 47), 45);
}
