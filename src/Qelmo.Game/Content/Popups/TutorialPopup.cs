using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Tutorial" popup's template, stored hidden.</summary>
public static class TutorialPopup
{
    public static Template Create(GameContent content) => new("Tutorial", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<TutorialController>();
    }, active: false);
}
