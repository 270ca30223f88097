/*
 * Checks what a MeshGroup draws as one and what falls back to drawing alone, using a
 * RecordingRenderer that notes mesh names in drawing order. The test builds a unit of four parts
 * between two loose meshes, changes three parts after the group exists, adds a fifth, then renders
 * the same step twice and compares both records with one expected frame.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;

namespace Qelmo.Tests.Engine;

public sealed class MeshGroupTests
{
    [Fact]
    public void A_group_draws_its_shown_parts_where_they_stood_and_leaves_the_rest_to_draw_alone()
    {
        using var game = new EmptyScene();
        var host = game.Host;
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

        // The group is already on the unit here, so each change has to be noticed at drawing time
        // rather than when the group was added.
        hidden.gameObject.SetActive(false);
        swapped.Mesh = Triangle("swapped again");
        disabled.Enabled = false;
        Part(unit, "effect");
        var renderer = new RecordingRenderer(540, 960);
        host.Host.Render(renderer);
        // Copied, because the next Render records into the same list again.
        var first = renderer.Meshes.ToList();
        // Drawing the same step again (a screenshot) draws the group again.
        host.Host.Render(renderer);

        string[] frame = ["before", "group: body", "swapped again", "effect", "after"];
        Assert.Equal(frame, first);
        Assert.Equal(frame, renderer.Meshes);
        // One entry although two renders ran. It is the body's own world matrix, at (1, 1, 2): the
        // unit's (1, 0, 2) plus the part's local (0, 1, 0).
        Assert.Equal([body.transform.LocalToWorld], renderer.GroupWorlds);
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
}
