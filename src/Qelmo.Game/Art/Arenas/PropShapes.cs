/*
 * Appends low-poly scenery to a mesh builder that the caller owns, from flowers and trees to
 * temples and volcanoes. Each method adds coloured primitives, given by centre, full size and a
 * rotation in degrees, and returns nothing; the result lies in the builder. The methods keep no
 * state between calls, so they can run in any order, and where a shape varies, a seed argument
 * drives it through a sine, so the same seed repeats the same shape. Colours come from the caller,
 * from shared constants or from the method itself.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;

namespace Qelmo.Game.Art.Arenas;

/// <summary>
/// The arenas' scenery, each piece built in its own space standing on the ground at the origin, about one
/// unit across at scale 1; the decor sets the builder's frame to put it in place.
/// </summary>
internal static class PropShapes
{
    private static readonly Rgba Bark = Rgba.FromHex(0x8a5a32);
    private static readonly Rgba Leaf = Rgba.FromHex(0x4aa83a);
    private static readonly Rgba DarkLeaf = Rgba.FromHex(0x2f7a34);
    private static readonly Rgba Stone = Rgba.FromHex(0x9a9c98);
    private static readonly Rgba Snow = Rgba.FromHex(0xf6faff);

    /// <summary>
    /// Both stones reach below y = 0, the large one to about 0.2 - 0.31 = -0.11, so their tilted,
    /// rounded undersides leave no gap above the ground.
    /// </summary>
    public static void Rock(MeshBuilder b, Rgba color)
    {
        b.Sphere(new(new(0f, 0.2f, 0f), new(1f, 0.62f, 0.82f), new(8f, 20f, 0f)), color, 0);
        b.Sphere(new(new(0.42f, 0.12f, 0.22f), new(0.5f, 0.36f, 0.44f), new(0f, 50f, 10f)), color.Scaled(0.92f), 0);
    }

    /// <summary>
    /// A step of 2.1 radians is about 120 degrees, so three stems share the circle evenly. They
    /// grow 0.28, 0.36 and 0.44 high; each is centred at half its height to stand on the ground,
    /// with its bloom at the tip.
    /// </summary>
    public static void Flowers(MeshBuilder b, Rgba petal)
    {
        for (var k = 0; k < 3; k++)
        {
            var p = new Vector3(0.22f * MathF.Sin(k * 2.1f), 0f, 0.22f * MathF.Cos(k * 2.1f));
            var h = 0.28f + 0.08f * k;
            b.Cylinder(new(p + new Vector3(0f, h / 2f, 0f), new(0.04f, h, 0.04f)), DarkLeaf, 3, false);
            b.Diamond(new(p + new Vector3(0f, h, 0f), new(0.24f, 0.1f, 0.24f), new(0f, 20f * k, 0f)), petal);
        }
    }

    /// <summary>
    /// Subtracting 1.5 centres the four blades on the origin: x runs from -0.12 to 0.12 and the
    /// roll from -18 to 18 degrees. The remainder by 2 alternates height and depth so they don't
    /// form a plain row.
    /// </summary>
    public static void Grass(MeshBuilder b, Rgba color)
    {
        for (var k = 0; k < 4; k++)
            b.Cone(new(new(0.08f * (k - 1.5f), 0.18f, 0.05f * (k % 2)), new(0.08f, 0.36f + 0.06f * (k % 2), 0.05f),
                new(0f, 30f * k, 12f * (k - 1.5f))), color, 3, false);
    }

    /// <summary>
    /// Each ball's centre height is half its own height, so all three just touch the ground; change
    /// the two numbers together.
    /// </summary>
    public static void Bush(MeshBuilder b, Rgba color)
    {
        b.Sphere(new(new(0f, 0.38f, 0f), new(0.9f, 0.76f, 0.86f)), color, 0);
        b.Sphere(new(new(0.42f, 0.26f, 0.1f), new(0.6f, 0.52f, 0.6f)), color.Scaled(1.08f), 0);
        b.Sphere(new(new(-0.38f, 0.24f, -0.08f), new(0.56f, 0.48f, 0.56f)), color.Scaled(0.92f), 0);
    }

    public static void Tree(MeshBuilder b, Rgba leaves)
    {
        // The trunk ends at 1.2 and the main crown starts at 1.75 - 0.7 = 1.05, so the leaves
        // swallow the trunk's top.
        b.Frustum(new(new(0f, 0.6f, 0f), new(0.3f, 1.2f, 0.3f)), Bark, 5, 0.35f, 0.5f, false);
        b.Sphere(new(new(0f, 1.75f, 0f), new(1.6f, 1.4f, 1.6f)), leaves);
        b.Sphere(new(new(0.5f, 1.45f, 0.3f), new(0.9f, 0.8f, 0.9f)), leaves.Scaled(1.08f), 0);
        b.Sphere(new(new(-0.45f, 1.5f, -0.25f), new(0.9f, 0.8f, 0.9f)), leaves.Scaled(0.9f), 0);
    }

    public static void Pine(MeshBuilder b, bool snowy)
    {
        b.Cylinder(new(new(0f, 0.3f, 0f), new(0.2f, 0.6f, 0.2f)), Bark, 4, false);
        for (var k = 0; k < 3; k++)
        {
            // Each tier spans y - 0.05 to y + 0.85 but the next is only 0.55 higher, so they
            // overlap by 0.35 and no trunk shows between them. The widths shrink from 1.3 to 0.98
            // and 0.66.
            var y = 0.55f + 0.55f * k;
            var r = 1.3f - 0.32f * k;
            b.Cone(new(new(0f, y + 0.4f, 0f), new(r, 0.9f, r)), DarkLeaf.Scaled(1f + 0.08f * k), 6);
            // The snow shares the tier's tip at y + 0.85 and starts at y + 0.39. There the green
            // cone is about 0.51 r wide, so 0.55 r keeps the snow just outside it; a narrower cone
            // would vanish inside.
            if (snowy) b.Cone(new(new(0f, y + 0.62f, 0f), new(r * 0.55f, 0.46f, r * 0.55f)), Snow, 6, false);
        }
    }

    public static void Cactus(MeshBuilder b)
    {
        var green = Rgba.FromHex(0x4e9a44);
        b.Cylinder(new(new(0f, 0.8f, 0f), new(0.34f, 1.6f, 0.34f)), green, 6, false);
        b.Sphere(new(new(0f, 1.6f, 0f), new(0.34f, 0.26f, 0.34f)), green, 0);
        for (var side = -1; side <= 1; side += 2)
        {
            // The arms sit at different heights, 0.7 and 0.95, so the cactus is not a mirror
            // image.
            var h = side < 0 ? 0.7f : 0.95f;
            // Rolled by 90 degrees, the cylinder's height runs along x, from 0.08 to 0.44. It
            // starts inside the trunk, whose radius is 0.17, and ends inside the upright part of
            // the arm at 0.42.
            b.Cylinder(new(new(0.26f * side, h, 0f), new(0.2f, 0.36f, 0.2f), new(0f, 0f, 90f)), green.Scaled(0.95f), 5, false);
            b.Cylinder(new(new(0.42f * side, h + 0.25f, 0f), new(0.2f, 0.55f, 0.2f)), green.Scaled(0.95f), 5, false);
            b.Diamond(new(new(0.42f * side, h + 0.52f, 0f), new(0.2f, 0.16f, 0.2f)), green);
        }
        b.Diamond(new(new(0f, 1.76f, 0f), new(0.16f, 0.12f, 0.16f)), Rgba.FromHex(0xff6aa0));
    }

    /// <summary>A flat-topped cliff in bands of red rock; about 3 across and 3 high.</summary>
    public static void Mesa(MeshBuilder b, int seed)
    {
        Span<Vector2> outline = stackalloc Vector2[8];
        for (var i = 0; i < outline.Length; i++)
        {
            var a = MathF.Tau * i / outline.Length;
            // The seed shifts the phase of the sine, and the radius stays between 0.85 and 1.55.
            // As it never nears zero while the angle only grows, the outline can't cross itself.
            var r = 1.2f + 0.35f * MathF.Sin(seed * 1.7f + i * 2.3f);
            outline[i] = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
        }
        Rgba[] bands = [Rgba.FromHex(0xc8643a), Rgba.FromHex(0xe08a4a), Rgba.FromHex(0xb8552e), Rgba.FromHex(0xe8a060)];
        // Bands are 0.8 high and 0.8 apart, so they stack without gaps up to 3.2, each 7 percent
        // of the base narrower than the one below. The loop count must not exceed the number of
        // band colours.
        for (var k = 0; k < 4; k++)
        {
            var shrink = 1f - 0.07f * k;
            b.Extrude(new(new(0f, 0.4f + 0.8f * k, 0f), new(shrink, 0.8f, shrink)), outline, bands[k]);
        }
    }

    /// <summary>
    /// The centre lies below the ground, so only a low cap shows, up to -0.1 + 0.4 = 0.3.
    /// </summary>
    public static void Dune(MeshBuilder b, Rgba sand) =>
        b.Sphere(new(new(0f, -0.1f, 0f), new(3f, 0.8f, 1.8f), new(0f, 15f, 0f)), sand);

    public static void Tumbleweed(MeshBuilder b)
    {
        var brown = Rgba.FromHex(0xa8844c);
        b.Sphere(new(new(0f, 0.35f, 0f), new(0.7f, 0.66f, 0.7f)), brown.WithAlpha(230));
        // Longer than the outer ball along its own x, 0.78 against 0.7, and tilted, so its ends
        // poke through and break the round outline.
        b.Sphere(new(new(0f, 0.35f, 0f), new(0.78f, 0.5f, 0.6f), new(30f, 40f, 20f)), brown.Scaled(0.8f), 0);
    }

    public static void Skull(MeshBuilder b)
    {
        var bone = Rgba.FromHex(0xf2ead6);
        b.Sphere(new(new(0f, 0.18f, 0f), new(0.42f, 0.34f, 0.46f)), bone, 0);
        // The jaw and eyes are on the +z side, so the skull faces the opposite way from the totem
        // and the temple, whose fronts are at -z.
        b.Box(new(new(0f, 0.1f, 0.22f), new(0.24f, 0.16f, 0.2f)), bone, 0.8f);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Box(new(new(0.09f * side, 0.22f, 0.2f), new(0.08f, 0.07f, 0.05f)), Rgba.FromHex(0x3a3028));
            // A negative roll leans a cone towards +x, so multiplying by the side makes both horns
            // point outwards. Their wide ends stay buried in the head, about 0.05 from the middle.
            b.Cone(new(new(0.22f * side, 0.3f, 0f), new(0.1f, 0.4f, 0.1f), new(0f, 0f, -60f * side)), bone, 4);
        }
    }

    /// <summary>A mountain about 6 across; snow caps the top when <paramref name="cap"/> is set.</summary>
    public static void Mountain(MeshBuilder b, Rgba rock, Rgba cap, float height)
    {
        b.Cone(new(new(0f, height / 2f, 0f), new(6f, height, 5f)), rock, 7);
        // The cap is added on every call and covers the top 40 percent: with a height of 5 it runs
        // from 3 to 5.
        b.Cone(new(new(0f, height * 0.8f, 0f), new(6f * 0.4f, height * 0.4f, 5f * 0.4f)), cap, 7);
    }

    /// <summary>
    /// Centred on the ground, so half the ball is buried and a dome 1.6 high remains.
    /// </summary>
    public static void Hill(MeshBuilder b, Rgba color) =>
        b.Sphere(new(new(0f, 0f, 0f), new(6f, 3.2f, 4f)), color);

    /// <summary>A cluster of pointed crystals; <paramref name="color"/> may be half clear.</summary>
    public static void Crystals(MeshBuilder b, Rgba color)
    {
        Crystal(b, new(0f, 0f, 0f), 1f, new(0f, 0f, 0f), color);
        // The signs of the roll match the offsets: the crystal at +x leans towards +x and the next
        // one towards -x, so the cluster fans out from the upright one.
        Crystal(b, new(0.25f, 0f, 0.1f), 0.6f, new(10f, 0f, -25f), color.Scaled(1.1f));
        Crystal(b, new(-0.22f, 0f, -0.05f), 0.7f, new(-8f, 30f, 22f), color.Scaled(0.9f));
    }

    /// <summary>One long double-pointed gem, upright around the origin, about 1 high; the spinners are these.</summary>
    public static void Gem(MeshBuilder b, Rgba color)
    {
        // The two cones meet base to base at y = 0 with the same width and side count. The gem
        // reaches from -0.4 to 0.6, so unlike the standing pieces it must be lifted by its
        // placement. It stays centred on the vertical axis, so turning it doesn't make it swing.
        b.Cone(new(new(0f, 0.3f, 0f), new(0.42f, 0.6f, 0.42f)), color, 6);
        b.Cone(new(new(0f, -0.2f, 0f), new(0.42f, 0.4f, 0.42f), new(180f, 0f, 0f)), color.Scaled(0.8f), 6);
        b.Ring(new(new(0f, 0.02f, 0f), new(1f, 1f, 1f), new(12f, 0f, 8f)), color.WithAlpha(170), 16, 0.8f);
    }

    public static void Pedestal(MeshBuilder b, Rgba stone)
    {
        b.Frustum(new(new(0f, 0.15f, 0f), new(0.9f, 0.3f, 0.9f)), stone.Scaled(0.9f), 6);
        // The shaft runs from 0.25 to 0.75, sinking into the foot below and the slab above, so no
        // seam opens.
        b.Frustum(new(new(0f, 0.5f, 0f), new(0.5f, 0.5f, 0.5f)), stone, 6, 0.42f);
        b.Frustum(new(new(0f, 0.8f, 0f), new(0.7f, 0.12f, 0.7f)), stone.Scaled(1.08f), 6);
    }

    public static void Snowman(MeshBuilder b)
    {
        b.Sphere(new(new(0f, 0.35f, 0f), new(0.7f, 0.66f, 0.7f)), Snow);
        b.Sphere(new(new(0f, 0.85f, 0f), new(0.5f, 0.48f, 0.5f)), Snow);
        b.Sphere(new(new(0f, 1.22f, 0f), new(0.36f, 0.34f, 0.36f)), Snow, 0);
        // Pitched by 90 degrees, the cone points along +z. It starts at z = 0.14, inside the
        // head's radius of 0.18, so the nose looks attached.
        b.Cone(new(new(0f, 1.22f, 0.24f), new(0.07f, 0.2f, 0.07f), new(90f, 0f, 0f)), Rgba.FromHex(0xff8a2a), 4);
        b.Cylinder(new(new(0f, 1.44f, 0f), new(0.26f, 0.2f, 0.26f)), Rgba.FromHex(0x2a2a34), 8);
        b.Cylinder(new(new(0f, 1.35f, 0f), new(0.4f, 0.03f, 0.4f)), Rgba.FromHex(0x2a2a34), 8);
        // The scarf covers the place where the middle ball, ending at 1.09, meets the head,
        // starting at 1.05.
        b.Frustum(new(new(0f, 1.06f, 0f), new(0.4f, 0.08f, 0.4f)), Rgba.FromHex(0xe8403a), 8);
    }

    public static void LavaPool(MeshBuilder b)
    {
        b.Ring(new(new(0f, 0.03f, 0f), new(1.25f, 1f, 1.05f)), Rgba.FromHex(0x2a2024), 10, 0.8f);
        // The flat layers differ by 0.01 in height, so the rim and the bright core draw over this
        // disc instead of flickering against it.
        b.Disc(new(new(0f, 0.02f, 0f), new(1.05f, 1f, 0.88f)), Rgba.FromHex(0xff6a1a), 10);
        b.Disc(new(new(0.05f, 0.03f, 0f), new(0.55f, 1f, 0.45f)), Rgba.FromHex(0xffc84a), 8);
    }

    /// <summary>A zigzag crack of lava about 3 long along +z, flush with the ground.</summary>
    public static void LavaCrack(MeshBuilder b, int seed)
    {
        var p = Vector3.Zero;
        for (var k = 0; k < 4; k++)
        {
            var q = p + new Vector3(0.35f * MathF.Sin(seed + k * 2.4f), 0f, 0.75f);
            var mid = (p + q) / 2f;
            // The yaw that turns a box's long z side from p towards q, hence x before z. A
            // sideways step of 0.35 over 0.75 forward gives about 25 degrees.
            var angle = MathF.Atan2(q.X - p.X, q.Z - p.Z) * 180f / MathF.PI;
            b.Box(new(mid + new Vector3(0f, 0.012f, 0f), new(0.16f - 0.025f * k, 0.02f, 0.8f), new(0f, angle, 0f)),
                k % 2 == 0 ? Rgba.FromHex(0xff7a1a) : Rgba.FromHex(0xffa82a));
            // The next piece starts where this one ended; otherwise all four would spread from the
            // origin.
            p = q;
        }
    }

    public static void Spire(MeshBuilder b, Rgba rock)
    {
        b.Cone(new(new(0f, 0.7f, 0f), new(0.8f, 1.4f, 0.7f), new(0f, 0f, 6f)), rock, 5);
        b.Cone(new(new(0.35f, 0.4f, 0.15f), new(0.5f, 0.8f, 0.45f), new(0f, 30f, -10f)), rock.Scaled(0.9f), 5);
    }

    public static void Volcano(MeshBuilder b)
    {
        var rock = Rgba.FromHex(0x3a2e32);
        b.Frustum(new(new(0f, 2.5f, 0f), new(12f, 5f, 9f)), rock, 9, 0.16f);
        // Just above the cone's top at y = 5, so the lava isn't hidden by it.
        b.Disc(new(new(0f, 5.01f, 0f), new(1.9f, 1f, 1.4f)), Rgba.FromHex(0xffa82a), 9);
        for (var k = -1; k <= 1; k++)
        {
            // Yaws of 152, 180 and 208 degrees fan the streams over the -z side. The direction
            // takes its sine on x and cosine on z, so it agrees with the yaw given to the box.
            var yaw = 180f + 28f * k;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            b.Box(new(dir * 2.6f + new Vector3(0f, 2.6f, 0f), new(0.35f, 0.12f, 5.8f), new(-40f, yaw, 0f)), Rgba.FromHex(0xff6a1a));
        }
    }

    public static void Pillar(MeshBuilder b, Rgba stone, int broken)
    {
        var moss = Rgba.FromHex(0x5aa040);
        b.Box(new(new(0f, 0.15f, 0f), new(0.9f, 0.3f, 0.9f)), stone.Scaled(0.9f));
        // The height reached so far, starting at the top of the base. With one drum broken off,
        // two are stacked, h ends at 1.9 and the moss lies there; with three or more gone it lies
        // on the base.
        var h = 0.3f;
        for (var k = 0; k < 3 - broken; k++)
        {
            b.Box(new(new(0f, h + 0.4f, 0f), new(0.62f, 0.8f, 0.62f), new(0f, 7f * k, 0f)), stone.Scaled(1f + 0.05f * (k % 2)));
            h += 0.8f;
        }
        b.Box(new(new(0f, h + 0.06f, 0f), new(0.7f, 0.12f, 0.7f), new(0f, 12f, 4f)), moss);
    }

    public static void Block(MeshBuilder b, Rgba stone)
    {
        b.Box(new(new(0f, 0.25f, 0f), new(1f, 0.6f, 0.7f), new(0f, 0f, 8f)), stone);
        b.Box(new(new(0f, 0.56f, 0f), new(0.9f, 0.06f, 0.6f), new(0f, 0f, 8f)), Rgba.FromHex(0x5aa040));
    }

    /// <summary>A stepped temple about 8 across at the base, with a shrine on top.</summary>
    public static void Temple(MeshBuilder b, Rgba stone)
    {
        for (var k = 0; k < 4; k++)
        {
            // The steps are 8, 6.3, 4.6 and 2.9 wide and end at 4.8, exactly where the shrine
            // begins.
            var w = 8f - 1.7f * k;
            b.Box(new(new(0f, 0.6f + 1.2f * k, 0f), new(w, 1.2f, w * 0.8f)), stone.Scaled(1f - 0.05f * k));
        }
        b.Box(new(new(0f, 5.5f, 0f), new(1.8f, 1.4f, 1.4f)), stone.Scaled(0.85f));
        b.Wedge(new(new(0f, 6.6f, 0f), new(2.2f, 0.8f, 1.8f)), Rgba.FromHex(0x3f8832));
        // The shrine's front is at z = -0.7, so this thin door stands a little proud of it and
        // stays visible.
        b.Box(new(new(0f, 5.3f, -0.71f), new(0.6f, 0.9f, 0.05f)), Rgba.FromHex(0x201a16));
        b.Box(new(new(0f, 2.4f, -2.6f), new(1.4f, 4.8f, 0.6f), new(-30f, 0f, 0f)), stone.Scaled(0.92f));
    }

    public static void Totem(MeshBuilder b)
    {
        Rgba[] colors = [Rgba.FromHex(0xc8402e), Rgba.FromHex(0x2a9a8a), Rgba.FromHex(0xe8b02a)];
        var dark = Rgba.FromHex(0x221a18);
        for (var k = 0; k < 3; k++)
        {
            var y = 0.35f + 0.7f * k;
            b.Box(new(new(0f, y, 0f), new(0.6f, 0.66f, 0.6f)), colors[k]);
            for (var side = -1; side <= 1; side += 2)
                b.Box(new(new(0.14f * side, y + 0.1f, -0.31f), new(0.12f, 0.1f, 0.04f)), dark);
            // The beak takes the next head's colour to stand out from its own; the remainder wraps
            // the last head back to the first colour.
            b.Wedge(new(new(0f, y - 0.08f, -0.38f), new(0.14f, 0.22f, 0.18f), new(90f, 0f, 0f)), colors[(k + 1) % 3]);
        }
        b.Box(new(new(0f, 1.85f, 0f), new(1.5f, 0.12f, 0.3f)), colors[1]);
    }

    public static void Palm(MeshBuilder b)
    {
        var trunk = Rgba.FromHex(0xa07848);
        var top = Vector3.Zero;
        for (var k = 0; k < 4; k++)
        {
            // The sideways step grows from 0 to 0.36 while the rise stays 0.7, which bends the
            // trunk towards +x and leaves its top at (0.72, 2.8).
            var next = top + new Vector3(0.12f * k, 0.7f, 0f);
            // Negated because a positive roll leans towards -x; the last piece gets about -27
            // degrees.
            var tilt = -MathF.Atan2(next.X - top.X, 0.7f) * 180f / MathF.PI;
            b.Frustum(new((top + next) / 2f, new(0.3f - 0.03f * k, 0.74f, 0.3f - 0.03f * k), new(0f, 0f, tilt)),
                trunk.Scaled(1f - 0.05f * (k % 2)), 5, capped: false);
            top = next;
        }
        for (var k = 0; k < 5; k++)
        {
            var yaw = 72f * k;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            // A positive pitch lowers the outer end, so the leaves droop from the trunk's final
            // top.
            b.Box(new(top + dir * 0.6f + new Vector3(0f, -0.1f, 0f), new(0.4f, 0.05f, 1.3f), new(22f, yaw, 0f)), Leaf.Scaled(0.9f + 0.04f * (k % 3)), 0.3f);
        }
        b.Diamond(new(top + new Vector3(0f, -0.12f, 0f), new(0.34f, 0.28f, 0.34f)), Rgba.FromHex(0x6a4a24));
    }

    public static void Fern(MeshBuilder b, Rgba color)
    {
        for (var k = 0; k < 5; k++)
        {
            var yaw = 72f * k + 15f;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            // The opposite pitch to the palm's leaves lifts the outer ends: a frond climbs from
            // about 0.04 high near the middle to 0.56 at its tip.
            b.Box(new(dir * 0.4f + new Vector3(0f, 0.3f, 0f), new(0.26f, 0.04f, 0.9f), new(-35f, yaw, 0f)), color.Scaled(0.9f + 0.05f * (k % 3)), 0.2f);
        }
    }

    public static void Fence(MeshBuilder b)
    {
        var wood = Rgba.FromHex(0xb08452);
        for (var k = -1; k <= 1; k++) b.Box(new(new(0.8f * k, 0.4f, 0f), new(0.12f, 0.8f, 0.12f)), wood.Scaled(0.9f));
        // The rails are thinner than the posts and reach 0.04 past the outer ones.
        b.Box(new(new(0f, 0.55f, 0f), new(1.8f, 0.1f, 0.06f)), wood);
        b.Box(new(new(0f, 0.3f, 0f), new(1.8f, 0.1f, 0.06f)), wood);
    }

    // Tilted about its foot, so the crystal still grows out of the ground.
    private static void Crystal(MeshBuilder b, Vector3 at, float size, Vector3 tilt, Rgba color)
    {
        // The centres are turned as well as the pieces; with only the pieces tilted, body and tip
        // would come apart. The body covers 0 to 0.6 of the size along the axis and the tip 0.6 to
        // 0.9, so a crystal of size 0.6 is 0.54 long.
        var turn = Engine.Core.Angles.FromEuler(tilt);
        var body = at + Vector3.Transform(new Vector3(0f, 0.3f * size, 0f), turn);
        var tip = at + Vector3.Transform(new Vector3(0f, 0.75f * size, 0f), turn);
        b.Cylinder(new(body, new(0.3f * size, 0.6f * size, 0.3f * size), tilt), color, 6);
        b.Cone(new(tip, new(0.3f * size, 0.3f * size, 0.3f * size), tilt), color.Scaled(1.1f), 6);
    }
}
