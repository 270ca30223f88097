using Qelmo.Game.Art.Meshes;
using static Qelmo.Game.Art.Models.ModelParts;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// Puts an archer's parts together under its size node. The bow sits in the left hand with its string in two
/// halves, so drawing pulls a V, and an arrow rests on the string until it is loosed.
/// </summary>
internal static class ArcherModel
{
    public const float BodyRadius = 0.4f;

    /// <summary>Builds the parts; returns the four hit spots and the point arrows leave from.</summary>
    public static (Transform[] HitSpots, Transform Bow) Build(GameObject size, ArcherLook look)
    {
        var pose = Pivot(size, "pose", Vector3.Zero);
        var leg = ArcherMeshes.Leg(look);
        Part(pose, "legL", new Vector3(-0.09f, 0.4f, 0f), leg);
        Part(pose, "legR", new Vector3(0.09f, 0.4f, 0f), leg);
        var hips = Part(pose, "hips", new Vector3(0f, 0.4f, 0f), ArcherMeshes.Torso(look));
        Part(hips, "head", new Vector3(0f, 0.4f, 0f), ArcherMeshes.Head(look));
        var arm = ArcherMeshes.Arm(look);
        var armL = Part(hips, "armL", new Vector3(-0.22f, 0.34f, 0f), arm);
        Part(hips, "armR", new Vector3(0.22f, 0.34f, 0f), arm);
        if (look.Cape) Part(hips, "cape", new Vector3(0f, 0.36f, -0.12f), ArcherMeshes.Cape(look));

        // Turned so that with the arm raised forward the bow stands upright, string towards the archer.
        var longbow = Part(armL, "longbow", new Vector3(0f, -0.3f, 0f), ArcherMeshes.Bow(look), new Vector3(90f, 0f, 0f));
        Part(longbow, "stringTop", new Vector3(0f, ArcherMeshes.BowHalf, ArcherMeshes.StringZ), ArcherMeshes.String(look, true));
        Part(longbow, "stringBottom", new Vector3(0f, -ArcherMeshes.BowHalf, ArcherMeshes.StringZ), ArcherMeshes.String(look, false));
        Part(longbow, "nock", new Vector3(0f, 0f, ArcherMeshes.StringZ + 0.3f), EffectMeshes.Arrow);
        var bow = Pivot(longbow, "bow", new Vector3(0f, 0f, 0.16f));

        Transform[] hitSpots =
        [
            Pivot(hips, "hitSpot0", new Vector3(0f, 0.22f, 0.12f)).Transform,
            Pivot(hips, "hitSpot1", new Vector3(0.17f, 0.2f, 0f)).Transform,
            Pivot(hips, "hitSpot2", new Vector3(-0.17f, 0.2f, 0f)).Transform,
            Pivot(hips, "hitSpot3", new Vector3(0f, 0.3f, -0.12f)).Transform,
        ];
        return (hitSpots, bow.Transform);
    }
}
