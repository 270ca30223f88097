using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Drop" popup's template, stored hidden.</summary>
public static class DropPopup
{
    public static Template Create(GameContent content) => new("Drop", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<DropController>();
    }, active: false);
}
