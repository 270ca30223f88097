using System.Numerics;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// How to paint one named picture: its size in canvas units and the drawing, made in those units. A fixed pixel
/// scale suits pictures that stretch well, like a plain dimming sheet.
/// </summary>
internal sealed record SpriteRecipe(string Name, float Width, float Height, Action<Painter> Draw, float? PixelScale = null)
{
    // Small pictures get a pixel per unit (crisp at full size); large ones half that, since the window starts at half size.
    private const float SmallLimit = 200;

    public Sprite Paint()
    {
        float scale = PixelScale ?? (Math.Max(Width, Height) <= SmallLimit ? 1f : 0.5f);
        var painter = new Painter(Math.Max(1, (int)MathF.Round(Width * scale)), Math.Max(1, (int)MathF.Round(Height * scale)), scale);
        Draw(painter);
        return new Sprite(Name, painter.ToImage(), new Vector2(Width, Height));
    }

    public Sprite Blank() => new(Name, new PixelImage(1, 1), new Vector2(Width, Height));
}
