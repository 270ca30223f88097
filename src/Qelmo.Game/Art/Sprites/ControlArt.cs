using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>Switches, progress bars and the coin counter's backing: the quieter pieces of the interface.</summary>
internal static class ControlArt
{
    public static void Switch(Painter painter, bool on)
    {
        var pill = new RoundedBox(6, 6, 194, 84, 39);
        var swatch = on ? Palette.Green : Palette.Muted;
        Toon.Piece(painter, pill, Paint.Vertical(6, 84, swatch.Dark, swatch.Mid, swatch.Light), 5);
        // A shadow along the inside top makes the track look sunk into the panel.
        painter.Fill(pill.Subtract(pill.Move(0, 9)), Palette.Ink.WithAlpha(90), 3);
    }

    public static void Knob(Painter painter)
    {
        var knob = new Circle(40, 39, 33);
        Toon.Shadow(painter, knob.Grow(4), 3, 6);
        Toon.Piece(painter, knob, Paint.Vertical(6, 72, Rgba.White, Rgba.FromHex(0xd9dde8)), 4.5f);
        painter.Fill(new Circle(40, 42, 22), Paint.Vertical(20, 64, Rgba.FromHex(0xe9ecf3), Rgba.White));
        Toon.Gloss(painter, knob, 4, 6, 34);
    }

    /// <summary>The empty track of a bar, a sunk dark pill.</summary>
    public static void BarBackground(Painter painter, float width, float height)
    {
        float outline = height * 0.12f;
        var pill = new RoundedBox(outline, outline, width - outline, height - outline, height / 2);
        Toon.Piece(painter, pill, Paint.Vertical(outline, height - outline, Rgba.FromHex(0x241a33), Rgba.FromHex(0x45365e)), outline);
        painter.Fill(pill.Subtract(pill.Move(0, height * 0.16f)), Rgba.Black.WithAlpha(110), 2);
    }

    /// <summary>The filled part of a bar, outlined the same way so it covers the track exactly when full.</summary>
    public static void BarFill(Painter painter, float width, float height, Swatch swatch)
    {
        float outline = height * 0.12f;
        var pill = new RoundedBox(outline, outline, width - outline, height - outline, height / 2);
        Toon.Piece(painter, pill, Paint.Vertical(outline, height - outline, swatch.Light, swatch.Mid, swatch.Dark), outline);
        float inset = height * 0.16f;
        var sheen = new RoundedBox(height * 0.4f, outline + inset * 0.6f, width - height * 0.4f, height * 0.42f, height);
        painter.Fill(sheen, Rgba.White.WithAlpha(120));
    }

    public static void CoinHolder(Painter painter)
    {
        var pill = new RoundedBox(4, 8, 336, 102, 47);
        painter.Fill(pill, Rgba.Black.WithAlpha(115));
        painter.Fill(pill.Onion(3), Rgba.White.WithAlpha(40));
    }
}
