/*
 * Stands in for a graphics backend: the frame, drawing and clip calls do nothing, and the window
 * size stays what the constructor was given. DrawMeshGroup and Upload keep the interface's default
 * bodies, so a group still ends in the empty DrawMesh.
 */
using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>The headless host's renderer: draws nothing, but knows the window size and measures text roughly.</summary>
public sealed class NullRenderer : IRenderer
{
    public NullRenderer(int width, int height)
    {
        WindowWidth = width;
        WindowHeight = height;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    public void BeginFrame(Rgba clear) { }
    public void Begin3D(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFov) { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Rgba tint) { }
    public void End3D() { }
    public void DrawSprite(Sprite sprite, RectF destination, float rotationDegrees, Rgba tint, bool grayscale) { }
    public void DrawRectangle(RectF rectangle, Rgba color) { }
    public void SetClip(RectF? rectangle) { }
    public void DrawText(string text, Vector2 position, float fontSize, Rgba color) { }
    /// <summary>
    /// Each char counts as 0.55 of the font size, so "Hello" at size 20 measures 55 by 20; a line
    /// break adds width, not height.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
    public void EndFrame() { }

    public void SaveScreenshot(string path) =>
        throw new InvalidOperationException("The headless host draws nothing, so it has no screenshot to save.");
}
