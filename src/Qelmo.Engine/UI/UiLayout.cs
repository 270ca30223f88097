/*
 * Turns a scene's canvases into one flat list of graphics with window-pixel rectangles. Build
 * sorts the active root canvases, then Walk goes down each tree and appends enabled graphics with
 * the clip inherited from their ancestors. Later items lie on top, so HitTest scans from the end.
 * HitTest answers from the last Build, so elements moved since then are still found at their old
 * places.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>
/// Lays out every visible interface element of a scene in draw order: canvases by sort order, then each tree
/// depth first, parents before children. Drawing and pointer hit-testing both read this list.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> _canvases = new();

    public List<UiItem> Items { get; } = new();

    /// <summary>
    /// Refills the same lists each time, so a caller holding Items sees its contents replaced by
    /// the next call. A canvas is picked up only on a root object.
    /// </summary>
    public void Build(Scene scene)
    {
        Items.Clear();
        _canvases.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas != null) InsertSorted(canvas);
        }
        var screen = scene.Runtime.Screen;
        for (var i = 0; i < _canvases.Count; i++) Walk(_canvases[i].transform, screen, null);
    }

    /// <summary>The topmost element under a window pixel that catches the pointer, or null.</summary>
    public Graphic? HitTest(Vector2 pixel)
    {
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (!item.Graphic.RaycastTarget || !item.Rect.Contains(pixel)) continue;
            if (item.Clip is { } clip && !clip.Contains(pixel)) continue;
            return item.Graphic;
        }
        return null;
    }

    private void InsertSorted(Canvas canvas)
    {
        // Steps back only past strictly greater orders, so equal ones keep the order of the roots:
        // with 0 and 5 present, a second 0 goes in at index 1.
        var index = _canvases.Count;
        while (index > 0 && _canvases[index - 1].SortOrder > canvas.SortOrder) index--;
        _canvases.Insert(index, canvas);
    }

    private void Walk(Transform t, ScreenInfo screen, RectF? clip)
    {
        var go = t.GameObject;
        // Returning here leaves out the whole subtree, not just this element.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var rect = t.Rect;
        if (rect != null)
        {
            var layout = PixelRect(t, rect, screen);
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { Enabled: true } graphic)
                    Items.Add(new UiItem(graphic, layout.Rect, layout.Rotation, layout.Scale, clip));
            // Runs after the element's own graphics were added, so the narrower clip reaches only
            // its children. The parameter is a copy, so siblings keep the outer clip.
            if (go.GetComponent<ScrollView>() != null || go.GetComponent<RectMask>() != null) clip = Intersect(clip, layout.Rect);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], screen, clip);
    }

    private static (RectF Rect, float Rotation, float Scale) PixelRect(Transform t, RectTransform rect, ScreenInfo screen)
    {
        var m = t.LocalToWorld;
        var local = rect.LocalRect;
        var center = Vector3.Transform(new Vector3(local.X + local.Width / 2f, local.Y + local.Height / 2f, 0f), m);
        // The matrix's first two rows hold the element's x and y axes, so their lengths include
        // the scale of the parents too. The rectangle is built upright round the centre, with the
        // angle returned beside it.
        var scaleX = new Vector2(m.M11, m.M12).Length();
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var rotation = MathF.Atan2(m.M12, m.M11) * Angles.Rad2Deg;
        var pixelCenter = screen.CanvasToWindow(new Vector2(center.X, center.Y));
        var width = local.Width * scaleX * screen.CanvasScale;
        var height = local.Height * scaleY * screen.CanvasScale;
        return (new RectF(pixelCenter.X - width / 2f, pixelCenter.Y - height / 2f, width, height), rotation, scaleY);
    }

    private static RectF Intersect(RectF? outer, RectF inner)
    {
        if (outer is not { } o) return inner;
        var x = Math.Max(o.X, inner.X);
        var y = Math.Max(o.Y, inner.Y);
        var right = Math.Min(o.Right, inner.Right);
        var bottom = Math.Min(o.Bottom, inner.Bottom);
        // Rectangles that don't meet give a zero size, never a negative one: spans 0 to 100 and
        // 150 to 200 give 100 - 150, raised to 0.
        return new RectF(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
