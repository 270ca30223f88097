using Qelmo.Engine.UI;

namespace Qelmo.Game.Menus;

/// <summary>The buttons of a popup that keys press: Esc its way out, Enter (or Space) its main button.</summary>
public sealed class PopupKeys : Component
{
    /// <summary>What Esc presses; none when the popup cannot simply be left (Esc then asks to quit over it, as it does while this button is hidden).</summary>
    public Button? back;

    /// <summary>What Enter and Space press; none when the popup has no main button.</summary>
    public Button? main;
}
