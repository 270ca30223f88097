using System.Numerics;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.Core;

/// <summary>
/// The window and the game's view inside it. The world is drawn across the whole window, so a wide window sees
/// more of the arena at its sides. The interface canvas is measured in reference units, at least 1080 x 1920 and
/// as wide or tall as the window's shape makes it, origin at the window's centre, y up: what is anchored at the
/// centre keeps its portrait place, what stretches covers the window. <see cref="WindowToCanvas"/> and
/// <see cref="CanvasToWindow"/> convert.
/// </summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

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
        Viewport = new RectF(0, 0, WindowWidth, WindowHeight);
        CanvasScale = Math.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight);
        CanvasSize = new Vector2(WindowWidth / CanvasScale, WindowHeight / CanvasScale);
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
