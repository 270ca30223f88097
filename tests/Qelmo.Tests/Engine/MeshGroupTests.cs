using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;

namespace Qelmo.Tests.Engine;

public sealed class MeshGroupTests : IDisposable
{
    private readonly EmptyScene _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_group_draws_its_shown_parts_where_they_stood_and_leaves_the_rest_to_draw_alone()
    {
        var host = _game.Host;
        var scene = host.Scene;
        scene.CreateObject("camera").AddComponent<Camera>();
        scene.CreateObject("before").AddComponent<MeshRenderer>().Mesh = Triangle("before");
        var unit = scene.CreateObject("unit");
        unit.Transform.Position = new Vector3(1f, 0f, 2f);
        var body = Part(unit, "body");
        var hidden = Part(unit, "hidden");
        var swapped = Part(unit, "swapped");
        var disabled = Part(unit, "disabled");
        unit.AddComponent<MeshGroup>();
        scene.CreateObject("after").AddComponent<MeshRenderer>().Mesh = Triangle("after");

        hidden.gameObject.SetActive(false);
        swapped.Mesh = Triangle("swapped again");
        disabled.Enabled = false;
        Part(unit, "effect");
        var renderer = new RecordingRenderer();
        host.Host.Render(renderer);
        // Drawing the same step again (a screenshot) draws the group again.
        host.Host.Render(renderer);

        string[] frame = ["before", "group: body", "swapped again", "effect", "after"];
        Assert.Equal([.. frame, .. frame], renderer.Draws);
        Assert.Equal(body.transform.LocalToWorld, renderer.GroupWorlds[0]);
    }

    private static MeshRenderer Part(GameObject unit, string name)
    {
        var part = unit.AddChild(name).AddComponent<MeshRenderer>();
        part.Mesh = Triangle(name);
        part.transform.LocalPosition = new Vector3(0f, 1f, 0f);
        return part;
    }

    private static Mesh Triangle(string name) =>
        new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [Rgba.White, Rgba.White, Rgba.White], [0, 1, 2]);

    /// <summary>Keeps the order of what reached it: meshes drawn alone by name, a group's shown parts as one entry.</summary>
    private sealed class RecordingRenderer : IRenderer
    {
        public List<string> Draws { get; } = new();
        public List<Matrix4x4> GroupWorlds { get; } = new();
        public int WindowWidth => 540;
        public int WindowHeight => 960;

        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Rgba tint) => Draws.Add(mesh.Name);

        public void DrawMeshGroup(MeshGroup group)
        {
            var shown = new List<string>();
            for (var i = 0; i < group.Parts.Count; i++)
            {
                if (!group.IsShown(i)) continue;
                shown.Add(group.Parts[i].Mesh!.Name);
                GroupWorlds.Add(group.Parts[i].transform.LocalToWorld);
            }
            Draws.Add("group: " + string.Join(", ", shown));
        }

        public void BeginFrame(Rgba clear) { }
        public void Begin3D(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFov) { }
        public void End3D() { }
        public void DrawSprite(Sprite sprite, RectF destination, float rotationDegrees, Rgba tint, bool grayscale) { }
        public void DrawRectangle(RectF rectangle, Rgba color) { }
        public void SetClip(RectF? rectangle) { }
        public void DrawText(string text, Vector2 position, float fontSize, Rgba color) { }
        public Vector2 MeasureText(string text, float fontSize) => Vector2.Zero;
        public void EndFrame() { }
        public void SaveScreenshot(string path) { }
    }
}
