using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Setting" popup's template, stored hidden.</summary>
public static class SettingPopup
{
    public static Template Create(GameContent content) => new("Setting", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<SettingLayerController>();
    }, active: false);
}
