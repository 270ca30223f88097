/*
 * Draws the large backdrop pictures by laying fills over one another on a Painter, so a later fill
 * covers earlier ones and the order of the lines matters. SpriteFactory names each method as the
 * drawing of a recipe, and the coordinates are canvas units within the size given there, so the
 * two must change together. Toon adds shadows, outlines and sheen, while Palette supplies the
 * shared colours.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>Backdrops: the popup panel, the dimming sheet, the title ribbon, card frames and the victory burst.</summary>
internal static class PanelArt
{
    public static void Panel(Painter painter)
    {
        // With its 9-unit outline the body spans 7 to 893 across and 5 to 1087 down, which just
        // fits the 900 x 1100 picture.
        var body = new RoundedBox(16, 14, 884, 1078, 64);
        Toon.Shadow(painter, body.Grow(9), 14, 26);
        Toon.Piece(painter, body, Paint.Vertical(14, 1078, Palette.Cream, Palette.CreamDeep), 9);

        // Cutting the header out of the body itself gives it the panel's own rounded top corners.
        var header = body.Intersect(HalfPlane.Above(168));
        painter.Fill(header, Paint.Vertical(14, 168, Palette.Blue.Light, Palette.Blue.Mid, Palette.Blue.Dark));
        Toon.Gloss(painter, header, 14, 14, 84);
        // The strip runs from 164 to 174 and so hides the header's cut at 168. Intersecting with
        // the body stops it at the panel's sides.
        painter.Fill(body.Intersect(new RoundedBox(0, 164, 900, 174, 0)), Palette.Ink);

        var well = new RoundedBox(52, 214, 848, 1030, 38);
        painter.Fill(well, Rgba.FromHex(0xead5ae));
        // Taking away a copy moved 12 units down leaves a sliver along the top edge, which,
        // softened, makes the well look sunken.
        painter.Fill(well.Subtract(well.Move(0, 12)), Rgba.FromHex(0x8a6a44).WithAlpha(90), 6);
        painter.Fill(well.Onion(3), Rgba.White.WithAlpha(120));
        Toon.Twinkle(painter, new Vector2(90, 52), 18);
    }

    /// <summary>Plain translucent black; stretched over the whole canvas it dims what lies behind a popup.</summary>
    public static void Dark(Painter painter) =>
        painter.Fill(new RoundedBox(-1, -1, 1081, 1921, 0), Rgba.Black.WithAlpha(165));

    /// <summary>A title banner (800 x 180): an arched red band with notched tails folded behind its ends.</summary>
    public static void Ribbon(Painter painter)
    {
        const float lift = 26;
        // The tails reach in to 160 and 640 while the band starts at 112 and ends at 688, so 48
        // units overlap at each end. The band is therefore painted after the tails and folds.
        var band = new ArchedBand(112, 688, 24, 124, lift);
        var tailLeft = Polygon.Of(12, 74, 160, 74, 160, 168, 12, 168, 56, 121);
        var tailRight = Polygon.Of(788, 74, 640, 74, 640, 168, 788, 168, 744, 121);
        var folds = new Union(Polygon.Of(112, 148, 160, 168, 160, 140), Polygon.Of(688, 148, 640, 168, 640, 140));
        // One union casts one shadow; separate translucent shadows would darken where the pieces
        // overlap.
        Toon.Shadow(painter, new Union(tailLeft, tailRight, band).Grow(8), 8, 12);
        Toon.Outline(painter, new Union(tailLeft, tailRight), 8);
        var tails = Paint.Vertical(74, 168, Palette.Red.Mid, Palette.Red.Dark);
        painter.Fill(tailLeft, tails);
        painter.Fill(tailRight, tails);
        painter.Fill(folds.Grow(3), Palette.Ink);
        painter.Fill(folds, Rgba.FromHex(0x6e1228));
        Toon.Piece(painter, band, Paint.Vertical(24, 150, Palette.Red.Light, Palette.Red.Mid, Palette.Red.Dark), 8);
        // This inner band is 12 units lower at the top and 12 higher at the bottom, with the same
        // lift. Its ends coincide with the band's, so the intersection trims any of the gold ring
        // that falls past them.
        painter.Fill(new ArchedBand(112, 688, 36, 112, lift).Onion(5).Intersect(band), Palette.Gold.Mid);
        painter.Fill(new ArchedBand(112, 688, 40, 76, lift).Intersect(band.Grow(-10)), Paint.Vertical(40, 90,
            Rgba.White.WithAlpha(120), Rgba.White.WithAlpha(10)));
    }

    /// <summary>A unit card's frame (300 x 400): a light window for the portrait over a dark plate for its text.</summary>
    public static void CardFrame(Painter painter, bool locked)
    {
        // The locked flag changes colours only. Both frames keep the same geometry, so one can
        // replace the other without moving the portrait or text.
        var border = locked ? Palette.Stone : Palette.Gold;
        var window = locked ? Swatch.Of(0xe2e1ea, 0xb4b2c2, 0x8e8ba0) : Swatch.Of(0xeaf8ff, 0xa9dcff, 0x5fa8e6);
        var plate = locked ? Rgba.FromHex(0x56526a) : Rgba.FromHex(0x2f4a8c);

        var card = new RoundedBox(10, 8, 290, 386, 30);
        Toon.Shadow(painter, card.Grow(7), 7, 12);
        Toon.Piece(painter, card, Paint.Vertical(8, 386, border.Light, border.Mid, border.Dark), 7);
        Toon.Gloss(painter, card, 4, 8, 60);

        var view = new RoundedBox(28, 26, 272, 300, 18);
        painter.Fill(view.Grow(4), Palette.Ink.WithAlpha(200));
        painter.Fill(view, Paint.Radial(new Vector2(150, 140), 190, window.Light, window.Mid, window.Dark));
        painter.Fill(view.Subtract(view.Move(0, 10)), Palette.Ink.WithAlpha(70), 4);

        // The ink rims grow by 4, so the portrait's ends at 304 and the label's begins at 310,
        // leaving 6 units of border between them.
        var label = new RoundedBox(28, 314, 272, 370, 16);
        painter.Fill(label.Grow(4), Palette.Ink.WithAlpha(200));
        painter.Fill(label, Paint.Vertical(314, 370, plate.Scaled(1.25f), plate));
        // The studs mirror each other about the middle of the 300-unit card: 22 from the left, 278
        // from the right. The smaller light dot sits one unit up and left, as if lit from there.
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(22, 20), new(278, 20)])
        {
            painter.Fill(new Circle(corner, 5), border.Dark);
            painter.Fill(new Circle(corner - new Vector2(1, 1), 3), border.Light);
        }
    }

    /// <summary>Soft golden rays (600 x 600) that turn slowly behind a big win.</summary>
    public static void StarBurst(Painter painter)
    {
        var centre = new Vector2(300, 300);
        // The gradient reaches zero alpha at the same radius as the rays, 300, so they fade out
        // with no hard rim. The two fills below do the same at 220 and 160.
        painter.Fill(new Rays(centre, 300, 16, 6.5f), Paint.Radial(centre, 300,
            Rgba.FromHex(0xfffbe0).WithAlpha(240), Rgba.FromHex(0xffe27a).WithAlpha(150), Rgba.FromHex(0xffc21f).WithAlpha(0)));
        painter.Fill(new Rays(centre, 220, 16, 3, 11.25f), Paint.Radial(centre, 220,
            Rgba.White.WithAlpha(160), Rgba.FromHex(0xfff0b0).WithAlpha(0)));
        painter.Fill(new Circle(centre, 160), Paint.Radial(centre, 160,
            Rgba.White.WithAlpha(230), Rgba.FromHex(0xfff2a8).WithAlpha(120), Rgba.FromHex(0xffe070).WithAlpha(0)));
    }
}
