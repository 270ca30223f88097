using Qelmo.Engine.Input;
using Qelmo.Game.Services;

namespace Qelmo.Game.Menus;

/// <summary>
/// Keys for the popups, as on any desktop. Esc leaves the topmost popup; with none open (or one whose way out is not
/// shown yet, like a result screen before its "No thanks") it asks before quitting, and again Esc on that question
/// keeps playing. Enter, and
/// Space while a popup is open (Space is Fight otherwise), press the topmost popup's main button. Nothing happens
/// while an advertisement covers the screen. The tutorial's pointing hand is no popup to the keys.
/// </summary>
public sealed class PopupKeyHandler : Component
{
    protected override void Update()
    {
        var input = Runtime.Input;
        var escape = input.GetKeyDown(Key.Escape);
        var enter = input.GetKeyDown(Key.Enter);
        var space = input.GetKeyDown(Key.Space);
        if (!escape && !enter && !space) return;
        var popups = PopupController.instance;
        if (!popups.Exists() || (AdsManager.Instance.Exists() && AdsManager.Instance.IsFullScreenAdUp)) return;
        var keys = topmost(popups)?.GetComponent<PopupKeys>();
        if (escape)
        {
            if (keys?.back != null && keys.back.gameObject.ActiveInHierarchy) keys.back.Click();
            else popups.showPopup("Exit");
            return;
        }
        keys?.main?.Click();
    }

    /// <summary>The popup drawn last of those open: the one the player sees on top.</summary>
    private static GameObject? topmost(PopupController popups)
    {
        var children = popups.transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var popup = children[i].GameObject;
            if (popup.ActiveSelf && !popup.IsDestroyed && popup != popups.popupInst[(int)POPUP_ID.TUT]) return popup;
        }
        return null;
    }
}
