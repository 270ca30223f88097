/*
 * Turns an ArcherLook into one mesh per body part, plus the bow and the two halves of its string.
 * Each public method passes a part name and a building lambda to Cached, which asks MeshCache for
 * the mesh under a key of tier, side and part. Numbers here are tied to the joints in ArcherModel:
 * the string halves hang from the bow's tips, and the legs are as long as their joint is high.
 * BowHalf and StringZ are public so that both classes place the string alike.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Game.Art.Models;

/// <summary>
/// The meshes of an archer's parts, each in its joint's space (the model faces +z). A big head and a big bow
/// keep the figure readable from the fight camera; the bow lies along its own y axis, bulging towards +z.
/// </summary>
internal static class ArcherMeshes
{
    /// <summary>Half the bow's length, from grip to tip, in bow space.</summary>
    public const float BowHalf = 0.42f;

    /// <summary>Where the string runs, behind the grip, in bow space.</summary>
    public const float StringZ = -0.03f;

    private static readonly Rgba Leather = Rgba.FromHex(0x5a3a1e);
    private static readonly Rgba Eye = Rgba.FromHex(0x201820);
    private static readonly Rgba Gold = Rgba.FromHex(0xffd24a);
    private static readonly Rgba Straw = Rgba.FromHex(0xf2dc96);

    public static Mesh Torso(ArcherLook look) => Cached(look, "torso", b =>
    {
        b.Box(new(new(0f, 0.2f, 0f), new(0.34f, 0.38f, 0.22f)), look.Tunic, 1.12f);
        b.Frustum(new(new(0f, 0f, 0f), new(0.38f, 0.14f, 0.28f)), look.Tunic.Scaled(0.85f), 6, 0.44f, capped: false);
        b.Box(new(new(0f, 0.2f, 0.112f), new(0.06f, 0.36f, 0.012f)), look.Trim);
        b.Box(new(new(0f, 0.06f, 0f), new(0.37f, 0.05f, 0.25f)), Leather);
        b.Frustum(new(new(0f, 0.385f, 0f), new(0.27f, 0.07f, 0.21f)), look.Team, 6, capped: false);
        b.Cylinder(new(new(0.07f, 0.26f, -0.15f), new(0.1f, 0.34f, 0.1f), new(0f, 0f, -22f)), Leather.Scaled(1.2f), 6, false);
        // The quiver's own y axis after its -22 degree roll, about (0.375, 0.927, 0). Going 0.2
        // along it from the quiver's centre passes the end at 0.17, so the arrow bundle sits at
        // about (0.145, 0.445, -0.15), still tilted with the quiver and sunk 0.02 into it. Change
        // the angle in all four places together.
        var axis = new Vector3(MathF.Sin(22f * MathF.PI / 180f), MathF.Cos(22f * MathF.PI / 180f), 0f);
        var mouth = new Vector3(0.07f, 0.26f, -0.15f) + axis * 0.2f;
        b.Box(new(mouth, new(0.08f, 0.1f, 0.035f), new(0f, 0f, -22f)), Rgba.FromHex(0xff5040));
        if (look.Breastplate) b.Box(new(new(0f, 0.23f, 0.1f), new(0.3f, 0.26f, 0.05f)), look.Metal, 1.1f);
        if (look.Pads)
        {
            // Side is -1, then 1; it mirrors both the offset and the roll, so each pad slopes down
            // and outwards.
            for (var side = -1; side <= 1; side += 2)
                b.Box(new(new(0.2f * side, 0.37f, 0f), new(0.17f, 0.1f, 0.22f), new(0f, 0f, -20f * side)), look.Metal, 0.7f);
        }
    });

    public static Mesh Head(ArcherLook look) => Cached(look, "head", b =>
    {
        b.Sphere(new(new(0f, 0.17f, 0f), new(0.36f, 0.34f, 0.34f)), look.Skin);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Box(new(new(0.075f * side, 0.18f, 0.155f), new(0.05f, 0.07f, 0.04f)), Eye);
            // The roll follows the side, so the inner ends of the brows sit low and the face
            // scowls.
            if (look.Enemy)
                b.Wedge(new(new(0.075f * side, 0.235f, 0.16f), new(0.085f, 0.03f, 0.03f), new(0f, 0f, 20f * side)), Eye);
        }
        switch (look.Headgear)
        {
            case ArcherHeadgear.Hood:
                var hood = look.Tier == 0 ? Rgba.FromHex(0x8b6a3e) : look.Tunic.Scaled(0.7f);
                // Set back by 0.05, the hood ends at z 0.14 while the head reaches 0.17, which
                // leaves the face showing.
                b.Sphere(new(new(0f, 0.2f, -0.05f), new(0.42f, 0.4f, 0.38f)), hood);
                b.Cone(new(new(0f, 0.35f, -0.18f), new(0.15f, 0.22f, 0.15f), new(-55f, 0f, 0f)), hood, 5, false);
                break;
            case ArcherHeadgear.StrawHat:
                // A wide straw brim round a low crown with a dark band: the field hand's hat, seen from far off.
                Hair(b, look);
                b.Frustum(new(new(0f, 0.29f, 0f), new(0.66f, 0.03f, 0.66f)), Straw, 10);
                b.Frustum(new(new(0f, 0.37f, 0f), new(0.34f, 0.14f, 0.34f)), Straw, 8, 0.4f);
                // The band is 0.01 wider than the crown of the hat, or it would be buried inside
                // it.
                b.Frustum(new(new(0f, 0.32f, 0f), new(0.35f, 0.04f, 0.35f)), Rgba.FromHex(0x7a3a1c), 8, capped: false);
                break;
            case ArcherHeadgear.FeatherCap:
                Hair(b, look);
                b.Frustum(new(new(0f, 0.33f, 0f), new(0.38f, 0.12f, 0.38f)), look.Trim, 8, 0.38f);
                b.Box(new(new(0f, 0.28f, 0.15f), new(0.3f, 0.025f, 0.14f)), look.Trim.Scaled(0.85f));
                b.Wedge(new(new(0.15f, 0.44f, -0.06f), new(0.035f, 0.34f, 0.14f), new(-20f, 0f, -22f)), look.Feather, -0.4f);
                break;
            case ArcherHeadgear.Helmet:
            case ArcherHeadgear.PlumedHelmet:
                b.Frustum(new(new(0f, 0.32f, 0f), new(0.4f, 0.18f, 0.4f)), look.Metal, 8, 0.2f);
                b.Frustum(new(new(0f, 0.24f, 0f), new(0.44f, 0.04f, 0.44f)), look.Metal.Scaled(0.8f), 8, capped: false);
                b.Box(new(new(0f, 0.2f, 0.18f), new(0.04f, 0.12f, 0.03f)), look.Metal.Scaled(0.8f));
                if (look.Headgear == ArcherHeadgear.PlumedHelmet)
                    b.Wedge(new(new(0f, 0.48f, -0.05f), new(0.06f, 0.22f, 0.38f)), look.Tunic, -0.3f);
                break;
            case ArcherHeadgear.Crown:
                Hair(b, look);
                b.Frustum(new(new(0f, 0.34f, 0f), new(0.36f, 0.1f, 0.36f)), Gold, 8, 0.54f, capped: false);
                // Quarter turns put the points at front, +x, back and -x; their bases start at y
                // 0.365, inside the band that ends at 0.39.
                for (var k = 0; k < 4; k++)
                {
                    var a = MathF.Tau * k / 4f;
                    b.Cone(new(new(MathF.Sin(a) * 0.17f, 0.42f, MathF.Cos(a) * 0.17f), new(0.07f, 0.11f, 0.07f)), Gold, 3, false);
                }
                b.Diamond(new(new(0f, 0.34f, 0.185f), new(0.08f, 0.08f, 0.05f)),
                    look.GlowingBow ? Rgba.FromHex(0x60f4ff) : Rgba.FromHex(0xe8203a));
                break;
        }
    });

    public static Mesh Arm(ArcherLook look) => Cached(look, "arm", b =>
    {
        b.Frustum(new(new(0f, -0.13f, 0f), new(0.11f, 0.26f, 0.11f)), look.Tunic, 5, 0.5f, 0.42f, false);
        b.Box(new(new(0f, -0.29f, 0f), new(0.09f, 0.09f, 0.09f)), look.Skin);
    });

    public static Mesh Leg(ArcherLook look) => Cached(look, "leg", b =>
    {
        b.Frustum(new(new(0f, -0.16f, 0f), new(0.14f, 0.32f, 0.15f)), look.Pants, 5, capped: false);
        // The sole lies at -0.4, and ArcherModel sets the leg joint 0.4 up, so the boots just meet
        // the ground.
        b.Box(new(new(0f, -0.34f, 0.03f), new(0.15f, 0.12f, 0.22f)), look.Boots, 0.9f);
    });

    public static Mesh Cape(ArcherLook look) => Cached(look, "cape", b =>
    {
        b.Box(new(new(0f, -0.22f, -0.02f), new(0.42f, 0.46f, 0.03f)), look.CapeColor, 0.7f);
        b.Box(new(new(0f, 0f, 0f), new(0.34f, 0.06f, 0.07f)), look.Trim);
    });

    public static Mesh Bow(ArcherLook look) => Cached(look, "bow", b =>
    {
        const int segments = 4;
        // Four straight boxes join five points of the arc, at y -0.42, -0.21, 0, 0.21 and 0.42.
        for (var i = 0; i < segments; i++)
        {
            var p = ArcPoint(-BowHalf + 2f * BowHalf * i / segments);
            var q = ArcPoint(-BowHalf + 2f * BowHalf * (i + 1) / segments);
            var d = q - p;
            // A turn about x carries +y towards +z, so this angle lays the box's long axis along
            // the chord. The lowest piece has d = (0, 0.21, 0.0975), which gives about 24.9
            // degrees; the extra tenth of length closes the gaps at the bends.
            var angle = MathF.Atan2(d.Z, d.Y) * 180f / MathF.PI;
            b.Box(new((p + q) * 0.5f, new(0.055f, d.Length() * 1.1f, 0.05f), new(angle, 0f, 0f)), look.BowWood);
        }
        b.Box(new(new(0f, 0f, 0.1f), new(0.075f, 0.13f, 0.075f)), Leather);
        if (look.GlowingBow) b.Diamond(new(new(0f, 0f, 0.16f), new(0.12f, 0.16f, 0.1f)), Rgba.FromHex(0xe8ffff));
        var tip = look.Tier >= 4 ? look.Metal : look.BowWood.Scaled(0.8f);
        // The tips cap the arc's ends, at the same points where ArcherModel hangs the string
        // halves.
        b.Box(new(new(0f, BowHalf, StringZ), new(0.06f, 0.07f, 0.06f)), tip);
        b.Box(new(new(0f, -BowHalf, StringZ), new(0.06f, 0.07f, 0.06f)), tip);
    });

    /// <summary>One half of the string, hanging from its tip towards the grip: down from the top, up from the bottom.</summary>
    public static Mesh String(ArcherLook look, bool top) => Cached(look, top ? "stringTop" : "stringBottom", b =>
    {
        var color = look.GlowingBow ? Rgba.FromHex(0xd8fcff) : Rgba.FromHex(0xf6f2e2);
        // The origin is the bow's tip, so the box is centred half its length away and its free end
        // reaches the grip's height, where the two halves meet. Turning a half about its tip
        // therefore moves only the middle of the string.
        b.Box(new(new(0f, top ? -BowHalf / 2f : BowHalf / 2f, 0f), new(0.018f, BowHalf, 0.018f)), color);
    });

    /// <summary>
    /// Slightly wider than the head but set up and back, so it covers the scalp and not the face.
    /// Headgear that encloses the head, the hood and the helmets, goes without it.
    /// </summary>
    private static void Hair(MeshBuilder b, ArcherLook look) =>
        b.Sphere(new(new(0f, 0.22f, -0.04f), new(0.38f, 0.3f, 0.34f)), look.Hair, 0);

    // The bow's limb bends forward: the grip sits furthest out and the tips come back to the string.
    private static Vector3 ArcPoint(float y)
    {
        // Runs from -1 to 1 between the tips. The parabola gives z 0.1 at the grip, 0.0675 halfway
        // and StringZ at either tip.
        var u = y / BowHalf;
        return new Vector3(0f, y, 0.13f * (1f - u * u) + StringZ);
    }

    /// <summary>
    /// The key holds only tier, side and part. Whatever else a builder reads from the look must
    /// follow from tier and side, or two different looks would ask for the same entry.
    /// </summary>
    private static Mesh Cached(ArcherLook look, string part, Action<MeshBuilder> build) =>
        MeshCache.Build($"archer/{look.Tier}/{(look.Enemy ? "enemy" : "ally")}/{part}", build);
}
