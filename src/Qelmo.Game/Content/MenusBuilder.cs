using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content;

/// <summary>The no-ads notice, which lives on the canvas outside the popup registry.</summary>
public static class MenusBuilder
{
    public static NoAdsNag BuildNoAdsNag(Transform canvas, GameContent content)
    {
        var go = canvas.GameObject.AddChild("NoAdsNag", active: false);
        go.AddComponent<RectTransform>();
        return go.AddComponent<NoAdsNag>();
    }
}
