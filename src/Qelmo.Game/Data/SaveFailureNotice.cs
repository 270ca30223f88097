using Qelmo.Engine.UI;

namespace Qelmo.Game.Data;

/// <summary>
/// A band along the bottom of the window while saves fail, saying why on a second line; it lets every press through
/// and goes away as soon as a save succeeds again.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string PREFIX = "Progress is not being saved:\n";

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
    }
}
