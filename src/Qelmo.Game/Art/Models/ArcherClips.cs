using Qelmo.Engine.Animation;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// The archers' clips, shared by every tier. The attack raises the bow, draws the string back into a V with the
/// arrow riding on it, looses at the release time and nocks the next arrow before the clip comes round again.
/// </summary>
internal static class ArcherClips
{
    public const float AttackLength = 1f;
    public const float ReleaseTime = 0.55f;

    private const float FullDraw = 0.24f;

    public static readonly AnimationClip Idle = new("idle", 1.8f, true, static (rig, t) =>
    {
        var breath = Motion.Wave(t, 1.8f);
        rig.Offset("hips", new Vector3(0f, 0.012f * breath, 0f));
        rig.Rotate("hips", 0f, 4f * Motion.Wave(t, 3.6f));
        rig.Rotate("head", -3f * breath, 8f * Motion.Wave(t, 3.6f, 0.3f));
        rig.Rotate("armL", -28f + 3f * breath, 0f, -8f);
        rig.Rotate("longbow", -55f);
        rig.Rotate("armR", -10f - 3f * breath, 0f, 8f);
        rig.Rotate("cape", 6f + 3f * breath);
    });

    public static readonly AnimationClip Run = new("run", 0.55f, true, static (rig, t) =>
    {
        var stride = Motion.Wave(t, 0.55f);
        var bounce = MathF.Abs(Motion.Wave(t, 0.55f, 0.25f));
        rig.Offset("pose", new Vector3(0f, 0.05f * bounce, 0f));
        rig.Rotate("hips", 10f, 6f * stride);
        rig.Rotate("head", -8f);
        rig.Rotate("legL", 45f * stride);
        rig.Rotate("legR", -45f * stride);
        rig.Rotate("armL", -30f - 20f * stride, 0f, -8f);
        rig.Rotate("longbow", -55f);
        rig.Rotate("armR", 40f * stride, 0f, 8f);
        rig.Rotate("cape", 30f + 8f * bounce);
    });

    public static readonly AnimationClip Attack = new("attack", AttackLength, true, static (rig, t) =>
    {
        var draw = t < ReleaseTime ? Motion.Ease(t, 0.1f, 0.48f) : 0f;
        var since = t - ReleaseTime;
        var twang = since > 0f ? -0.04f * MathF.Sin(since * 70f) * MathF.Exp(-since * 12f) : 0f;
        var pull = draw * FullDraw + twang;
        var flick = since > 0f ? Motion.Ease(t, ReleaseTime, ReleaseTime + 0.08f) * (1f - Motion.Ease(t, 0.7f, 0.95f)) : 0f;

        rig.Rotate("hips", 0f, 22f);
        rig.Rotate("head", 0f, -22f);
        rig.Rotate("legL", -14f);
        rig.Rotate("legR", 14f);
        rig.Rotate("armL", -90f, -22f);
        rig.Rotate("armR", Motion.Lerp(-90f, -84f, draw) + 18f * flick, Motion.Lerp(-40f, -86f, draw) + 120f * flick);

        var angle = MathF.Atan2(pull, ArcherMeshes.BowHalf) * 180f / MathF.PI;
        var stretch = MathF.Sqrt(ArcherMeshes.BowHalf * ArcherMeshes.BowHalf + pull * pull) / ArcherMeshes.BowHalf;
        rig.Rotate("stringTop", angle);
        rig.Scale("stringTop", stretch);
        rig.Rotate("stringBottom", -angle);
        rig.Scale("stringBottom", stretch);

        // The loosed arrow is the game's own object; the one on the string hides until the next is nocked.
        var nocked = t < ReleaseTime || t > 0.85f;
        rig.Offset("nock", new Vector3(0f, 0f, -draw * FullDraw));
        rig.Scale("nock", nocked ? 1f : 0.01f);
        rig.Rotate("cape", 8f);
    },
        // The arrow leaves from the bow; the end of the draw only asks whether the target is still in reach.
        new AnimationEvent(ReleaseTime, "onHit"), new AnimationEvent(AttackLength, "onEndHit", ReadsPose: false));

    public static readonly AnimationClip Death = new("death", 0.8f, false, static (rig, t) =>
    {
        var fall = Motion.Ease(t, 0f, 0.45f);
        var bounce = MathF.Sin(Motion.Span(t, 0.45f, 0.7f) * MathF.PI);
        rig.Rotate("pose", 0f, 0f, 90f * fall - 6f * bounce);
        rig.Offset("pose", new Vector3(0f, 0.17f * fall + 0.05f * bounce, 0f));
        rig.Rotate("head", 0f, 0f, -18f * fall);
        rig.Rotate("armL", -40f * fall, 0f, -30f * fall);
        rig.Rotate("armR", -70f * fall);
        rig.Rotate("legL", -20f * fall);
        rig.Rotate("legR", 10f * fall);
        rig.Scale("nock", 1f - 0.99f * fall);
    });

    public static readonly AnimationClip Victory = new("victory", 0.8f, true, static (rig, t) =>
    {
        var hop = Motion.Hop(t / 0.8f);
        var wave = Motion.Wave(t, 0.4f);
        rig.Offset("pose", new Vector3(0f, 0.35f * hop, 0f));
        rig.Rotate("head", -15f);
        rig.Rotate("armL", -165f, 0f, 10f * wave);
        rig.Rotate("longbow", -90f);
        rig.Rotate("armR", -150f + 25f * wave, 0f, -15f);
        rig.Rotate("legL", -25f * hop);
        rig.Rotate("legR", 25f * hop);
        rig.Rotate("cape", 25f * hop);
    });
}
