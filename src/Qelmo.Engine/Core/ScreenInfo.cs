using System.Numerics;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.Core;

/// <summary>
/// The window and the game's view inside it. The view keeps a portrait shape: windows wider than 3:4 get bars
/// at the sides. The interface canvas is measured in reference units (1080 x 1920 at least), origin at the view's
/// centre, y up; <see cref="WindowToCanvas"/> and <see cref="CanvasToWindow"/> convert.
/// </summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const float WidestAspect = 3f / 4f;

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public RectF Viewport { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale { get; private set; }

    /// <summary>The canvas size in reference units; never smaller than 1080 x 1920.</summary>
    public Vector2 CanvasSize { get; private set; }

    /// <summary>Raised after the window changed size.</summary>
    public event Action? Resized;

    public void SetWindowSize(int width, int height)
    {
        if (width == WindowWidth && height == WindowHeight) return;
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        var viewWidth = Math.Min(WindowWidth, WindowHeight * WidestAspect);
        Viewport = new RectF((WindowWidth - viewWidth) / 2f, 0, viewWidth, WindowHeight);
        CanvasScale = Math.Min(viewWidth / ReferenceWidth, WindowHeight / ReferenceHeight);
        CanvasSize = new Vector2(viewWidth / CanvasScale, WindowHeight / CanvasScale);
        Resized?.Invoke();
    }

    public Vector2 WindowToCanvas(Vector2 pixel)
    {
        var c = Viewport.Center;
        return new Vector2((pixel.X - c.X) / CanvasScale, (c.Y - pixel.Y) / CanvasScale);
    }

    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        var c = Viewport.Center;
        return new Vector2(c.X + canvas.X * CanvasScale, c.Y - canvas.Y * CanvasScale);
    }

    /// <summary>A window pixel as a point of the view from (0, 0) at the bottom-left to (1, 1) at the top-right.</summary>
    public Vector2 WindowToViewport01(Vector2 pixel) =>
        new((pixel.X - Viewport.X) / Viewport.Width, 1f - (pixel.Y - Viewport.Y) / Viewport.Height);
}
