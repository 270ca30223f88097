using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>Draws a sprite (or a plain colour when it has none) over its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Null draws normally; a grey-scale material greys the picture out.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>Resizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.SetSize(Sprite.NativeSize);
    }
}
