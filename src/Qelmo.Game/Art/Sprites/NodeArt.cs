using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// The dots of the level progress bar: levels done, the level being played, levels to come; and the plain gold dot a
/// unit card writes its tier's number on, the same gold as the badge by a unit's ring on the board.
/// </summary>
internal static class NodeArt
{
    private static readonly Vector2 Centre = new(28, 28);

    public static void Passed(Painter painter)
    {
        var dot = new Circle(Centre, 19);
        Toon.Shadow(painter, dot.Grow(4), 2, 3);
        Toon.Piece(painter, dot, Toon.Shaded(dot, Palette.Green), 4);
        Toon.Gloss(painter, dot, 3, 9, 26);
        var tick = new Strokes(7, [new Vector2(19, 29), new Vector2(25.5f, 35.5f), new Vector2(37, 22)]);
        Toon.Piece(painter, tick, Rgba.White, 2.5f);
    }

    public static void Current(Painter painter)
    {
        painter.Fill(new Circle(Centre, 28), Paint.Radial(Centre, 28,
            Rgba.FromHex(0xfff6a0).WithAlpha(255), Rgba.FromHex(0xffe24a).WithAlpha(150), Rgba.FromHex(0xffd21f).WithAlpha(0)));
        var dot = new Circle(Centre, 20);
        Toon.Piece(painter, dot, Paint.Vertical(8, 48, Rgba.FromHex(0xfffb9a), Rgba.FromHex(0xffc814)), 4);
        var star = Polygon.Star(Centre + new Vector2(0, 1), 5, 12, 5.5f).Grow(1);
        painter.Fill(star, Rgba.White);
        Toon.Gloss(painter, dot, 3, 8, 24);
    }

    public static void TierDot(Painter painter)
    {
        var dot = new Circle(Centre, 22);
        Toon.Shadow(painter, dot.Grow(3), 2, 3);
        Toon.Piece(painter, dot, Toon.Shaded(dot, Palette.Gold), 4);
        Toon.Gloss(painter, dot, 3, 9, 26);
    }

    public static void Future(Painter painter)
    {
        var ring = new Circle(Centre, 14.5f).Onion(7);
        painter.Fill(new Circle(Centre, 11), Palette.Ink.WithAlpha(120));
        Toon.Piece(painter, ring, Paint.Vertical(10, 46, Rgba.FromHex(0xd6d3e0), Rgba.FromHex(0x9c98ad)), 3.5f);
    }
}
