using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Data;

namespace Qelmo.Game.Content;

/// <summary>The notice that saves are failing: a dark red band above the shop buttons, over everything else.</summary>
public static class SaveNoticeBuilder
{
    public static SaveFailureNotice Build(Transform canvas)
    {
        var root = Ui.Stretched(canvas, "SaveFailureNotice");
        // Between the board and the shop buttons, where it covers neither units nor controls.
        var band = Ui.Element(root.transform, "Band", new Vector2(0.5f, 0f), new Vector2(0, 470), new Vector2(1000, 90), active: false);
        band.AddImage(null, new Rgba(150, 20, 30, 235), raycastTarget: false);
        var text = Ui.ChildLabel(band.transform, "Text", "", 40, Rgba.White);
        text.Shadow = MenusBuilder.TextShadow;
        return root.gameObject.AddComponent(new SaveFailureNotice { band = band.gameObject, text = text });
    }
}
