namespace Qelmo.Game.Content.Popups;

/// <summary>
/// Keeps its popup under every other popup. The tutorial's hand and hint point at the formation screen, so a popup
/// already open when the tutorial starts (the offline income at the first start) must still cover them.
/// </summary>
internal sealed class DrawBehindSiblings : Component
{
    protected override void OnEnable()
    {
        var parent = transform.Parent;
        if (parent == null) return;
        // Moving every other child to the end puts this one first and keeps their order among themselves.
        foreach (var sibling in parent.Children.ToArray())
            if (sibling != transform) sibling.SetAsLastSibling();
    }
}
