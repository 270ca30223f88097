using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Data;

namespace Qelmo.Game.Content;

/// <summary>The notice that saves are failing: a dark red band over the banner's strip, above every screen and popup.</summary>
public static class SaveNoticeBuilder
{
    /// <summary>Above the banner, below the advertisements and the "Paused" screen.</summary>
    private const int CanvasOrder = 950;

    /// <summary>The banner's height: every screen keeps that strip at the bottom free of its own buttons.</summary>
    private const float BandHeight = 140f;

    public static SaveFailureNotice Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "SaveNoticeCanvas", CanvasOrder);
        var root = Ui.Stretched(canvas.transform, "SaveFailureNotice");
        var band = Ui.Element(root.transform, "Band", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, BandHeight), active: false);
        band.Pivot = new Vector2(0.5f, 0f);
        band.AnchorMin = new Vector2(0f, 0f);
        band.AnchorMax = new Vector2(1f, 0f);
        band.SizeDelta = new Vector2(0, BandHeight);
        band.AddImage(null, new Rgba(150, 20, 30), raycastTarget: false);
        var text = Ui.Element(band.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 120))
            .AddLabel("", 44, Rgba.White);
        text.Shadow = MenusBuilder.TextShadow;
        return root.gameObject.AddComponent(new SaveFailureNotice { band = band.gameObject, text = text });
    }
}
