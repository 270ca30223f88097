/*
 * Builds three pictures out of shapes filled one over another, so the order of calls decides what
 * hides what. The two chest pictures share the helpers for planks, gold trim and lock, and the
 * open one also borrows the coin painter; the crate is drawn on its own. Coordinates are fixed
 * numbers with y growing downward, so moving one shape usually means moving those that overlap it.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>The gift chest (shut while it counts down, open and shining when ready) and the supply drop crate.</summary>
internal static class ChestArt
{
    private const float Outline = 6;
    private static readonly Rgba Cavity = Rgba.FromHex(0x3d1f14);

    public static void Closed(Painter painter)
    {
        var body = new RoundedBox(20, 70, 150, 138, 10);
        var lid = new RoundedBox(16, 22, 154, 76, 36, 36, 6, 6);
        // Body and lid are outlined as one union, so no ink line runs between them; the trim later
        // covers their overlap at y 70 to 76.
        var chest = new Union(body, lid);
        painter.Fill(new Ellipse(85, 141, 68, 8), Palette.ShadowTone, 6);
        Toon.Outline(painter, chest, Outline);
        Wood(painter, body, lid, chest);
        Trim(painter, new RoundedBox(14, 66, 156, 80, 4));
        LockPlate(painter);
        Toon.Gloss(painter, lid, 5, 22, 50);
        Toon.Twinkle(painter, new Vector2(34, 36), 7, 200);
    }

    public static void Ready(Painter painter)
    {
        // Works from back to front: light, lid, mouth, coins, then the body, whose front hides the
        // lower part of the coins. Painting the body any earlier would leave the coins hanging in
        // front of the chest.
        var glowCentre = new Vector2(85, 62);
        painter.Fill(new Rays(glowCentre, 86, 14, 7), Paint.Radial(glowCentre, 86,
            Rgba.FromHex(0xfff6b0).WithAlpha(255), Rgba.FromHex(0xffd84a).WithAlpha(190), Rgba.FromHex(0xffc21f).WithAlpha(0)));
        painter.Fill(new Circle(glowCentre, 70), Paint.Radial(glowCentre, 70,
            Rgba.White.WithAlpha(220), Rgba.FromHex(0xfff0a0).WithAlpha(110), Rgba.FromHex(0xffe070).WithAlpha(0)));
        painter.Fill(new Ellipse(85, 141, 68, 8), Palette.ShadowTone, 6);

        // The lid has swung back: we see its inside above the rim.
        var lid = new RoundedBox(22, 10, 148, 60, 28, 28, 4, 4).Rotate(-4, new Vector2(85, 60));
        Toon.Piece(painter, lid, Paint.Vertical(10, 60, Palette.WoodDark, Rgba.FromHex(0x5e2f17)), Outline);
        painter.Fill(lid.Grow(-9).Onion(3), Palette.Wood.WithAlpha(160));
        Trim(painter, new RoundedBox(20, 52, 150, 64, 4));

        var mouth = new RoundedBox(22, 60, 148, 84, 8);
        Toon.Piece(painter, mouth, Cavity, Outline);
        painter.Fill(new Ellipse(85, 74, 60, 14), Paint.Radial(new Vector2(85, 74), 60, 14,
            Rgba.FromHex(0xffe66b).WithAlpha(230), Rgba.FromHex(0xffb020).WithAlpha(0)));
        // Later coins overlap earlier ones, so the list order is the stacking order. The coin at
        // (58, 74) with radius 13 reaches down to y 87, past the body's top at 76, and so looks
        // half buried.
        ReadOnlySpan<(float X, float Y, float R)> coins = [(48, 66, 15), (118, 64, 15), (72, 58, 17), (98, 56, 17), (86, 70, 16), (58, 74, 13), (112, 75, 13)];
        foreach (var (x, y, r) in coins) CoinArt.Coin(painter, new Vector2(x, y), r, shadow: false);

        var body = new RoundedBox(20, 76, 150, 138, 10);
        Toon.Outline(painter, body, Outline);
        Wood(painter, body, null, body);
        Trim(painter, new RoundedBox(14, 74, 156, 88, 4));
        // The drop of 10 moves the plate to y 68 to 104, keeping it across this picture's lower
        // trim.
        LockPlate(painter, 10);
        Toon.Twinkle(painter, new Vector2(28, 30), 10);
        Toon.Twinkle(painter, new Vector2(146, 22), 8);
        Toon.Twinkle(painter, new Vector2(154, 96), 6, 200);
    }

    /// <summary>A wooden supply crate floating down under a striped parachute.</summary>
    public static void Crate(Painter painter)
    {
        var canopy = new Ellipse(70, 52, 60, 42).Intersect(HalfPlane.Above(52));
        // The cords run from y 51 to 86 and are painted first, so the canopy, which ends at 52,
        // and the crate, which starts at 84, cover their ends.
        var lines = new Union(
            Strokes.Line(2.5f, 14, 51, 45, 86), Strokes.Line(2.5f, 46, 51, 58, 86),
            Strokes.Line(2.5f, 94, 51, 82, 86), Strokes.Line(2.5f, 126, 51, 95, 86));
        painter.Fill(lines, Palette.Ink);
        Toon.Shadow(painter, canopy.Grow(4.5f), 3, 5);
        Toon.Piece(painter, canopy, Toon.Shaded(canopy, Palette.Red), 4.5f);
        var hub = new Vector2(70, 120);
        // i takes -3, -1, 1 and 3, giving stripes centred at -28.5, -9.5, 9.5 and 28.5 degrees.
        // With a half-width of 4.75 each is 9.5 degrees wide, the same as the red gaps between
        // them.
        for (int i = -3; i <= 3; i += 2) painter.Fill(canopy.Intersect(new Wedge(hub, 130, i * 9.5f, 4.75f)), Palette.Cream);
        // Subtracting a copy raised by 6 leaves only the strip from y 46 to 52, which darkens the
        // canopy's lower edge.
        painter.Fill(canopy.Subtract(canopy.Move(0, -6)), Palette.Ink.WithAlpha(70));
        Toon.Gloss(painter, canopy, 4, 10, 34);

        var crate = new RoundedBox(40, 84, 100, 134, 5);
        Toon.Shadow(painter, crate.Grow(4.5f), 3, 5);
        Toon.Piece(painter, crate, Paint.Vertical(84, 134, Palette.WoodLight, Palette.Wood), 4.5f);
        painter.Fill(Strokes.Line(2, 44, 101, 96, 101), Palette.WoodDark);
        painter.Fill(Strokes.Line(2, 44, 117, 96, 117), Palette.WoodDark);
        var frame = new RoundedBox(44, 88, 96, 130, 3).Onion(7);
        var brace = Strokes.Line(7, 47, 127, 93, 91);
        // Frame and brace are grown as one union, so the dark edge does not cut across the places
        // where they meet.
        painter.Fill(new Union(frame, brace).Grow(1.5f), Palette.WoodDark);
        painter.Fill(new Union(frame, brace), Palette.Gold.Dark.Scaled(1.05f));
        painter.Fill(new Union(frame, brace).Intersect(HalfPlane.Above(110)), Rgba.White.WithAlpha(40));
        Toon.Twinkle(painter, new Vector2(20, 94), 9);
        Toon.Twinkle(painter, new Vector2(120, 110), 7);
    }

    /// <summary>
    /// Fills the planks and gold bands inside outlines the caller has already drawn. A null lid
    /// skips the lid's planks; whole is the silhouette that clips the bands.
    /// </summary>
    private static void Wood(Painter painter, Shape body, Shape? lid, Shape whole)
    {
        var bodyArea = body.Bounds;
        painter.Fill(body, Paint.Vertical(bodyArea.Top, bodyArea.Bottom, Palette.WoodLight, Palette.Wood, Palette.WoodDark));
        // Seams fall every 22 units and stop 8 short of the bottom: a body from 70 to 138 gets
        // them at 92 and 114, while 136 is left out.
        for (float y = bodyArea.Top + 22; y < bodyArea.Bottom - 8; y += 22)
        {
            painter.Fill(Strokes.Line(2.5f, bodyArea.Left + 6, y, bodyArea.Right - 6, y), Palette.WoodDark.WithAlpha(200));
        }
        if (lid != null)
        {
            var lidArea = lid.Bounds;
            painter.Fill(lid, Paint.Vertical(lidArea.Top, lidArea.Bottom, Rgba.FromHex(0xf0b26a), Palette.Wood));
            painter.Fill(Strokes.Line(2.5f, lidArea.Left + 10, 46, lidArea.Right - 10, 46), Palette.WoodDark.WithAlpha(200));
        }
        foreach (float x in (ReadOnlySpan<float>)[34, 122])
        {
            // The band is cut from a strip taller than the chest, so it follows the lid's curve;
            // the ink edge is clipped again because growing would push it past the silhouette.
            var band = new RoundedBox(x, 0, x + 14, 150, 2).Intersect(whole);
            painter.Fill(band.Grow(2.5f).Intersect(whole), Palette.Ink);
            painter.Fill(band, Paint.Vertical(20, 140, Palette.Gold.Light, Palette.Gold.Mid, Palette.Gold.Dark));
            painter.Fill(new Circle(x + 7, bodyArea.Bottom - 12, 2.5f), Palette.Gold.Dark);
        }
    }

    private static void Trim(Painter painter, Shape trim)
    {
        var area = trim.Bounds;
        Toon.Piece(painter, trim, Paint.Vertical(area.Top, area.Bottom, Palette.Gold.Light, Palette.Gold.Dark), 3.5f);
    }

    /// <summary>
    /// Adding drop to each y moves plate, keyhole and glint together.
    /// </summary>
    private static void LockPlate(Painter painter, float drop = 0)
    {
        var plate = new RoundedBox(70, 58 + drop, 100, 94 + drop, 8);
        Toon.Piece(painter, plate, Toon.Shaded(plate, Palette.Gold), 4);
        var keyhole = new Union(new Circle(85, 72 + drop, 4.5f), Polygon.Of(82, 73 + drop, 88, 73 + drop, 90, 86 + drop, 80, 86 + drop));
        painter.Fill(keyhole, Palette.Ink);
        painter.Fill(new Circle(76, 64 + drop, 2.2f), Rgba.White.WithAlpha(200));
    }
}
