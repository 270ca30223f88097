using Qelmo.Engine.Core;
using Qelmo.Engine.UI;

namespace Qelmo.Game.Data;

/// <summary>
/// A band across the top of the screen while saves fail, saying why; it lets every press through and goes away
/// as soon as a save succeeds again.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string PREFIX = "Progress is not being saved: ";

    public required GameObject band;
    public required Label text;

    private string? _shownReason;

    protected override void Update()
    {
        var reason = UserData.inst.Saver.Failure?.Reason;
        if (reason == _shownReason) return;
        _shownReason = reason;
        band.SetActive(reason != null);
        if (reason == null) return;
        text.Text = PREFIX + reason;
        // Popups opened since are drawn later; the notice stays above them.
        transform.SetAsLastSibling();
    }
}
