/*
 * Fills two mesh builders with an arena's props and returns the separate meshes that turn. Build
 * picks one method per arena, which sets its fixed landmarks with Put and spreads the rest with
 * Many. Put and Many place a shape by setting the builder's Frame, running the shape, then
 * resetting the Frame to identity. One ArenaScatter, made anew with the arena's seed, supplies the
 * spots, sizes and turns, so the order of calls is part of the layout. Fixed landmarks are
 * reported to it with Take before the scattering that follows them.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Meshes;
using Zone = Qelmo.Game.Art.Arenas.ArenaScatter.Zone;

namespace Qelmo.Game.Art.Arenas;

/// <summary>
/// What stands around each arena's field: the scenery beside and behind it, the backdrop that closes the view
/// at the far end, and the pieces that spin. Big things stay far out at the sides or behind the enemies, so the
/// units are never hidden.
/// </summary>
internal static class ArenaDecor
{
    private static readonly Rgba[] Petals =
        [Rgba.FromHex(0xff5a6a), Rgba.FromHex(0xffe04a), Rgba.FromHex(0xffffff), Rgba.FromHex(0xff9ad8), Rgba.FromHex(0xb07aff)];

    /// <summary>Adds the arena's scenery to <paramref name="near"/> and its backdrop to <paramref name="far"/>; returns the spinners.</summary>
    public static List<ArenaSpinner> Build(int arena, MeshBuilder near, MeshBuilder far)
    {
        // The seed depends only on the arena, 1000 for 0 and 1308 for 4, so arenas do not share
        // one.
        var scatter = new ArenaScatter(1000 + arena * 77);
        // Arena 0 has no case of its own: it, and any number outside 1 to 4, gets the meadow.
        return arena switch
        {
            1 => Desert(scatter, near, far),
            2 => Tundra(scatter, near, far),
            3 => Volcano(scatter, near, far),
            4 => Jungle(scatter, near, far),
            _ => Meadow(scatter, near, far),
        };
    }

    private static List<ArenaSpinner> Meadow(ArenaScatter s, MeshBuilder near, MeshBuilder far)
    {
        // Comes first so that the pedestals' spots are reported to the scatter before it hands out
        // others.
        var spinners = Shrines(s, near, 0, Rgba.FromHex(0xb4b8b0), Rgba.FromHex(0xffd23a));
        // The index alternates two greens. The u suffix on one constant makes the whole
        // conditional a uint, so keep it when changing the colours.
        Many(s, near, Zone.Sides, 5, 2.2f, 0.9f, 1.3f, static (b, i) => PropShapes.Tree(b, Rgba.FromHex(i % 2 == 0 ? 0x4aa83a : 0x5cb840u)));
        Many(s, near, Zone.Near, 6, 1.4f, 0.8f, 1.2f, static (b, i) => PropShapes.Bush(b, Rgba.FromHex(0x3f9a36)));
        Many(s, near, Zone.Near, 7, 1.2f, 0.5f, 0.9f, static (b, _) => PropShapes.Rock(b, Rgba.FromHex(0xa4a8a4)));
        // The remainder walks through the petal colours and starts over: with five colours, clump
        // 5 has the colour of clump 0.
        Many(s, near, Zone.Near, 18, 0.8f, 0.9f, 1.4f, static (b, i) => PropShapes.Flowers(b, Petals[i % Petals.Length]));
        Many(s, near, Zone.Near, 16, 0.5f, 1f, 1.6f, static (b, _) => PropShapes.Grass(b, Rgba.FromHex(0x5aa83e)));
        // Spaces the fence evenly about the middle, at x = -7.2, -2.4, 2.4 and 7.2, well behind
        // the battle area's edge at z = 8.
        for (var k = 0; k < 4; k++) Put(near, new Vector3(-7.2f + 4.8f * k, 0f, 15.6f), 1.2f, 0f, static b => PropShapes.Fence(b));
        Many(s, far, Zone.Far, 6, 4f, 0.9f, 1.5f, static (b, i) => PropShapes.Hill(b, Rgba.FromHex(i % 2 == 0 ? 0x5aa83c : 0x4e9a36u)));
        Many(s, far, Zone.Far, 9, 2f, 1f, 1.4f, static (b, i) => PropShapes.Tree(b, Rgba.FromHex(i % 2 == 0 ? 0x3f9a36 : 0x4aa83au)));
        // Out at the sides and behind, for wide windows.
        Many(s, far, Zone.Wide, 14, 2.6f, 0.9f, 1.5f, static (b, i) => PropShapes.Tree(b, Rgba.FromHex(i % 2 == 0 ? 0x4aa83a : 0x5cb840u)));
        Many(s, far, Zone.Wide, 8, 2f, 0.8f, 1.3f, static (b, _) => PropShapes.Bush(b, Rgba.FromHex(0x3f9a36)));
        Many(s, far, Zone.Wide, 6, 2f, 0.6f, 1.1f, static (b, _) => PropShapes.Rock(b, Rgba.FromHex(0xa4a8a4)));
        Many(s, far, Zone.FarWide, 8, 6f, 1.2f, 1.9f, static (b, i) => PropShapes.Hill(b, Rgba.FromHex(i % 2 == 0 ? 0x5aa83c : 0x4e9a36u)));
        Many(s, far, Zone.FarWide, 8, 3f, 1.1f, 1.5f, static (b, i) => PropShapes.Tree(b, Rgba.FromHex(i % 2 == 0 ? 0x3f9a36 : 0x4aa83au)));
        return spinners;
    }

    private static List<ArenaSpinner> Desert(ArenaScatter s, MeshBuilder near, MeshBuilder far)
    {
        var spinners = Shrines(s, near, 1, Rgba.FromHex(0xd8a866), Rgba.FromHex(0xff9a2a));
        for (var k = 0; k < 2; k++)
        {
            // The spot is used as it comes, without the push that Many applies. The tumbleweed is
            // a spinner because a shape merged into the near mesh could not turn on its own.
            var at = s.Next(Zone.Sides, 2f);
            spinners.Add(new ArenaSpinner(at, MeshCache.Build("arena/1/tumbleweed", static b => PropShapes.Tumbleweed(b))));
        }
        Many(s, near, Zone.Near, 7, 1.8f, 0.8f, 1.3f, static (b, _) => PropShapes.Cactus(b));
        Many(s, near, Zone.Near, 8, 1.2f, 0.5f, 1f, static (b, _) => PropShapes.Rock(b, Rgba.FromHex(0xc8945a)));
        Many(s, near, Zone.Sides, 4, 3f, 0.7f, 1f, static (b, _) => PropShapes.Dune(b, Rgba.FromHex(0xe2b870)));
        Many(s, near, Zone.Near, 3, 1.2f, 0.9f, 1.2f, static (b, _) => PropShapes.Skull(b));
        Many(s, near, Zone.Near, 12, 0.6f, 1f, 1.4f, static (b, _) => PropShapes.Grass(b, Rgba.FromHex(0xb8a050)));
        Many(s, far, Zone.Far, 6, 4f, 0.7f, 1.1f, static (b, i) => PropShapes.Mesa(b, i));
        Many(s, far, Zone.Far, 4, 3f, 1.2f, 1.6f, static (b, _) => PropShapes.Dune(b, Rgba.FromHex(0xd9ab62)));
        // Out at the sides and behind, for wide windows.
        Many(s, far, Zone.Wide, 10, 2.6f, 0.9f, 1.4f, static (b, _) => PropShapes.Cactus(b));
        Many(s, far, Zone.Wide, 8, 2f, 0.6f, 1.1f, static (b, _) => PropShapes.Rock(b, Rgba.FromHex(0xc8945a)));
        Many(s, far, Zone.Wide, 6, 4f, 0.8f, 1.2f, static (b, _) => PropShapes.Dune(b, Rgba.FromHex(0xe2b870)));
        Many(s, far, Zone.FarWide, 8, 6f, 0.8f, 1.3f, static (b, i) => PropShapes.Mesa(b, i));
        Many(s, far, Zone.FarWide, 6, 4f, 1.3f, 1.8f, static (b, _) => PropShapes.Dune(b, Rgba.FromHex(0xd9ab62)));
        return spinners;
    }

    private static List<ArenaSpinner> Tundra(ArenaScatter s, MeshBuilder near, MeshBuilder far)
    {
        var spinners = Shrines(s, near, 2, Rgba.FromHex(0xc8d8ea), Rgba.FromHex(0x7ae8ff, 235));
        // Put does not move anything out of the battle area, so a fixed spot must be chosen clear
        // of it. Here z lies within the field's length, and x = 6.4 keeps the snowman beside it.
        Put(near, new Vector3(6.4f, 0f, 5.5f), 1f, 200f, static b => PropShapes.Snowman(b));
        s.Take(6.4f, 5.5f);
        Many(s, near, Zone.Sides, 8, 2f, 0.9f, 1.4f, static (b, _) => PropShapes.Pine(b, true));
        Many(s, near, Zone.Near, 6, 1.5f, 0.8f, 1.3f, static (b, _) => PropShapes.Crystals(b, Rgba.FromHex(0x9feeff, 225)));
        Many(s, near, Zone.Near, 7, 1.2f, 0.5f, 1f, static (b, _) => PropShapes.Rock(b, Rgba.FromHex(0xdfe8f2)));
        // The last argument cycles through 3.2, 3.7 and 4.2, so neighbours in the sequence differ.
        Many(s, far, Zone.Far, 6, 5f, 0.9f, 1.2f, static (b, i) => PropShapes.Mountain(b, Rgba.FromHex(0x8a9ab0), Rgba.FromHex(0xf6faff), 3.2f + 0.5f * (i % 3)));
        Many(s, far, Zone.Far, 9, 1.8f, 1f, 1.3f, static (b, _) => PropShapes.Pine(b, true));
        // Out at the sides and behind, for wide windows.
        Many(s, far, Zone.Wide, 14, 2.4f, 0.9f, 1.5f, static (b, _) => PropShapes.Pine(b, true));
        Many(s, far, Zone.Wide, 6, 2f, 0.6f, 1.1f, static (b, _) => PropShapes.Rock(b, Rgba.FromHex(0xdfe8f2)));
        Many(s, far, Zone.FarWide, 8, 7f, 1f, 1.3f, static (b, i) => PropShapes.Mountain(b, Rgba.FromHex(0x8a9ab0), Rgba.FromHex(0xf6faff), 3.2f + 0.5f * (i % 3)));
        Many(s, far, Zone.FarWide, 8, 2.5f, 1f, 1.4f, static (b, _) => PropShapes.Pine(b, true));
        return spinners;
    }

    private static List<ArenaSpinner> Volcano(ArenaScatter s, MeshBuilder near, MeshBuilder far)
    {
        var spinners = Shrines(s, near, 3, Rgba.FromHex(0x4a3c40), Rgba.FromHex(0xff4ad0));
        Many(s, near, Zone.Near, 5, 1.8f, 0.8f, 1.2f, static (b, _) => PropShapes.LavaPool(b));
        Many(s, near, Zone.Near, 7, 1f, 0.9f, 1.3f, static (b, i) => PropShapes.LavaCrack(b, i));
        Many(s, near, Zone.Sides, 9, 1.5f, 0.9f, 1.6f, static (b, _) => PropShapes.Spire(b, Rgba.FromHex(0x2e2428)));
        Many(s, near, Zone.Near, 5, 1.4f, 0.8f, 1.2f, static (b, i) => PropShapes.Crystals(b, Rgba.FromHex(i % 2 == 0 ? 0xff4ad0 : 0xffa02au)));
        Many(s, near, Zone.Near, 6, 1.2f, 0.5f, 1f, static (b, _) => PropShapes.Rock(b, Rgba.FromHex(0x3a3034)));
        Many(s, near, Zone.Back, 2, 1.5f, 1f, 1.2f, static (b, _) => PropShapes.Skull(b));
        // Placed ahead of the far props, with Take right after it, so that the scatter knows of
        // the volcano before it chooses their spots.
        Put(far, new Vector3(-4.5f, 0f, 21f), 0.62f, 10f, static b => PropShapes.Volcano(b));
        s.Take(-4.5f, 21f);
        Many(s, far, Zone.Far, 7, 2f, 1.4f, 2.2f, static (b, _) => PropShapes.Spire(b, Rgba.FromHex(0x2a2024)));
        // With three mountains the index alone gives 3, 3.4 and 3.8. The larger group further down
        // takes the remainder by 3 to stay within the same values.
        Many(s, far, Zone.Far, 3, 5f, 0.8f, 1f, static (b, i) => PropShapes.Mountain(b, Rgba.FromHex(0x3a2e32), Rgba.FromHex(0x5a3a3a), 3f + 0.4f * i));
        // Out at the sides and behind, for wide windows.
        Many(s, far, Zone.Wide, 10, 2.4f, 1f, 1.7f, static (b, _) => PropShapes.Spire(b, Rgba.FromHex(0x2e2428)));
        Many(s, far, Zone.Wide, 8, 2f, 0.6f, 1.1f, static (b, _) => PropShapes.Rock(b, Rgba.FromHex(0x3a3034)));
        Many(s, far, Zone.Wide, 4, 3f, 0.9f, 1.2f, static (b, _) => PropShapes.LavaPool(b));
        Many(s, far, Zone.FarWide, 6, 7f, 0.9f, 1.1f, static (b, i) => PropShapes.Mountain(b, Rgba.FromHex(0x3a2e32), Rgba.FromHex(0x5a3a3a), 3f + 0.4f * (i % 3)));
        Many(s, far, Zone.FarWide, 8, 3f, 1.4f, 2.2f, static (b, _) => PropShapes.Spire(b, Rgba.FromHex(0x2a2024)));
        return spinners;
    }

    private static List<ArenaSpinner> Jungle(ArenaScatter s, MeshBuilder near, MeshBuilder far)
    {
        var spinners = new List<ArenaSpinner>();
        // Does for totems what Shrines does for pedestals. The left one stands at z = 7 and the
        // right one at 10.5, so the pair is staggered.
        foreach (var x in (ReadOnlySpan<float>)[-6.4f, 6.6f])
        {
            var z = x < 0f ? 7f : 10.5f;
            Put(near, new Vector3(x, 0f, z), 1.1f, 0f, static b => PropShapes.Totem(b));
            s.Take(x, z);
            // The gem's height is in arena units and is not multiplied by the totem's scale of
            // 1.1, so a change to that scale needs a new height here.
            spinners.Add(new ArenaSpinner(new Vector3(x, 2.75f, z), Gem(4, Rgba.FromHex(0x3aff8a, 235))));
        }
        var stone = Rgba.FromHex(0x9a9a88);
        Many(s, near, Zone.Sides, 5, 2.2f, 0.9f, 1.3f, static (b, _) => PropShapes.Palm(b));
        // Not static, unlike most of its neighbours, because it captures the stone colour. The
        // remainder gives the pillars variants 0, 1 and 2 in turn.
        Many(s, near, Zone.Near, 5, 1.6f, 0.9f, 1.2f, (b, i) => PropShapes.Pillar(b, stone, i % 3));
        Many(s, near, Zone.Near, 5, 1.3f, 0.8f, 1.2f, (b, _) => PropShapes.Block(b, stone));
        Many(s, near, Zone.Near, 10, 1f, 0.9f, 1.5f, static (b, i) => PropShapes.Fern(b, Rgba.FromHex(i % 2 == 0 ? 0x3a9a3a : 0x2f8a44u)));
        Many(s, near, Zone.Near, 6, 1.4f, 0.8f, 1.2f, static (b, _) => PropShapes.Bush(b, Rgba.FromHex(0x2f7a34)));
        // Goes in before the far palms and trees, so its spot is reported before theirs are
        // picked.
        Put(far, new Vector3(0f, 0f, 19.5f), 0.6f, 180f, b => PropShapes.Temple(b, stone));
        s.Take(0f, 19.5f);
        Many(s, far, Zone.Far, 7, 2f, 1f, 1.3f, static (b, _) => PropShapes.Palm(b));
        Many(s, far, Zone.Far, 5, 2.5f, 1f, 1.3f, static (b, _) => PropShapes.Tree(b, Rgba.FromHex(0x2f7a34)));
        // Out at the sides and behind, for wide windows.
        Many(s, far, Zone.Wide, 10, 2.6f, 0.9f, 1.4f, static (b, _) => PropShapes.Palm(b));
        Many(s, far, Zone.Wide, 8, 2f, 0.8f, 1.3f, static (b, _) => PropShapes.Bush(b, Rgba.FromHex(0x2f7a34)));
        Many(s, far, Zone.Wide, 8, 1.5f, 0.9f, 1.5f, static (b, i) => PropShapes.Fern(b, Rgba.FromHex(i % 2 == 0 ? 0x3a9a3a : 0x2f8a44u)));
        Many(s, far, Zone.FarWide, 8, 3.5f, 1.1f, 1.5f, static (b, _) => PropShapes.Tree(b, Rgba.FromHex(0x2f7a34)));
        Many(s, far, Zone.FarWide, 8, 3f, 1f, 1.4f, static (b, _) => PropShapes.Palm(b));
        return spinners;
    }

    // Two stone pedestals, one on each side, each with a gem turning above it.
    private static List<ArenaSpinner> Shrines(ArenaScatter s, MeshBuilder near, int arena, Rgba stone, Rgba gem)
    {
        var spinners = new List<ArenaSpinner>();
        // The sign of x also picks the depth: the left pedestal stands at z = 7.5, the right one
        // at 11. The gem is a separate mesh at a fixed height of 1.75, so it doesn't follow the
        // pedestal's scale of 1.2.
        foreach (var x in (ReadOnlySpan<float>)[-6.6f, 6.8f])
        {
            var z = x < 0f ? 7.5f : 11f;
            Put(near, new Vector3(x, 0f, z), 1.2f, 0f, b => PropShapes.Pedestal(b, stone));
            s.Take(x, z);
            spinners.Add(new ArenaSpinner(new Vector3(x, 1.75f, z), Gem(arena, gem)));
        }
        return spinners;
    }

    /// <summary>
    /// The key names the arena but not the colour, so use only one gem colour within an arena.
    /// </summary>
    private static Mesh Gem(int arena, Rgba color) => MeshCache.Build($"arena/{arena}/gem", b => PropShapes.Gem(b, color));

    /// <summary>
    /// Adds count copies of a shape to the builder, each with its own size, spot and turn. The
    /// shape gets the copy's index, from 0, to vary its colour or form. Spacing is handed to the
    /// scatter along with the zone.
    /// </summary>
    private static void Many(ArenaScatter s, MeshBuilder b, Zone zone, int count, float spacing, float minScale, float maxScale,
        Action<MeshBuilder, int> shape)
    {
        for (var i = 0; i < count; i++)
        {
            var scale = s.Range(minScale, maxScale);
            // The size is drawn before this because the push needs the reach at the final scale.
            // Swapping the scatter calls would change the layout.
            var at = OutOfTheBattle(s.Next(zone, spacing), Reach(shape, i) * scale);
            var yaw = s.Range(0f, 360f);
            b.Frame = Frame(at, scale, yaw);
            shape(b, i);
        }
        // Without this, anything added to the builder later would inherit the last prop's place,
        // size and turn.
        b.Frame = Matrix4x4.Identity;
    }

    // How far a prop spreads from its foot, found by building it once on its own.
    private static float Reach(Action<MeshBuilder, int> shape, int i)
    {
        // Uses a builder of its own so that the trial shape doesn't end up in the arena's mesh.
        // The index is passed on because a shape may differ from copy to copy.
        var probe = new MeshBuilder(0f);
        shape(probe, i);
        var reach = 0f;
        // Measures the distance on the ground and ignores height, so the result holds for whatever
        // yaw follows: a point at x = 3, z = 4 gives 5. The caller applies the scale.
        foreach (var p in probe.Build("probe").Positions) reach = MathF.Max(reach, new Vector2(p.X, p.Z).Length());
        return reach;
    }

    // Pushes a prop of the given reach out of the battle area (|x| <= 5, -8 <= z <= 8), sideways or backwards,
    // whichever is the shorter way.
    private static Vector3 OutOfTheBattle(Vector3 at, float reach)
    {
        // The extra 0.05 keeps a gap between the prop's edge and the field's limits of 5 and 8.
        var side = 5.05f + reach;
        var back = 8.05f + reach;
        // Being clear on one axis is enough, and in front counts as well as behind.
        if (MathF.Abs(at.X) >= side || at.Z >= back || at.Z <= -back) return at;
        // With reach 1 the limits are 6.05 and 9.05. A prop at x = 4, z = 6 is 2.05 from the side
        // and 3.05 from the back, so it moves to x = 6.05; at x = 1, z = 8 it moves to z = 9.05. A
        // prop at negative z goes sideways, since the back is then the longer way, and CopySign
        // keeps it on its own side.
        return side - MathF.Abs(at.X) < back - at.Z
            ? at with { X = MathF.CopySign(side, at.X) }
            : at with { Z = back };
    }

    /// <summary>
    /// Places one shape exactly where asked, with yaw in degrees. It neither checks the battle area
    /// nor tells the scatter, so the caller sees to both.
    /// </summary>
    private static void Put(MeshBuilder b, Vector3 at, float scale, float yaw, Action<MeshBuilder> shape)
    {
        b.Frame = Frame(at, scale, yaw);
        shape(b);
        b.Frame = Matrix4x4.Identity;
    }

    /// <summary>
    /// System.Numerics applies the left matrix first: the prop is sized and turned about its own
    /// foot, then moved. With the translation first, its spot would be scaled and swung round the
    /// arena's centre too.
    /// </summary>
    private static Matrix4x4 Frame(Vector3 at, float scale, float yaw) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
}
