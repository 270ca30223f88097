/*
 * Checks the size, place and facing of the effect meshes, read straight from their vertices
 * without a scene. The limits matter to whatever scales, turns or places these meshes, since a
 * shifted origin would shift the effect too. The class shares a test collection with the mesh
 * builder tests, so xUnit doesn't run the two in parallel.
 */
using System.Numerics;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Tests.Art;

[Collection(Beside.Art)]
public sealed class EffectMeshTests
{
    /// <summary>
    /// The names are keys for the switch in the test below, where "lost" is handled by the default
    /// arm.
    /// </summary>
    public static TheoryData<string> Bars() => new() { "back", "ally fill", "enemy fill", "lost" };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Health_bar_quads_are_one_unit_wide_centred_and_face_the_camera(string part)
    {
        var mesh = part switch
        {
            "back" => EffectMeshes.HealthBarBackground,
            "ally fill" => EffectMeshes.HealthBarFill(false),
            "enemy fill" => EffectMeshes.HealthBarFill(true),
            _ => EffectMeshes.HealthBarLost,
        };

        // A width of exactly one, centred on the origin, makes the x scale equal to the width
        // shown.
        Assert.Equal(-0.5f, mesh.Positions.Min(p => p.X), 4);
        Assert.Equal(0.5f, mesh.Positions.Max(p => p.X), 4);
        Assert.Equal(-0.06f, mesh.Positions.Min(p => p.Y), 4);
        Assert.Equal(0.06f, mesh.Positions.Max(p => p.Y), 4);
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void The_arrow_points_forward_from_its_middle()
    {
        var positions = EffectMeshes.Arrow.Positions;
        var tip = positions.MaxBy(p => p.Z);

        // Length and tip together fix the origin near the middle: a length of 0.65 with the tip at
        // 0.33 puts the tail at -0.32.
        Assert.InRange(positions.Max(p => p.Z) - positions.Min(p => p.Z), 0.55f, 0.7f);
        Assert.InRange(tip.Z, 0.3f, 0.4f);
        Assert.Equal(0f, tip.X, 3);
        Assert.Equal(0f, tip.Y, 3);
    }

    [Fact]
    public void Ground_effects_lie_flat_on_the_ground()
    {
        // Blood sits about 0.01 above zero, not level with it, while the pointer may have a little
        // thickness.
        Assert.All(EffectMeshes.Blood.Positions, p => Assert.InRange(p.Y, 0.009f, 0.011f));
        Assert.All(EffectMeshes.Pointer.Positions, p => Assert.InRange(p.Y, 0f, 0.1f));
        var tip = EffectMeshes.Pointer.Positions.MaxBy(p => p.Z);
        Assert.Equal(0f, tip.X, 3);
        Assert.True(tip.Z > 0.5f);
        Assert.All(new[] { EffectMeshes.Coin, EffectMeshes.Crate, EffectMeshes.CrateGlow, EffectMeshes.Spawn, EffectMeshes.Merge, EffectMeshes.Hit },
            mesh => Assert.NotEmpty(mesh.Indices));
    }
}
