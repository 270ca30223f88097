using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>A visible interface element; a raycast target also catches the pointer, so nothing behind it sees it.</summary>
public abstract class Graphic : Component
{
    public Rgba Color { get; set; } = Rgba.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GetComponent<RectTransform>() ??
                                 throw new InvalidOperationException($"'{gameObject.Name}' has no rectangle.");
}
