using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Exit" popup's template, stored hidden.</summary>
public static class ExitPopup
{
    public static Template Create(GameContent content) => new("Exit", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<ExitController>();
    }, active: false);
}
