/*
 * Compares the world placement that Transform reports with one multiplied out afresh from the
 * local values. Each case builds a chain of root, middle and leaf, reads the leaf so that its
 * placement is cached, makes one change, and then checks position, matrix and forward direction. A
 * cache that missed the change would still give the old values and fail against FromScratch.
 */
using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Tests.Engine;

/// <summary>World placements are kept between reads; every change up the chain must still reach the leaves.</summary>
public sealed class TransformTests
{
    [Theory]
    [InlineData("root position")]
    [InlineData("root rotation")]
    [InlineData("root scale")]
    [InlineData("middle position")]
    [InlineData("middle rotation")]
    [InlineData("leaf position")]
    [InlineData("leaf rotation")]
    [InlineData("middle turned, then the leaf moved in the world")]
    [InlineData("reparent keeping the world place")]
    [InlineData("reparent keeping the local place")]
    public void A_leaf_follows_every_change_up_its_chain(string change)
    {
        using var game = new EmptyScene();
        var root = game.Scene.CreateObject("root").Transform;
        var middle = game.Scene.CreateObject("middle", root).Transform;
        var leaf = game.Scene.CreateObject("leaf", middle).Transform;
        var other = game.Scene.CreateObject("other").Transform;
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        middle.LocalPosition = new Vector3(0f, 1f, 0f);
        middle.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        leaf.LocalPosition = new Vector3(0f, 0f, 2f);
        // A second parent with its own offset and turn, so that both ways of reparenting give
        // results that differ from the old chain.
        other.LocalPosition = new Vector3(-5f, 0f, 0f);
        other.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.1f, 0.2f, 0f);
        // Read once so that every placement is cached before the change.
        _ = leaf.Position;
        _ = leaf.Rotation;

        switch (change)
        {
            case "root position": root.LocalPosition += new Vector3(4f, 0f, 0f); break;
            case "root rotation": root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.5f, 0.1f); break;
            case "root scale": root.LocalScale = new Vector3(2f, 2f, 2f); break;
            // Set through the world position, so the new local value has to be worked out through
            // the root.
            case "middle position": middle.Position = new Vector3(9f, 9f, 9f); break;
            case "middle rotation": middle.LocalRotation = Quaternion.Identity; break;
            case "leaf position": leaf.LocalPosition = new Vector3(1f, 1f, 1f); break;
            case "leaf rotation": leaf.Rotation = Quaternion.CreateFromYawPitchRoll(-0.7f, 0f, 0f); break;
            case "middle turned, then the leaf moved in the world":
                middle.Rotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);
                // This reads the leaf's world position and writes it back shifted, right after its
                // parent turned. Both halves need the middle's new rotation; a stale one would put
                // the leaf in the wrong place.
                leaf.Position += new Vector3(0.5f, 0f, 0f);
                break;
            case "reparent keeping the world place":
            {
                // Taken before the move, since FromScratch can only show that the result is
                // consistent, not that the leaf stayed where it was.
                var before = leaf.Position;
                leaf.SetParent(other, worldPositionStays: true);
                AssertClose(before, leaf.Position);
                break;
            }
            case "reparent keeping the local place": leaf.SetParent(other, worldPositionStays: false); break;
        }

        // Example for "root position": the leaf's (0, 0, 2) turned by the middle's yaw of 0.3 is
        // about (0.591, 0, 1.911); adding (0, 1, 0) and the moved root (5, 2, 3) gives about
        // (5.591, 3, 4.911).
        var expected = FromScratch(leaf);
        AssertClose(expected.Translation, leaf.Position);
        AssertClose(expected.Translation, leaf.LocalToWorld.Translation);
        AssertClose(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromRotationMatrix(Normalized(expected))), leaf.Forward);
    }

    /// <summary>
    /// Multiplies the local matrices from the leaf up to the root. System.Numerics uses row
    /// vectors, so the leftmost factor applies first: scale, rotation, translation, then the
    /// parent's matrix. Only local values are read, which keeps the result independent of any
    /// cached world placement.
    /// </summary>
    private static Matrix4x4 FromScratch(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) *
                    Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * FromScratch(t.Parent);
    }

    /// <summary>
    /// Keeps only the rotation, because a quaternion can't be read correctly from a matrix that
    /// still carries scale, as in the "root scale" case.
    /// </summary>
    private static Matrix4x4 Normalized(Matrix4x4 m)
    {
        Matrix4x4.Decompose(m, out _, out var rotation, out _);
        return Matrix4x4.CreateFromQuaternion(rotation);
    }

    /// <summary>
    /// Compares by distance, since the two sides reach the same point through different float
    /// operations.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
