using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// The tutorial's pointing glove. Its index fingertip sits at the top centre of the picture, so the game places the
/// picture just below what it points at. The pressed pose squashes towards the tip and leans a little, so the tip
/// moves only the few units of the press.
/// </summary>
internal static class HandArt
{
    private const float Outline = 5;
    private static readonly Vector2 Fingertip = new(75, 8);
    private static readonly Swatch Glove = Swatch.Of(0xffffff, 0xe4e6f0, 0xb9bdd0);

    public static void Up(Painter painter) => Draw(painter, shape => shape);

    public static void Down(Painter painter) =>
        Draw(painter, shape => new Transformed(shape, Fingertip, 7, new Vector2(1.05f, 0.9f), new Vector2(0, 6)));

    private static void Draw(Painter painter, Func<Shape, Shape> pose)
    {
        var finger = pose(Strokes.Line(30, 75, 22, 75, 96));
        var palm = pose(new RoundedBox(46, 80, 124, 152, 26));
        var thumb = pose(Strokes.Line(25, 56, 128, 36, 98));
        var knuckles = new[]
        {
            pose(Strokes.Line(23, 94, 98, 118, 98)),
            pose(Strokes.Line(23, 94, 118, 120, 118)),
            pose(Strokes.Line(22, 92, 137, 116, 137)),
        };
        var cuff = pose(new RoundedBox(48, 146, 120, 176, 9));
        var hand = new Union([finger, palm, thumb, cuff, .. knuckles]);

        Toon.Shadow(painter, hand.Grow(Outline), 4, 8);
        Toon.Outline(painter, hand, Outline);
        var glove = Paint.Vertical(10, 160, Glove.Light, Glove.Mid);
        painter.Fill(palm, glove);
        painter.Fill(finger, glove);
        foreach (var knuckle in knuckles) Toon.Piece(painter, knuckle, glove, 3);
        Toon.Piece(painter, thumb, glove, 3);
        painter.Fill(finger.Grow(-9).Intersect(HalfPlane.Above(70)), Rgba.White.WithAlpha(200));
        painter.Fill(pose(Strokes.Line(3, 66, 84, 84, 84)), Glove.Dark);
        Toon.Piece(painter, cuff, Paint.Vertical(146, 176, Palette.Blue.Light, Palette.Blue.Mid), 3.5f);
        painter.Fill(pose(Strokes.Line(4, 56, 161, 112, 161)), Rgba.White.WithAlpha(170));
    }
}
