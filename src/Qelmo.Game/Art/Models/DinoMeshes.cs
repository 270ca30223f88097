/*
 * Builds one mesh per dinosaur part from the sizes and colours in a DinoLook. A size or count of
 * zero leaves out the matching horn, crest, frill, spike, plate or club, so the look decides which
 * ornaments a tier wears. Every part method goes through Cached, which hands its lambda to
 * MeshCache under a key of tier, side and part. Positions are relative to the joints DinoModel
 * sets up, so lengths here and joint offsets there must change together.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// The meshes of a dinosaur's parts, each in its joint's space (the model faces +z). Chunky shapes and
/// bright colours, because from the fight camera a unit is only a few dozen pixels tall.
/// </summary>
internal static class DinoMeshes
{
    private static readonly Rgba Eye = Rgba.FromHex(0xffffff);
    private static readonly Rgba Dark = Rgba.FromHex(0x2a1c1c);
    private static readonly Rgba Tongue = Rgba.FromHex(0xe0607a);

    public static Mesh Body(DinoLook look) => Cached(look, "body", b =>
    {
        // Widens the body sideways only; DinoModel spreads the legs, arms and side hit spots by
        // the same factor.
        var w = look.Bulk;
        b.Sphere(new(new(0f, 0.02f, -0.02f), new(0.64f * w, 0.56f, 0.88f), new(-8f, 0f, 0f)), look.Skin);
        b.Sphere(new(new(0f, -0.09f, 0.1f), new(0.5f * w, 0.4f, 0.64f), new(-12f, 0f, 0f)), look.Belly, 0);
        b.Frustum(new(new(0f, 0.17f, 0.3f), new(0.36f, 0.07f, 0.3f), new(-60f, 0f, 0f)), look.Team, 6, capped: false);
        for (var i = 0; i < look.Spikes; i++)
        {
            // Spreads the spikes evenly from z 0.16 back to -0.28. A lone spike needs its own
            // case, because the division would be zero by zero.
            var z = look.Spikes == 1 ? 0f : 0.16f - 0.44f * i / (look.Spikes - 1);
            // Full size at the middle of the row, z -0.06, falling to three quarters at both ends,
            // which lie 0.22 away.
            var s = look.SpikeSize * (1f - 0.25f * MathF.Abs(z + 0.06f) / 0.22f);
            // The cone is 1.5 s tall but its centre is raised only 0.45 s, so its base stays sunk
            // in the back at any size.
            b.Cone(new(new(0f, SpineHeight(z) + s * 0.45f, z), new(s * 0.8f, s * 1.5f, s * 0.9f), new(-15f, 0f, 0f)), look.Accent, 4, false);
        }
        for (var i = 0; i < look.Plates; i++)
        {
            // Needs no plates or at least two, as one would divide zero by zero. DinoLook gives 0
            // or 4, and four stand at z 0.2, 0.033, -0.133 and -0.3.
            var z = 0.2f - 0.5f * i / (look.Plates - 1);
            var s = look.PlateSize * (1f - 0.3f * MathF.Abs(z + 0.05f) / 0.25f);
            // Plates alternate between the two sides of the spine, each with its top tipped back
            // over the middle.
            var side = i % 2 == 0 ? 1f : -1f;
            b.Wedge(new(new(0.04f * side, SpineHeight(z) + s * 0.4f, z), new(0.1f, s, s * 1.1f), new(0f, 0f, 14f * side)),
                look.Accent, -0.15f);
        }
        if (look.ShoulderArmour)
        {
            for (var side = -1; side <= 1; side += 2)
                b.Box(new(new(0.25f * side * w, 0.14f, 0.16f), new(0.2f, 0.1f, 0.3f), new(0f, 0f, -28f * side)), look.Metal, 0.7f);
        }
    });

    public static Mesh Head(DinoLook look) => Cached(look, "head", b =>
    {
        b.Box(new(new(0f, 0.12f, 0.1f), new(0.42f, 0.32f, 0.4f)), look.Skin, 0.82f);
        b.Box(new(new(0f, 0.07f, 0.38f), new(0.36f, 0.2f, 0.32f)), look.Skin, 0.82f);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Diamond(new(new(0.16f * side, 0.22f, 0.2f), new(0.16f, 0.17f, 0.16f), new(0f, 45f, 0f)), Eye);
            b.Box(new(new(0.2f * side, 0.235f, 0.25f), new(0.06f, 0.075f, 0.06f), new(0f, 30f * side, 0f)), look.Pupil);
            // Turned upside down to make a fang, with its base hidden in the snout, whose
            // underside is at -0.03.
            b.Cone(new(new(0.12f * side, -0.06f, 0.42f), new(0.06f, 0.11f, 0.06f), new(180f, 0f, 0f)), look.Horn, 3, false);
            if (look.Enemy)
                b.Wedge(new(new(0.14f * side, 0.31f, 0.27f), new(0.17f, 0.05f, 0.07f), new(0f, 0f, 22f * side)), Dark);
            if (look.BrowHorns > 0f)
            {
                var h = look.BrowHorns;
                // Raising the centre by less than half the horn's height keeps the root in the
                // skull while the horn grows, from 0.12 at tier 4 to 0.274 at tier 11. The nose
                // horn and crest follow the same rule.
                b.Cone(new(new(0.14f * side, 0.27f + h * 0.35f, 0.12f), new(h * 0.5f, h, h * 0.5f), new(35f, 0f, -25f * side)),
                    look.Horn, 4, false);
            }
        }
        if (look.NoseHorn > 0f)
        {
            var h = look.NoseHorn;
            b.Cone(new(new(0f, 0.17f + h * 0.4f, 0.46f), new(h * 0.6f, h, h * 0.6f), new(25f, 0f, 0f)), look.Horn, 4, false);
        }
        if (look.Crest > 0f)
        {
            var c = look.Crest;
            b.Wedge(new(new(0f, 0.27f + c * 0.45f, 0.0f), new(0.06f, c, 0.34f + c * 0.3f)), look.Accent, -0.4f);
        }
        if (look.Frill > 0f)
        {
            var r = look.Frill;
            b.Frustum(new(new(0f, 0.24f, -0.1f), new(r * 2f, 0.06f, r * 1.6f), new(-62f, 0f, 0f)), look.Accent, 6);
        }
        if (look.HeadArmour) b.Box(new(new(0f, 0.3f, 0.16f), new(0.36f, 0.06f, 0.4f)), look.Metal, 0.8f);
    });

    public static Mesh Jaw(DinoLook look) => Cached(look, "jaw", b =>
    {
        // The whole jaw lies in front of its joint, so a positive turn about x drops the chin and
        // opens the mouth.
        b.Box(new(new(0f, -0.05f, 0.2f), new(0.32f, 0.1f, 0.4f)), look.Belly, 0.88f);
        b.Box(new(new(0f, 0.0f, 0.17f), new(0.2f, 0.03f, 0.26f)), Tongue, 1f);
        for (var side = -1; side <= 1; side += 2)
            for (var k = 0; k < 2; k++)
                b.Cone(new(new(0.11f * side, 0.025f, 0.2f + 0.11f * k), new(0.05f, 0.07f, 0.05f)), look.Horn, 3, false);
    });

    public static Mesh Arm(DinoLook look) => Cached(look, "arm", b =>
    {
        b.Frustum(new(new(0f, -0.09f, 0.04f), new(0.12f, 0.24f, 0.12f), new(25f, 0f, 0f)), look.Skin, 5, 0.5f, 0.36f, false);
        for (var k = -1; k <= 1; k += 2)
            b.Cone(new(new(0.025f * k, -0.21f, 0.12f), new(0.035f, 0.08f, 0.035f), new(120f, 0f, 0f)), look.Horn, 3, false);
    });

    public static Mesh Leg(DinoLook look) => Cached(look, "leg", b =>
    {
        b.Sphere(new(new(0f, -0.17f, 0f), new(0.26f, 0.46f, 0.3f)), look.Skin, 0);
        // The sole is at -0.5, matching the height of DinoModel's leg joint, so the feet stand on
        // the ground.
        b.Box(new(new(0f, -0.465f, 0.06f), new(0.19f, 0.07f, 0.27f)), look.Skin.Scaled(0.85f), 0.8f);
        b.Box(new(new(0f, -0.48f, 0.21f), new(0.17f, 0.04f, 0.05f)), look.Horn, 0.7f);
    });

    /// <summary>
    /// The segment number is part of the cache key, which keeps the three shapes apart.
    /// </summary>
    public static Mesh Tail(DinoLook look, int segment) => Cached(look, "tail" + segment, b =>
    {
        // Each segment runs back along -z from its joint; the frustum's top (y+) is turned to point backwards.
        var turn = new Vector3(-90f, 0f, 0f);
        // Each segment's narrow end matches the next one's root: 0.34 * 0.36 is about 0.12, as is
        // 0.24 * 0.5, and 0.24 * 0.32 is about 0.077 against 0.15 * 0.5 = 0.075. The segments also
        // run 0.03 past the next joint, which hides the seam when the tail bends.
        switch (segment)
        {
            case 1:
                // Only the root segment widens with the body; the taper takes up the difference.
                b.Frustum(new(new(0f, 0f, -0.16f), new(0.34f * look.Bulk, 0.38f, 0.32f), turn), look.Skin, 6, 0.36f, 0.5f, false);
                break;
            case 2:
                b.Frustum(new(new(0f, 0f, -0.15f), new(0.24f, 0.34f, 0.23f), turn), look.Skin, 5, 0.32f, 0.5f, false);
                break;
            default:
                b.Frustum(new(new(0f, 0f, -0.16f), new(0.15f, 0.34f, 0.15f), turn), look.Skin, 5, 0.12f, 0.5f, false);
                if (look.Club > 0f)
                {
                    var c = look.Club;
                    // Centred on the very end of the last segment, at z -0.33.
                    b.Diamond(new(new(0f, 0f, -0.33f), new(c * 2.3f, c * 2.1f, c * 2.5f), new(0f, 45f, 0f)), look.Accent);
                    if (look.ClubSpikes)
                    {
                        // Rolls of -90, 0 and 90 degrees point the spikes to +x, up and -x. Each
                        // is centred in the club and reaches 1.3 c, past the club's half height of
                        // 1.05 c.
                        for (var k = 0; k < 3; k++)
                            b.Cone(new(new(0f, 0f, -0.33f), new(c * 0.7f, c * 2.6f, c * 0.7f), new(0f, 0f, -90f + 90f * k)), look.Horn, 4, false);
                    }
                }
                break;
        }
    });

    // The top of the torso's back at depth z, where spikes and plates sit.
    private static float SpineHeight(float z) => 0.27f * MathF.Sqrt(MathF.Max(0f, 1f - z * z / 0.2f));

    /// <summary>
    /// Tier and side must settle everything the builders read from the look, as DinoLook.For
    /// ensures; a look altered in any other field would still ask for the same key.
    /// </summary>
    private static Mesh Cached(DinoLook look, string part, Action<MeshBuilder> build) =>
        MeshCache.Build($"dino/{look.Tier}/{(look.Enemy ? "enemy" : "ally")}/{part}", build);
}
