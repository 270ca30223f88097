using Qelmo.Engine.Core;
using Qelmo.Engine.Input;

namespace Qelmo.Game.Menus;

/// <summary>Esc is the desktop's Back key: it asks before quitting, and a second Esc keeps playing.</summary>
public sealed class BackKeyHandler : Component
{
    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Escape) || PopupController.instance == null) return;
        var exit = PopupController.instance.getPopup("Exit");
        if (exit is { ActiveSelf: true }) PopupController.instance.hidePopup("Exit");
        else PopupController.instance.showPopup("Exit");
    }
}
