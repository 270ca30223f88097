using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// The game's own icon, for the window and the desktop: the melee unit's dino head on a glossy sky-blue tile with a
/// gold twinkle, painted like every other picture so that no image file is needed.
/// </summary>
public static class GameIcon
{
    private const float Board = 100;

    /// <summary>The icon as a square picture of the given side in pixels.</summary>
    public static PixelImage Paint(int pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels, 16);
        var painter = new Painter(pixels, pixels, pixels / Board);
        Draw(painter);
        return painter.ToImage();
    }

    private static void Draw(Painter painter)
    {
        // The tile keeps a small margin, so its outline and shadow stay inside the square.
        var whole = new RoundedBox(5, 5, 95, 93, 20);
        var face = new RoundedBox(8, 8, 92, 86, 17);
        Toon.Plate(painter, whole, face, Palette.Blue, 3.5f);
        painter.Fill(new Circle(50, 60, 30), Painting.Paint.Radial(new Vector2(50, 60), 30, Rgba.White.WithAlpha(90), Rgba.White.WithAlpha(0)));
        IconArt.DinoHead(painter, 0.74f, new Vector2(2, 3));
        Toon.Twinkle(painter, new Vector2(80, 20), 8);
    }
}
