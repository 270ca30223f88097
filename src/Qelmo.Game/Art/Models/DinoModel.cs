using static Qelmo.Game.Art.Models.ModelParts;

namespace Qelmo.Game.Art.Models;

/// <summary>Puts a dinosaur's parts together under its size node: legs, body, head with jaw, arms and a three-part tail.</summary>
internal static class DinoModel
{
    public const float BodyRadius = 0.45f;

    /// <summary>How far the tail, with its club, reaches behind the feet in model units.</summary>
    public const float TailReach = 1.35f;

    /// <summary>Builds the parts and returns the four hit spots on the body.</summary>
    public static Transform[] Build(GameObject size, DinoLook look)
    {
        var pose = Pivot(size, "pose", Vector3.Zero);
        var leg = DinoMeshes.Leg(look);
        Part(pose, "legL", new Vector3(-0.2f * look.Bulk, 0.5f, -0.04f), leg);
        Part(pose, "legR", new Vector3(0.2f * look.Bulk, 0.5f, -0.04f), leg);
        var hips = Part(pose, "hips", new Vector3(0f, 0.62f, 0f), DinoMeshes.Body(look));
        var head = Part(hips, "head", new Vector3(0f, 0.2f, 0.36f), DinoMeshes.Head(look));
        Part(head, "jaw", new Vector3(0f, 0f, 0.1f), DinoMeshes.Jaw(look));
        var arm = DinoMeshes.Arm(look);
        Part(hips, "armL", new Vector3(-0.24f * look.Bulk, -0.04f, 0.28f), arm);
        Part(hips, "armR", new Vector3(0.24f * look.Bulk, -0.04f, 0.28f), arm);
        var tail1 = Part(hips, "tail1", new Vector3(0f, 0.04f, -0.36f), DinoMeshes.Tail(look, 1), new Vector3(-10f, 0f, 0f));
        var tail2 = Part(tail1, "tail2", new Vector3(0f, 0f, -0.32f), DinoMeshes.Tail(look, 2), new Vector3(8f, 0f, 0f));
        Part(tail2, "tail3", new Vector3(0f, 0f, -0.29f), DinoMeshes.Tail(look, 3), new Vector3(10f, 0f, 0f));
        return
        [
            Pivot(hips, "hitSpot0", new Vector3(0f, 0.08f, 0.3f)).Transform,
            Pivot(hips, "hitSpot1", new Vector3(0.3f * look.Bulk, 0.02f, 0f)).Transform,
            Pivot(hips, "hitSpot2", new Vector3(-0.3f * look.Bulk, 0.02f, 0f)).Transform,
            Pivot(hips, "hitSpot3", new Vector3(0f, 0.3f, -0.05f)).Transform,
        ];
    }
}
