using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>Short ways to make interface elements in code, as an editor would lay them out.</summary>
public static class Ui
{
    /// <summary>A new element under <paramref name="parent"/>, anchored at a point of it with a fixed size.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var go = parent.GameObject.AddChild(name, active);
        return go.AddComponent<RectTransform>().Place(anchor, position, size);
    }

    /// <summary>A new element stretched over its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name, bool active = true)
    {
        var go = parent.GameObject.AddChild(name, active);
        return go.AddComponent<RectTransform>().Stretch();
    }

    public static Image AddImage(this RectTransform rect, Sprite? sprite, Rgba? color = null, bool raycastTarget = true)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Rgba.White;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Label AddLabel(this RectTransform rect, string text, float fontSize, Rgba color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = rect.gameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    public static Button AddButton(this RectTransform rect, Action onClick)
    {
        var button = rect.gameObject.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A label filling its own new child element.</summary>
    public static Label ChildLabel(Transform parent, string name, string text, float fontSize, Rgba color)
    {
        var rect = Stretched(parent, name);
        return rect.AddLabel(text, fontSize, color);
    }
}
