using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "MyCard" popup's template, stored hidden.</summary>
public static class MyCardPopup
{
    public static Template Create(GameContent content) => new("MyCard", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<MyCardController>();
    }, active: false);
}
