using Qelmo.Engine.UI;

namespace Qelmo.Game.Content.Popups;

/// <summary>A popup's template: stored hidden, its root stretched over the whole canvas, then filled by its builder.</summary>
internal static class PopupTemplate
{
    public static Template Create(string name, Action<GameObject> build) => new(name, root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        build(root);
    }, active: false);
}
