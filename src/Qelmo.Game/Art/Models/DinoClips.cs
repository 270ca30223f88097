/*
 * Poses the dinosaur's parts as functions of clip time alone: the lambdas are static, so they
 * capture nothing and one clip can serve many rigs. Each one shapes time through Motion into a few
 * weights, then scales angles and offsets by them. Parts are addressed by the names DinoModel
 * gives its child objects, so a rename there must be repeated here. Attack also carries the events
 * that time its hit.
 */
using Qelmo.Engine.Animation;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// The dinosaurs' clips, shared by every tier: clips pose parts relative to rest, so proportions do not matter.
/// Motions are exaggerated so they read from high above the field.
/// </summary>
internal static class DinoClips
{
    /// <summary>
    /// Must stay above 0.5, where the recovery starts, since Motion.Span divides by the length of
    /// that window.
    /// </summary>
    public const float AttackLength = 0.8f;
    /// <summary>
    /// Falls late in the strike window of 0.3 to 0.42, when the lunge has reached about 93 percent.
    /// </summary>
    public const float StrikeTime = 0.4f;

    public static readonly AnimationClip Idle = new("idle", 1.6f, true, static (rig, t) =>
    {
        var breath = Motion.Wave(t, 1.6f);
        rig.Offset("hips", new Vector3(0f, 0.02f * breath, 0f));
        rig.Rotate("hips", 2.5f * breath);
        rig.Rotate("head", -5f * breath, 10f * Motion.Wave(t, 3.2f));
        rig.Rotate("jaw", 8f + 6f * Motion.Wave(t, 1.6f, 0.25f));
        rig.Rotate("armL", 12f * breath);
        rig.Rotate("armR", 12f * breath);
        rig.Rotate("tail1", 3f * breath, 12f * Motion.Wave(t, 1.6f));
        // Each tail joint lags the one before by 0.12 of a period and swings wider, so the sway
        // travels out to the tip.
        rig.Rotate("tail2", 0f, 14f * Motion.Wave(t, 1.6f, -0.12f));
        rig.Rotate("tail3", 0f, 18f * Motion.Wave(t, 1.6f, -0.24f));
    });

    public static readonly AnimationClip Run = new("run", 0.5f, true, static (rig, t) =>
    {
        var stride = Motion.Wave(t, 0.5f);
        // A quarter period ahead of the stride and made positive, so the body rises twice per
        // cycle: highest at t = 0 as the legs pass each other, lowest at 0.125 when they are
        // spread 45 degrees each way.
        var bounce = MathF.Abs(Motion.Wave(t, 0.5f, 0.25f));
        rig.Offset("pose", new Vector3(0f, 0.06f * bounce, 0f));
        rig.Rotate("pose", 8f);
        rig.Rotate("legL", 45f * stride);
        rig.Rotate("legR", -45f * stride);
        rig.Rotate("hips", 4f * bounce, 0f, 4f * stride);
        // Tips the head back against the body's forward lean, which keeps the gaze near level.
        rig.Rotate("head", -12f + 6f * bounce);
        rig.Rotate("jaw", 18f);
        rig.Rotate("armL", -35f * stride);
        rig.Rotate("armR", 35f * stride);
        rig.Rotate("tail1", 8f, 14f * stride);
        rig.Rotate("tail2", 6f, 16f * Motion.Wave(t, 0.5f, -0.1f));
        rig.Rotate("tail3", 6f, 20f * Motion.Wave(t, 0.5f, -0.2f));
    });

    public static readonly AnimationClip Attack = new("attack", AttackLength, true, static (rig, t) =>
    {
        var windUp = Motion.Ease(t, 0f, 0.3f);
        var strike = Motion.Ease(t, 0.3f, 0.42f);
        var recover = Motion.Ease(t, 0.5f, AttackLength);
        // Two weights that hand over: back peaks at 0.3 and is gone by 0.42, while lunge grows
        // over the same span, holds until 0.5 and then fades. At 0.36 both are one half, and the
        // hips are 0.11 forward.
        var back = windUp * (1f - strike);
        var lunge = strike * (1f - recover);
        rig.Offset("hips", new Vector3(0f, 0.05f * back, -0.08f * back + 0.3f * lunge));
        rig.Rotate("hips", -16f * back + 22f * lunge);
        rig.Rotate("head", -26f * back + 16f * lunge);
        // The jaw gapes with the wind-up and closes as the strike takes over, which makes the
        // bite.
        rig.Rotate("jaw", 50f * back + 8f * recover);
        rig.Rotate("armL", -30f * back - 95f * lunge);
        rig.Rotate("armR", -30f * back - 95f * lunge);
        rig.Rotate("legL", -25f * lunge);
        rig.Rotate("legR", 25f * lunge);
        rig.Rotate("tail1", 16f * back - 6f * lunge, 18f * lunge);
        rig.Rotate("tail2", 10f * back, 18f * lunge);
        rig.Rotate("tail3", 10f * back, 22f * lunge);
    },
        // The bite lands on whoever is in reach, wherever the jaw is.
        new AnimationEvent(StrikeTime, "onHit", ReadsPose: false), new AnimationEvent(AttackLength, "onEndHit", ReadsPose: false));

    public static readonly AnimationClip Death = new("death", 0.8f, false, static (rig, t) =>
    {
        var fall = Motion.Ease(t, 0f, 0.45f);
        // A single hump from 0.45 to 0.7, after the fall has ended. At its peak, t = 0.575, the
        // body rocks back to 84 degrees and lifts to 0.4, then settles at 90 and 0.34.
        var bounce = MathF.Sin(Motion.Span(t, 0.45f, 0.7f) * MathF.PI);
        rig.Rotate("pose", 0f, 0f, 90f * fall - 6f * bounce);
        // The pose node turns about a point between the feet, so without this lift the body would
        // lie half below the ground.
        rig.Offset("pose", new Vector3(0f, 0.34f * fall + 0.06f * bounce, 0f));
        rig.Rotate("head", 14f * fall, 0f, -10f * fall);
        rig.Rotate("jaw", 35f * fall);
        rig.Rotate("legL", -35f * fall);
        rig.Rotate("legR", -20f * fall);
        rig.Rotate("armL", -50f * fall);
        rig.Rotate("armR", -30f * fall);
        rig.Rotate("tail1", -8f * fall);
        rig.Rotate("tail2", -6f * fall);
    });

    public static readonly AnimationClip Victory = new("victory", 0.7f, true, static (rig, t) =>
    {
        // Hop is zero at both ends of the clip, so the feet are down when it starts and ends;
        // progress beyond 1 would give a negative height.
        var hop = Motion.Hop(t / 0.7f);
        var wave = Motion.Wave(t, 0.35f);
        rig.Offset("pose", new Vector3(0f, 0.4f * hop, 0f));
        rig.Rotate("hips", -10f * hop);
        rig.Rotate("head", -30f + 8f * wave);
        rig.Rotate("jaw", 40f + 10f * wave);
        rig.Rotate("armL", -110f + 25f * wave);
        rig.Rotate("armR", -110f - 25f * wave);
        rig.Rotate("legL", -30f * hop);
        rig.Rotate("legR", -30f * hop);
        rig.Rotate("tail1", 10f, 25f * Motion.Wave(t, 0.7f));
        rig.Rotate("tail2", 8f, 25f * Motion.Wave(t, 0.7f, -0.15f));
        rig.Rotate("tail3", 8f, 25f * Motion.Wave(t, 0.7f, -0.3f));
    });
}
