using System.Numerics;
using Qelmo.Engine.Rendering;

namespace Qelmo.Tests;

/// <summary>
/// A renderer that draws nothing and keeps the texts of a frame in the order they were drawn, with their size and
/// place, the pictures and plain rectangles (each with the number of texts drawn before it), and the names of its meshes:
/// a group's shown parts as one entry, "group: " and their names, with each part's world matrix kept aside.
/// </summary>
internal sealed class RecordingRenderer : IRenderer
{
    public RecordingRenderer(int width, int height) => (WindowWidth, WindowHeight) = (width, height);

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    public List<(string Text, float Pixels, RectF Rect)> Texts { get; } = new();
    public List<(RectF Rect, int TextsBefore)> Boxes { get; } = new();
    public List<string> Meshes { get; } = new();
    public List<Matrix4x4> GroupWorlds { get; } = new();

    /// <summary>The meshes handed over ahead of drawing, over every frame.</summary>
    public List<string> Uploads { get; } = new();

    public int IndexOf(string text) => Texts.FindIndex(t => t.Text == text);

    public void BeginFrame(Rgba clear)
    {
        Texts.Clear();
        Boxes.Clear();
        Meshes.Clear();
        GroupWorlds.Clear();
    }

    public void Begin3D(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFov) { }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Rgba tint) => Meshes.Add(mesh.Name);

    public void DrawMeshGroup(MeshGroup group)
    {
        var shown = new List<string>();
        for (var i = 0; i < group.Parts.Count; i++)
        {
            if (!group.IsShown(i)) continue;
            shown.Add(group.Parts[i].Mesh!.Name);
            GroupWorlds.Add(group.Parts[i].transform.LocalToWorld);
        }
        Meshes.Add("group: " + string.Join(", ", shown));
    }

    public void End3D() { }

    public void Upload(Mesh mesh) => Uploads.Add(mesh.Name);

    public void DrawSprite(Sprite sprite, RectF destination, float rotationDegrees, Rgba tint, bool grayscale) =>
        Boxes.Add((destination, Texts.Count));

    public void DrawRectangle(RectF rectangle, Rgba color) => Boxes.Add((rectangle, Texts.Count));

    public void SetClip(RectF? rectangle) { }

    public void DrawText(string text, Vector2 position, float fontSize, Rgba color)
    {
        var size = MeasureText(text, fontSize);
        Texts.Add((text, fontSize, new RectF(position.X, position.Y, size.X, size.Y)));
    }

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public void EndFrame() { }

    public void SaveScreenshot(string path) { }
}
