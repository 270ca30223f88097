/*
 * Frames a Landscape in two sizes. Both methods paint the frame, set the painter's clip to the
 * window, draw the scene, clear the clip, and then lay shade and shine on top.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>Arena pictures: a round icon (150 x 150) and a wide framed scene (700 x 420) for each arena.</summary>
internal static class MapArt
{
    public static void Icon(Painter painter, int arena)
    {
        var window = new Circle(75, 74, 60);
        var rim = new Circle(75, 74, 68);
        Toon.Shadow(painter, rim.Grow(5), 3, 6);
        Toon.Piece(painter, rim, Paint.Vertical(6, 142, Palette.Gold.Light, Palette.Gold.Mid, Palette.Gold.Dark), 5);
        painter.Fill(window.Grow(3), Palette.Ink);
        painter.Clip = window;
        // The area is the window circle's bounding square, so the clip trims the scene's corners.
        new Landscape(painter, new Area(15, 14, 135, 134)).Draw(arena);
        // The clip stays on the painter until it is cleared, and would cut whatever is painted
        // next.
        painter.Clip = null;
        // Taking away a copy moved down leaves a thin crescent along the top, which reads as the
        // rim's shadow.
        painter.Fill(window.Subtract(window.Move(0, 6)), Palette.Ink.WithAlpha(70), 3);
        Toon.Gloss(painter, window, 4, 14, 54);
    }

    public static void Big(Painter painter, int arena)
    {
        var border = new RoundedBox(12, 10, 688, 402, 46);
        var window = new RoundedBox(30, 28, 670, 384, 30);
        Toon.Shadow(painter, border.Grow(8), 8, 14);
        Toon.Piece(painter, border, Paint.Vertical(10, 402, Palette.Cream, Palette.CreamDeep), 8);
        painter.Fill(window.Grow(5), Palette.Ink);
        painter.Clip = window;
        new Landscape(painter, new Area(30, 28, 670, 384)).Draw(arena);
        painter.Clip = null;
        painter.Fill(window.Subtract(window.Move(0, 10)), Palette.Ink.WithAlpha(70), 5);
        painter.Fill(window.Grow(-6).Intersect(HalfPlane.Above(120)), Paint.Vertical(28, 120, Rgba.White.WithAlpha(70), Rgba.White.WithAlpha(0)));
    }
}
