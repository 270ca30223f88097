using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>
/// What the engine asks of a graphics backend, once per frame: the 3D pass through one camera,
/// then the 2D pass in window pixels (origin top-left, y down). Meshes and sprites are uploaded lazily.
/// The world is left-handed (x right, y up, z away from the camera); the backend converts.
/// </summary>
public interface IRenderer
{
    int WindowWidth { get; }
    int WindowHeight { get; }

    void BeginFrame(Rgba clear);

    /// <summary>Starts the 3D pass. <paramref name="verticalFov"/> is in degrees.</summary>
    void Begin3D(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFov);

    /// <summary>Draws a mesh with a world matrix (row-vector convention of System.Numerics) and a tint.</summary>
    void DrawMesh(Mesh mesh, in Matrix4x4 world, Rgba tint);

    /// <summary>
    /// Draws the shown parts of a group, each with its own world matrix and tint, as <see cref="DrawMesh"/> would one
    /// after the other; a renderer that can draws them in one call.
    /// </summary>
    void DrawMeshGroup(MeshGroup group)
    {
        var parts = group.Parts;
        for (var i = 0; i < parts.Count; i++)
            if (group.IsShown(i)) DrawMesh(parts[i].Mesh!, parts[i].transform.LocalToWorld, parts[i].Tint);
    }

    void End3D();

    /// <summary>
    /// Puts a mesh in graphics memory before anything draws it, so the frame that first shows it uploads nothing;
    /// a renderer that uploads lazily may leave it for the first drawing.
    /// </summary>
    void Upload(Mesh mesh) { }

    /// <summary>Draws a sprite into a pixel rectangle rotated about its centre (degrees, counter-clockwise on screen).</summary>
    void DrawSprite(Sprite sprite, RectF destination, float rotationDegrees, Rgba tint, bool grayscale);

    void DrawRectangle(RectF rectangle, Rgba color);

    /// <summary>Limits 2D drawing to a pixel rectangle (a scroll view's viewport); null draws everywhere again.</summary>
    void SetClip(RectF? rectangle);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Rgba color);

    Vector2 MeasureText(string text, float fontSize);

    void EndFrame();

    /// <summary>Writes the last drawn frame to a PNG file.</summary>
    void SaveScreenshot(string path);
}
