using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>Pressable plates: the long buttons, the round one, tabs, the level badge and the no-ads notice.</summary>
internal static class ButtonArt
{
    private const float Outline = 7;

    /// <summary>A long button (420 x 170) with a thick lip, ready for a label on top.</summary>
    public static void Button(Painter painter, Swatch swatch)
    {
        var whole = new RoundedBox(10, 10, 410, 156, 50);
        var face = new RoundedBox(10, 10, 410, 140, 48);
        Toon.Plate(painter, whole, face, swatch, Outline);
        painter.Fill(Strokes.Line(10, 44, 36, 92, 28), Rgba.White.WithAlpha(200));
        painter.Fill(new Circle(112, 26, 5), Rgba.White.WithAlpha(200));
    }

    public static void Round(Painter painter)
    {
        var whole = new Circle(75, 73, 66);
        var face = new Circle(75, 67, 60).Intersect(new Circle(75, 73, 66));
        Toon.Plate(painter, whole, face, Palette.Blue, 6);
        painter.Fill(Strokes.Line(9, 36, 52, 50, 30), Rgba.White.WithAlpha(190));
    }

    /// <summary>A tab (400 x 130): rounded on its outer top corner, flat along the bottom where it meets the panel.</summary>
    public static void Tab(Painter painter, bool left, bool on)
    {
        float outer = 54, inner = 22;
        float topLeft = left ? outer : inner, topRight = left ? inner : outer;
        var whole = new RoundedBox(8, on ? 8 : 22, 392, 124, topLeft, topRight, 6, 6);
        var face = new RoundedBox(8, on ? 8 : 22, 392, 112, topLeft, topRight, 6, 6);
        Toon.Plate(painter, whole, face, on ? Palette.Orange : Palette.Muted, 6, glossy: on);
        if (!on) painter.Fill(face.Grow(-4).Intersect(HalfPlane.Above(50)), Rgba.White.WithAlpha(40));
    }

    /// <summary>A pill behind the level number: gold rim, purple face.</summary>
    public static void LevelBadge(Painter painter)
    {
        var rim = new RoundedBox(8, 8, 312, 90, 41);
        Toon.Shadow(painter, rim.Grow(6), 5, 10);
        Toon.Piece(painter, rim, Paint.Vertical(8, 90, Palette.Gold.Light, Palette.Gold.Dark), 6);
        var face = new RoundedBox(18, 17, 302, 81, 32);
        painter.Fill(face.Grow(2), Palette.Ink.WithAlpha(160));
        painter.Fill(face, Paint.Vertical(17, 81, Palette.Purple.Light, Palette.Purple.Mid, Palette.Purple.Dark));
        Toon.Gloss(painter, face, 5, 17, 48);
    }

    /// <summary>A warm rounded notice (800 x 160) that says the ads are gone.</summary>
    public static void NoAds(Painter painter)
    {
        var whole = new RoundedBox(10, 10, 790, 146, 46);
        var face = new RoundedBox(10, 10, 790, 134, 44);
        Toon.Plate(painter, whole, face, Swatch.Of(0xffa15a, 0xf0442f, 0x9e1e2e), 8);
        painter.Fill(new RoundedBox(26, 24, 774, 122, 34).Onion(3), Rgba.White.WithAlpha(90));
        Toon.Twinkle(painter, new Vector2(60, 40), 14);
        Toon.Twinkle(painter, new Vector2(744, 112), 10, 180);
    }
}
