using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.UI;

/// <summary>One visible interface element as laid out for this frame, in window pixels.</summary>
internal readonly record struct UiItem(Graphic Graphic, RectF Rect, float Rotation, float Scale, RectF? Clip);
