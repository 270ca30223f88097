using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;
using Qelmo.Game.Rewards;

namespace Qelmo.Autoplay;

/// <summary>What a player driving the game reads off the screen: the popups waiting for an answer, their buttons, where to press.</summary>
internal static class OnScreen
{
    /// <summary>The popups open now, in slot order, but for the tutorial and the result screens, which have ways out of their own.</summary>
    public static IEnumerable<GameObject> OpenPopups()
    {
        var popups = PopupController.instance;
        for (var slot = 0; slot < popups.popupInst.Length; slot++)
        {
            var popup = popups.popupInst[slot];
            if (!popup.Exists() || !popup.ActiveInHierarchy) continue;
            if (slot is (int)POPUP_ID.TUT or (int)POPUP_ID.WIN or (int)POPUP_ID.LOSE) continue;
            yield return popup;
        }
    }

    /// <summary>The victory or the defeat screen, whichever is up.</summary>
    public static ResultLayerController? ResultScreen(GameManager manager) =>
        manager.winLayer.gameObject.ActiveInHierarchy ? manager.winLayer
        : manager.loseLayer.gameObject.ActiveInHierarchy ? manager.loseLayer : null;

    /// <summary>The first of <paramref name="names"/> that is a shown button under <paramref name="root"/> and takes presses.</summary>
    public static Button? FindButton(GameObject root, params string[] names)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        foreach (var name in names)
            foreach (var button in buttons)
                if (button.gameObject.Name == name && button.IsActiveAndEnabled && button.Interactable) return button;
        return null;
    }

    /// <summary>Where an interface element stands, in window pixels.</summary>
    public static Vector2 PixelOf(Runtime runtime, GameObject element)
    {
        var p = element.Transform.Position;
        return runtime.Screen.CanvasToWindow(new Vector2(p.X, p.Y));
    }
}
