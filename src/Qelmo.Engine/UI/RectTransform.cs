using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle by anchors (fractions of the parent), a pivot
/// (fraction of itself), an anchored position and a size difference, all in canvas units. The element's
/// transform position follows from these, so tweens of the transform move the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private float _z;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; }

    /// <summary>Set on a canvas root: it fills the whole canvas.</summary>
    internal bool IsCanvasRoot { get; set; }

    public Vector2 Size => IsCanvasRoot ? gameObject.Scene.Runtime.Screen.CanvasSize : (AnchorMax - AnchorMin) * ParentSize + SizeDelta;

    /// <summary>The rectangle in the element's own space (pivot at the origin), y up.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Anchors, pivot and size in one go: a fixed-size element anchored at one point of its parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Makes the size that of a sprite (for fixed-anchor elements).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (AnchorMax - AnchorMin) * ParentSize;

    internal Vector3 ComputeLocalPosition()
    {
        if (IsCanvasRoot) return Vector3.Zero;
        var parent = ParentRect;
        var anchorRef = new Vector2(parent.X, parent.Y) +
                        (AnchorMin + (AnchorMax - AnchorMin) * Pivot) * new Vector2(parent.Width, parent.Height);
        var p = anchorRef + AnchoredPosition;
        return new Vector3(p.X, p.Y, _z);
    }

    internal void SetFromLocalPosition(Vector3 local)
    {
        if (IsCanvasRoot) return;
        var parent = ParentRect;
        var anchorRef = new Vector2(parent.X, parent.Y) +
                        (AnchorMin + (AnchorMax - AnchorMin) * Pivot) * new Vector2(parent.Width, parent.Height);
        AnchoredPosition = new Vector2(local.X, local.Y) - anchorRef;
        _z = local.Z;
    }

    private Vector2 ParentSize => transform.Parent?.Rect?.Size ?? Vector2.Zero;

    private RectF ParentRect => transform.Parent?.Rect?.LocalRect ?? default;
}
