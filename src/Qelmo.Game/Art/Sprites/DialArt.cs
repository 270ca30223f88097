using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// The prize wheel (760 x 760) and its pointer. Sectors follow <see cref="DialLayout"/>: the sector centred at angle a
/// (counter-clockwise from up) points along (-sin a, -cos a) in the picture's y-down units, and its label is turned by
/// a so that it reads upright when the wheel brings it under the pointer.
/// </summary>
internal static class DialArt
{
    private static readonly Vector2 Centre = new(380, 380);
    private const float FaceRadius = 330;
    private const float RimRadius = 366;
    private const float HubRadius = 50;
    // Labels sit between the hub and 70% of the wheel's radius, so a sample there always sees the sector's own colour.
    private const float LabelRadius = 203;

    public static void Wheel(Painter painter)
    {
        var rim = new Circle(Centre, RimRadius);
        Toon.Shadow(painter, rim.Grow(7), 6, 8);
        Toon.Piece(painter, rim, Paint.Vertical(14, 746, Palette.Gold.Light, Palette.Gold.Mid, Palette.Gold.Dark), 7);
        painter.Fill(new Circle(Centre, 358).Onion(3), Rgba.White.WithAlpha(120));
        painter.Fill(new Circle(Centre, FaceRadius + 5), Palette.Ink);

        for (int i = 0; i < DialLayout.SectorMultipliers.Count; i++)
        {
            var swatch = DialLayout.SectorSwatch(DialLayout.SectorMultipliers[i]);
            var sector = new Wedge(Centre, FaceRadius, i * DialLayout.SectorDegrees, DialLayout.SectorDegrees / 2 + 0.5f);
            painter.Fill(sector, Paint.Radial(Centre, FaceRadius, swatch.Light, swatch.Mid, swatch.Mid, swatch.Dark));
        }
        for (int i = 0; i < DialLayout.SectorMultipliers.Count; i++)
        {
            var edge = Direction(i * DialLayout.SectorDegrees + DialLayout.SectorDegrees / 2);
            painter.Fill(Strokes.Line(8, Centre.X, Centre.Y, Centre.X + edge.X * FaceRadius, Centre.Y + edge.Y * FaceRadius), Rgba.White);
        }
        painter.Fill(new Circle(Centre, FaceRadius).Onion(8), Rgba.White);
        for (int i = 0; i < DialLayout.SectorMultipliers.Count; i++) Label(painter, i);

        for (int i = 0; i < 16; i++)
        {
            var bulb = Centre + Direction(i * 22.5f + 11.25f) * 350;
            bool lit = i % 2 == 0;
            painter.Fill(new Circle(bulb, 20), Paint.Radial(bulb, 20, Rgba.White.WithAlpha(lit ? (byte)220 : (byte)90), Rgba.White.WithAlpha(0)));
            var glass = new Circle(bulb, 10.5f);
            Toon.Piece(painter, glass, lit ? Paint.Radial(bulb, 10.5f, Rgba.White, Rgba.FromHex(0xfff3b0))
                : Paint.Radial(bulb, 10.5f, Rgba.FromHex(0xffe27a), Rgba.FromHex(0xf0a818)), 3);
            painter.Fill(new Circle(bulb - new Vector2(3.5f, 3.5f), 3), Rgba.White);
        }

        var hub = new Circle(Centre, HubRadius);
        Toon.Shadow(painter, hub.Grow(6), 4, 6);
        Toon.Piece(painter, hub, Toon.Shaded(hub, Palette.Gold), 6);
        var star = Polygon.Star(Centre + new Vector2(0, 2), 5, 30, 13).Grow(3);
        painter.Fill(star, Rgba.White);
        Toon.Gloss(painter, hub, 6, Centre.Y - HubRadius, Centre.Y - 8);
    }

    /// <summary>The pointer (110 x 130): a pin whose tip, at the bottom centre, points down into the wheel.</summary>
    public static void Pointer(Painter painter)
    {
        var pin = new Union(new Circle(55, 44, 36), Polygon.Of(26, 62, 84, 62, 55, 118)).Grow(3);
        Toon.Shadow(painter, pin.Grow(5), 4, 6);
        Toon.Piece(painter, pin, Paint.Vertical(6, 120, Palette.Red.Light, Palette.Red.Mid, Palette.Red.Dark), 5);
        var ring = new Circle(55, 44, 18);
        Toon.Piece(painter, ring, Toon.Shaded(ring, Palette.Gold), 4);
        painter.Fill(new Circle(50, 39, 5), Rgba.White.WithAlpha(220));
        Toon.Gloss(painter, pin, 6, 6, 40);
    }

    private static void Label(Painter painter, int sector)
    {
        float angle = sector * DialLayout.SectorDegrees;
        var at = Centre + Direction(angle) * LabelRadius;
        var word = VectorFont.Word($"x{DialLayout.SectorMultipliers[sector]}", at, 62, 18, 3);
        var text = word.Rotate(angle, at);
        var down = Direction(angle + 180) * 5;
        painter.Fill(text.Grow(7).Move(down.X, down.Y), Palette.Ink.WithAlpha(110), 5);
        Toon.Piece(painter, text, Rgba.White, 7);
        painter.Fill(text.Intersect(new Circle(Centre, LabelRadius - 16)), Rgba.FromHex(0xe8ecf6));
    }

    // The picture-space direction (y down) of an angle counted counter-clockwise from straight up.
    private static Vector2 Direction(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(radians), -MathF.Cos(radians));
    }
}
