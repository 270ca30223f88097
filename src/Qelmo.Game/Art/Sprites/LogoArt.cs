/*
 * Builds the title from one joined shape of letters, which is reused for the shadow, the outline,
 * the raised side, the face and the shine, so these stay in register. Painting runs from back to
 * front, with the spikes first and the eye and twinkles last.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>The title word in chunky stroke letters, with dino back plates along the top and an eye peering out of the O.</summary>
internal static class LogoArt
{
    private const string Word = "QELMO";
    private const float LetterHeight = 132;
    private const float Stroke = 40;
    private const float Gap = 7;
    private const float Depth = 13;
    private const float Outline = 10;
    private static readonly Vector2 Centre = new(400, 160);

    public static void Draw(Painter painter)
    {
        var letters = VectorFont.Word(Word, Centre, LetterHeight, Stroke, Gap);
        var area = letters.Bounds;
        float top = Centre.Y - LetterHeight / 2;

        var plates = new List<Shape>();
        float width = VectorFont.Measure(Word, LetterHeight, Stroke, Gap);
        for (int i = 0; i < 7; i++)
        {
            // Plates are spread evenly from 70 units inside the word's left end to 80 inside its
            // right, whatever its width. Their bases, 12 below the letters' top, are hidden once
            // the letters are painted.
            float x = Centre.X - width / 2 + 70 + i * (width - 150) / 6;
            float size = i % 2 == 0 ? 44 : 34;
            plates.Add(Polygon.Of(x - size * 0.75f, top + 12, x - size * 0.15f, top - size * 1.45f, x + size * 0.75f, top + 12).Grow(5));
        }
        var spikes = new Union([.. plates]);

        // A copy of the letters moved down by Depth gives them their thickness; shadow and outline
        // use both copies together.
        var solid = new Union(letters, letters.Move(0, Depth));
        Toon.Shadow(painter, solid.Grow(Outline), 8, 16);
        Toon.Piece(painter, spikes, Paint.Vertical(top - 60, top, Palette.Orange.Light, Palette.Orange.Mid), Outline * 0.8f);
        Toon.Outline(painter, solid, Outline);
        painter.Fill(letters.Move(0, Depth), Rgba.FromHex(0x1e7a3a));
        painter.Fill(letters, Paint.Vertical(area.Top, area.Bottom,
            Rgba.FromHex(0xeaff7a), Rgba.FromHex(0x7fe04a), Rgba.FromHex(0x2fae4a)));
        // Drawing in by 12 units leaves a band about 16 wide along the middle of a 40-unit stroke.
        painter.Fill(letters.Grow(-Stroke * 0.3f).Intersect(HalfPlane.Above(Centre.Y - 10)), Rgba.White.WithAlpha(110));
        // The eye is placed by counting back from the right end, 132 * 0.42 + 20, or about 75
        // units, so it fits only while the O is the last letter.
        Eye(painter, area.Right - LetterHeight * 0.42f - Stroke / 2);
        Toon.Twinkle(painter, new Vector2(area.Left + 22, top + 8), 16);
        Toon.Twinkle(painter, new Vector2(area.Right - 14, area.Bottom - 10), 11, 200);
    }

    // The O's hole becomes an eye looking back at the Q, a wink at the dinos inside.
    private static void Eye(Painter painter, float x)
    {
        var centre = new Vector2(x, Centre.Y + 2);
        var white = new Ellipse(centre, 22, 34);
        painter.Fill(white.Grow(3), Palette.Ink);
        painter.Fill(white, Paint.Vertical(centre.Y - 34, centre.Y + 34, Rgba.White, Rgba.FromHex(0xdde3f0)));
        painter.Fill(new Ellipse(centre + new Vector2(-7, 4), 11, 16), Palette.Ink);
        painter.Fill(new Circle(centre + new Vector2(-10, -3), 4.5f), Rgba.White);
    }
}
