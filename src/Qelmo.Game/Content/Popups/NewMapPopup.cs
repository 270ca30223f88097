using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "NewMap" popup's template, stored hidden.</summary>
public static class NewMapPopup
{
    public static Template Create(GameContent content) => new("NewMap", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<NewMapController>();
    }, active: false);
}
