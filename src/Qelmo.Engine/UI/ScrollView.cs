using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.UI;

/// <summary>
/// A vertical scrolling area: its children are drawn clipped to its rectangle, and the content child moves
/// with pointer drags and the mouse wheel. Normalised position y is 1 at the top and 0 at the bottom.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 160f;

    public Vector2 NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            if (Content == null || range <= 0f) return new Vector2(0f, 1f);
            return new Vector2(0f, 1f - Math.Clamp(Content.AnchoredPosition.Y / range, 0f, 1f));
        }
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, (1f - Math.Clamp(value.Y, 0f, 1f)) * ScrollRange);
        }
    }

    /// <summary>How far the content can move: its height beyond the view's.</summary>
    public float ScrollRange
    {
        get
        {
            var view = GetComponent<RectTransform>();
            if (Content == null || view == null) return 0f;
            return Math.Max(0f, Content.Size.Y - view.Size.Y);
        }
    }

    /// <summary>Scrolls by canvas units; positive moves the content up, showing what is below.</summary>
    public void ScrollBy(float units)
    {
        if (Content == null) return;
        var y = Math.Clamp(Content.AnchoredPosition.Y + units, 0f, ScrollRange);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
    }
}
