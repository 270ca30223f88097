/*
 * Paints the padlock in two layers: first the shackle with its shadow and shine, then the body
 * over the shackle's ends, with the keyhole on top.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>The padlock laid over cards that are not unlocked yet.</summary>
internal static class LockArt
{
    public static void Draw(Painter painter)
    {
        // The arc tops out at y 58 - 34 = 24 and the legs run straight down to 84, ten units past
        // the body's top at 74, so the body hides their ends.
        Vector2[] shackleLine =
        [
            new(49, 84), .. Strokes.Arc(new Vector2(80, 58), 31, 34, 180, 360, 18), new(111, 84),
        ];
        var shackle = new Strokes(20, shackleLine);
        Toon.Shadow(painter, shackle.Grow(5), 3, 6);
        Toon.Piece(painter, shackle, Paint.Vertical(20, 90, Palette.Steel.Light, Palette.Steel.Dark), 5);
        painter.Fill(new Strokes(4, Strokes.Arc(new Vector2(80, 58), 31, 34, 200, 250, 6)), Rgba.White.WithAlpha(200));

        var whole = new RoundedBox(26, 74, 134, 150, 22);
        var face = new RoundedBox(26, 74, 134, 141, 22);
        Toon.Plate(painter, whole, face, Palette.Gold, 6);
        var keyhole = new Union(new Circle(80, 101, 10), Polygon.Of(74, 104, 86, 104, 90, 128, 70, 128).Grow(2));
        painter.Fill(keyhole.Grow(3), Palette.Gold.Dark);
        painter.Fill(keyhole, Palette.Ink);
        Toon.Twinkle(painter, new Vector2(44, 88), 9);
    }
}
