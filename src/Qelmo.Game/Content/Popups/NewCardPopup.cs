using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "NewCard" popup's template, stored hidden.</summary>
public static class NewCardPopup
{
    public static Template Create(GameContent content) => new("NewCard", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<NewCardController>();
    }, active: false);
}
