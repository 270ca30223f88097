/*
 * Paints a whole arena scene into a rectangle given at construction. Draw picks a scene by number,
 * and the scene calls the helpers from the farthest thing to the nearest, since later paint covers
 * earlier paint. Helpers take fractions of the frame and turn them into picture coordinates
 * through X and Y, then paint with Outlined or Fill. The frame and the line width are fixed for
 * the life of the object. Hills, leaves and vines run past the frame's edges and nothing here cuts
 * them off, so the caller has to set the painter's clip first.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// The five arena scenes, painted into any frame: the round icons and the wide announcement pictures share them.
/// Positions are fractions of the frame (u across, v down); sizes of things that must keep their shape (trees,
/// cacti, the temple) follow the frame's height, so a wide frame spreads the scene out instead of stretching it.
/// </summary>
internal sealed class Landscape
{
    private readonly Painter _painter;
    private readonly Area _frame;
    private readonly float _width;
    private readonly float _height;
    private readonly float _line;

    public Landscape(Painter painter, Area frame)
    {
        _painter = painter;
        _frame = frame;
        _width = frame.Right - frame.Left;
        _height = frame.Bottom - frame.Top;
        // Ink grows with the frame but never gets thinner than 2 units: a frame 120 high would
        // give 1.68 and gets 2, while one 356 high gets about 5.
        _line = Math.Max(2f, _height * 0.014f);
    }

    /// <summary>
    /// An unknown number throws before anything is painted. The message takes its upper limit from
    /// SpriteNames.MapCount while the scenes are listed here, so a new arena has to be added in
    /// both places.
    /// </summary>
    public void Draw(int arena)
    {
        switch (arena)
        {
            case 0: Meadow(); break;
            case 1: Desert(); break;
            case 2: Snow(); break;
            case 3: Volcano(); break;
            case 4: Jungle(); break;
            default: throw new ArgumentOutOfRangeException(nameof(arena), arena, $"Arenas are numbered 0 to {SpriteNames.MapCount - 1}.");
        }
    }

    private void Meadow()
    {
        Sky(0x62c4ff, 0xd2f3ff);
        Sun(0.8f, 0.22f, 0.1f, Rgba.FromHex(0xfff27a));
        Cloud(0.26f, 0.22f, 0.09f);
        Cloud(0.6f, 0.13f, 0.06f);
        Hill(0.2f, 0.8f, 0.5f, 0.36f, 0x9be86e);
        Hill(0.84f, 0.8f, 0.45f, 0.3f, 0x86dc60);
        // A tree follows the hill it stands on. The first hill crests at v 0.8 - 0.36 = 0.44, so a
        // foot at 0.5 rests on its face; painted earlier, the tree would be covered from the foot
        // up.
        Tree(0.24f, 0.5f, 0.2f);
        Hill(0.68f, 1.04f, 0.75f, 0.4f, 0x5cc44a);
        Tree(0.8f, 0.7f, 0.16f);
        Hill(0.14f, 1.12f, 0.7f, 0.34f, 0x45ad42);
        ReadOnlySpan<(float U, float V, uint Colour)> flowers =
            [(0.1f, 0.86f, 0xffffff), (0.22f, 0.92f, 0xff7ab8), (0.34f, 0.88f, 0xffe14a), (0.55f, 0.8f, 0xffffff), (0.6f, 0.9f, 0xff7ab8)];
        foreach (var (u, v, colour) in flowers) Flower(u, v, Rgba.FromHex(colour));
    }

    private void Desert()
    {
        Sky(0xff9c4a, 0xffe6a0);
        Sun(0.3f, 0.3f, 0.14f, Rgba.FromHex(0xfff6c8));
        // The base at v 0.72 is meant to vanish: the two dunes painted next rise to about 0.68 at
        // its left corner and 0.66 at its right. The darker triangle below shades the half to the
        // right of the apex.
        var pyramid = Poly(0.52f, 0.72f, 0.66f, 0.42f, 0.8f, 0.72f);
        Outlined(pyramid, Rgba.FromHex(0xeab96c));
        Fill(Poly(0.66f, 0.42f, 0.8f, 0.72f, 0.66f, 0.72f), Rgba.FromHex(0xcf9a4e));
        Hill(0.25f, 0.92f, 0.55f, 0.28f, 0xf6cd73);
        Hill(0.88f, 0.96f, 0.5f, 0.3f, 0xeeb45a);
        // The foot at v 0.9 ends up behind the front dune painted next, whose edge at this u is
        // near 0.88. The smaller cactus comes after that dune and stands in front of it.
        Cactus(0.72f, 0.9f, 0.44f);
        Hill(0.45f, 1.16f, 0.8f, 0.3f, 0xf9da8c);
        Cactus(0.14f, 0.92f, 0.26f);
        Outlined(new Ellipse(X(0.92f), Y(0.95f), _height * 0.07f, _height * 0.04f), Rgba.FromHex(0xb98a5e));
    }

    private void Snow()
    {
        Sky(0x7aa2f2, 0xdcebff);
        // The peaks overlap, and a later one lies in front of an earlier one.
        Peak(0f, 0.26f, 0.52f, 0.28f);
        Peak(0.32f, 0.62f, 0.92f, 0.16f);
        Peak(0.7f, 0.9f, 1.1f, 0.4f);
        // The snow crests at v 1.06 - 0.34 = 0.72, above the peaks' base line at 0.78, so it hides
        // their feet across the middle of the frame. The pines come later because they stand on
        // it.
        var ground = new Ellipse(X(0.5f), Y(1.06f), _width * 0.85f, _height * 0.34f);
        Outlined(ground, Paint.Vertical(Y(0.72f), Y(1), Rgba.FromHex(0xffffff), Rgba.FromHex(0xcfe0ff)));
        Pine(0.16f, 0.86f, 0.34f);
        Pine(0.8f, 0.9f, 0.4f);
        Pine(0.62f, 0.95f, 0.22f);
        ReadOnlySpan<(float U, float V)> flakes = [(0.12f, 0.2f), (0.45f, 0.1f), (0.88f, 0.18f), (0.3f, 0.45f), (0.94f, 0.55f)];
        foreach (var (u, v) in flakes) Fill(new Circle(X(u), Y(v), _height * 0.015f), Rgba.White.WithAlpha(220));
    }

    private void Volcano()
    {
        Fill(FrameBox(), Paint.Vertical(Y(0), Y(0.8f), Rgba.FromHex(0x2a1745), Rgba.FromHex(0x7e2a44), Rgba.FromHex(0xe0643a)));
        var crater = new Vector2(X(0.5f), Y(0.34f));
        // The glow's gradient and its circle have the same radius, so the colour reaches zero
        // alpha exactly at the rim and no edge shows.
        Fill(new Circle(crater, _height * 0.32f), Paint.Radial(crater, _height * 0.32f,
            Rgba.FromHex(0xffb040).WithAlpha(200), Rgba.FromHex(0xff6a2a).WithAlpha(0)));
        ReadOnlySpan<(float U, float V, float R)> smoke = [(0.47f, 0.2f, 0.07f), (0.55f, 0.12f, 0.085f), (0.46f, 0.05f, 0.07f), (0.6f, 0.02f, 0.06f)];
        // Smoke goes on before the cone, so the mountain covers any part of a puff that reaches
        // below the crater's rim.
        foreach (var (u, v, r) in smoke) Outlined(new Circle(X(u), Y(v), _height * r), Rgba.FromHex(0x5d4868));
        var cone = Poly(0.08f, 1.02f, 0.4f, 0.34f, 0.6f, 0.34f, 0.92f, 1.02f);
        Outlined(cone, Paint.Vertical(Y(0.34f), Y(1), Rgba.FromHex(0x5a3f60), Rgba.FromHex(0x2f2038)));
        // Intersecting with the cone keeps this shade on the mountain if the cone's outline is
        // changed.
        Fill(cone.Intersect(Poly(0.5f, 0.34f, 0.6f, 0.34f, 0.92f, 1.02f, 0.62f, 1.02f)), Rgba.Black.WithAlpha(60));
        Fill(new Ellipse(crater, _width * 0.1f, _height * 0.035f), Rgba.FromHex(0xffd84a));
        Lava(0.46f, 0.35f, 0.86f, -0.05f, 0.025f);
        Lava(0.55f, 0.35f, 0.68f, 0.04f, -0.02f);
        var lake = new Vector2(X(0.5f), Y(1.02f));
        // The lake has to follow the lava: its upper edge is near v 1.02 - 0.15 = 0.87, about
        // where the longer flow stops at 0.86, so the flow appears to run into it.
        Outlined(new Ellipse(lake, _width * 0.62f, _height * 0.15f), Paint.Radial(lake, _width * 0.62f, _height * 0.15f,
            Rgba.FromHex(0xfff27a), Rgba.FromHex(0xff8a1f), Rgba.FromHex(0xd8421c)));
        Outlined(new Ellipse(X(0.06f), Y(0.98f), _height * 0.2f, _height * 0.12f), Rgba.FromHex(0x24182c));
        Outlined(new Ellipse(X(0.95f), Y(0.97f), _height * 0.18f, _height * 0.1f), Rgba.FromHex(0x24182c));
        ReadOnlySpan<(float U, float V)> embers = [(0.38f, 0.24f), (0.62f, 0.27f), (0.33f, 0.4f), (0.68f, 0.18f), (0.7f, 0.44f)];
        foreach (var (u, v) in embers) Fill(new Circle(X(u), Y(v), _height * 0.018f), Rgba.FromHex(0xffc23a));
    }

    private void Jungle()
    {
        Sky(0x7fdcc0, 0xe6ffd4);
        // Nine circles at u 0, 0.125 and so on up to 1 form the far trees. They have no ink line,
        // so they merge into one mass; the remainders by 2 and 3 vary height and radius in a
        // pattern that repeats only after six.
        for (int i = 0; i < 9; i++)
        {
            float u = i / 8f;
            Fill(new Circle(X(u), Y(0.64f + (i % 2) * 0.03f), _height * (0.13f + (i % 3) * 0.03f)), Rgba.FromHex(0x3f9d62));
        }
        Hill(0.5f, 1.08f, 0.9f, 0.3f, 0x4cb050);
        Temple(0.5f, 0.86f);
        // An angle a on the left is mirrored by 180 - a on the right, so 40 pairs with 140 and 15
        // with 165.
        Leaf(new Vector2(0.02f, 0.96f), 40, 0.38f);
        Leaf(new Vector2(0.06f, 1.02f), 15, 0.3f);
        Leaf(new Vector2(0.98f, 0.96f), 140, 0.38f);
        Leaf(new Vector2(0.94f, 1.02f), 165, 0.3f);
        Vine(0.1f, 0.34f);
        Vine(0.2f, 0.2f);
        Vine(0.84f, 0.28f);
    }

    private void Sky(uint top, uint bottom) =>
        Fill(FrameBox(), Paint.Vertical(Y(0), Y(0.75f), Rgba.FromHex(top), Rgba.FromHex(bottom)));

    private void Sun(float u, float v, float size, Rgba colour)
    {
        var centre = new Vector2(X(u), Y(v));
        float r = _height * size;
        // The glow is twice as wide as the disc and fades out exactly at its own rim. It goes
        // first so that the disc covers its brightest part.
        Fill(new Circle(centre, r * 2), Paint.Radial(centre, r * 2, Rgba.White.WithAlpha(150), Rgba.White.WithAlpha(0)));
        Outlined(new Circle(centre, r), Paint.Vertical(centre.Y - r, centre.Y + r, Rgba.White, colour));
    }

    private void Cloud(float u, float v, float size)
    {
        float s = _height * size;
        var c = new Vector2(X(u), Y(v));
        // The side circles rest on the box's flat lower edge: 0.2 + 0.6 and 0.25 + 0.55 both give
        // 0.8 of s below the centre. Changing one offset or radius alone would leave a bump or a
        // notch there.
        var cloud = new Union(new Circle(c + new Vector2(-s * 0.9f, s * 0.2f), s * 0.6f), new Circle(c, s * 0.85f),
            new Circle(c + new Vector2(s * 0.9f, s * 0.25f), s * 0.55f), new RoundedBox(c.X - s * 1.3f, c.Y, c.X + s * 1.3f, c.Y + s * 0.8f, s * 0.4f));
        Outlined(cloud, Paint.Vertical(c.Y - s, c.Y + s * 0.8f, Rgba.White, Rgba.FromHex(0xd8ecff)));
    }

    /// <summary>
    /// The point (u, v) is the ellipse's centre, so the crest is at v - radiusV, and scenes often
    /// put the centre below the frame. Both radii follow their own side of the frame, so a hill
    /// widens with a wide picture, unlike a tree.
    /// </summary>
    private void Hill(float u, float v, float radiusU, float radiusV, uint colour)
    {
        var hill = new Ellipse(X(u), Y(v), _width * radiusU, _height * radiusV);
        var c = Rgba.FromHex(colour);
        Outlined(hill, Paint.Vertical(Y(v - radiusV), Y(v), c.Scaled(1.08f), c.Scaled(0.9f)));
        // The highlight is drawn in by 2.5 line widths to keep clear of the ink, and cut to the
        // top quarter of the height. For a hill at v 0.8 with radius 0.36 it runs from just under
        // 0.44 down to 0.53.
        Fill(hill.Grow(-_line * 2.5f).Intersect(HalfPlane.Above(Y(v - radiusV * 0.75f))), Rgba.White.WithAlpha(45));
    }

    private void Tree(float u, float v, float size)
    {
        float s = _height * size, x = X(u), y = Y(v);
        // Here (x, y) is the foot and sizes count upwards from it. The trunk's top at 0.55 of s
        // lies within the main crown circle, which starts at 0.75 - 0.36 = 0.39, so the crown
        // painted next hides it.
        Outlined(Strokes.Line(s * 0.16f, x, y, x, y - s * 0.55f), Palette.WoodDark);
        var crown = new Union(new Circle(x, y - s * 0.75f, s * 0.36f), new Circle(x - s * 0.28f, y - s * 0.52f, s * 0.26f),
            new Circle(x + s * 0.28f, y - s * 0.54f, s * 0.26f));
        Outlined(crown, Paint.Vertical(y - s * 1.1f, y - s * 0.3f, Rgba.FromHex(0x6ed84e), Rgba.FromHex(0x2f9a3e)));
        Fill(new Circle(x - s * 0.1f, y - s * 0.86f, s * 0.1f), Rgba.White.WithAlpha(90));
    }

    private void Flower(float u, float v, Rgba petals)
    {
        float r = _height * 0.02f;
        var c = new Vector2(X(u), Y(v));
        var flower = new Union(new Circle(c + new Vector2(-r, 0), r), new Circle(c + new Vector2(r, 0), r),
            new Circle(c + new Vector2(0, -r), r), new Circle(c + new Vector2(0, r), r));
        // A slightly grown, half-clear copy underneath gives the flower a softer and thinner rim
        // than Outlined would.
        Fill(flower.Grow(_line * 0.6f), Palette.Ink.WithAlpha(150));
        Fill(flower, petals);
        Fill(new Circle(c, r * 0.8f), Rgba.FromHex(0xffb020));
    }

    private void Cactus(float u, float v, float size)
    {
        float s = _height * size, x = X(u), y = Y(v);
        var trunk = new Strokes(s * 0.24f, [new Vector2(x, y), new Vector2(x, y - s * 0.8f)]);
        var arms = new Strokes(s * 0.17f,
            [new Vector2(x, y - s * 0.36f), new Vector2(x - s * 0.24f, y - s * 0.36f), new Vector2(x - s * 0.24f, y - s * 0.6f)],
            [new Vector2(x, y - s * 0.48f), new Vector2(x + s * 0.24f, y - s * 0.48f), new Vector2(x + s * 0.24f, y - s * 0.74f)]);
        // Joining trunk and arms before outlining keeps ink from crossing the places where the
        // arms leave the trunk.
        var plant = new Union(trunk, arms);
        Outlined(plant, Paint.Linear(new Vector2(x - s * 0.3f, 0), new Vector2(x + s * 0.3f, 0), Rgba.FromHex(0x86dc5a), Rgba.FromHex(0x3f9f3e)));
        Fill(Strokes.Line(_line, x - s * 0.04f, y - s * 0.05f, x - s * 0.04f, y - s * 0.78f), Rgba.White.WithAlpha(90));
    }

    private void Peak(float left, float apex, float right, float top)
    {
        var peak = Poly(left, 0.78f, apex, top, right, 0.78f);
        Outlined(peak, Rgba.FromHex(0x93abdc));
        // Everything right of a vertical line through the apex gets the darker tone, as if lit
        // from the left.
        Fill(Poly(apex, top, right, 0.78f, apex, 0.78f), Rgba.FromHex(0x728bc6));
        // The snow cap: the peak above a zig-zag line a third of the way down.
        float t = 0.36f, capV = top + (0.78f - top) * t;
        // These are the points where the slopes cross the cap's height. For a peak from 0 over
        // 0.26 to 0.52 with its top at 0.28, capV is 0.28 + 0.5 * 0.36 = 0.46, l is about 0.166
        // and r about 0.354.
        float l = apex + (left - apex) * t, r = apex + (right - apex) * t;
        var cap = Poly(apex, top - 0.02f, r + 0.02f, capV, r - (r - l) * 0.25f, capV - 0.04f, apex, capV + 0.03f,
            l + (r - l) * 0.25f, capV - 0.04f, l - 0.02f, capV);
        // The cap deliberately overshoots the sides and the apex by 0.02; the intersection trims
        // it to the slopes, so no gap is left at the edges.
        Fill(peak.Intersect(cap), Rgba.White);
    }

    private void Pine(float u, float v, float size)
    {
        float s = _height * size, x = X(u), y = Y(v);
        Outlined(new RoundedBox(x - s * 0.06f, y - s * 0.2f, x + s * 0.06f, y, s * 0.02f), Palette.WoodDark);
        for (int i = 0; i < 3; i++)
        {
            // Tiers go from the bottom up, each 0.42 of s high but only 0.24 above the last, so a
            // tier covers the tip of the one beneath. The half widths are 0.34, 0.26 and 0.18.
            float bottom = y - s * (0.14f + i * 0.24f), half = s * (0.34f - i * 0.08f), height = s * 0.42f;
            var tier = new Polygon(new Vector2(x - half, bottom), new Vector2(x, bottom - height), new Vector2(x + half, bottom)).Grow(s * 0.02f);
            Outlined(tier, Paint.Vertical(bottom - height, bottom, Rgba.FromHex(0x3fa06a), Rgba.FromHex(0x1f6b4a)));
            Fill(tier.Intersect(HalfPlane.Above(bottom - height * 0.62f)), Rgba.White);
        }
    }

    // A lava flow from the crater down the slope: it drifts sideways and sways gently as it goes.
    private void Lava(float u, float v, float endV, float drift, float sway)
    {
        const int steps = 10;
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // The cast keeps this from being whole-number division, which would give 0 until the
            // last step. The sway's sine ends at 1, so a flow finishes at u + drift + sway: 0.46 -
            // 0.05 + 0.025 = 0.435 for the first one.
            float t = (float)i / steps;
            points[i] = new Vector2(X(u + drift * t + sway * MathF.Sin(t * MathF.PI * 2.5f)), Y(v + (endV - v) * t));
        }
        var flow = new Strokes(_height * 0.055f, points);
        // The ink, the wide flow and the narrow bright core follow the same points and must be
        // painted in this order, widest first.
        Fill(flow.Grow(_line), Palette.Ink);
        Fill(flow, Rgba.FromHex(0xff6a1f));
        Fill(new Strokes(_height * 0.022f, points), Rgba.FromHex(0xffd84a));
    }

    private void Temple(float u, float v)
    {
        float h = _height, x = X(u), y = Y(v);
        var stone = Rgba.FromHex(0xc2bf8e);
        for (int i = 0; i < 4; i++)
        {
            // Four steps of 0.1 h with half widths of 0.3, 0.24, 0.18 and 0.12 h bring the top to
            // 0.4 h above y. The stairs, the shrine and the doorway are built on that 0.4, so a
            // change in the steps has to be carried into them.
            float half = h * (0.3f - i * 0.06f), bottom = y - i * h * 0.1f;
            var tier = new RoundedBox(x - half, bottom - h * 0.1f, x + half, bottom, h * 0.01f);
            Outlined(tier, Paint.Vertical(bottom - h * 0.1f, bottom, stone.Scaled(1.05f), stone.Scaled(0.82f)));
            // The shadow strip is cut to the tier so that it follows the tier's rounded corners.
            Fill(new RoundedBox(x - half, bottom - h * 0.03f, x + half, bottom, 0).Intersect(tier), Rgba.Black.WithAlpha(40));
            Fill(new Circle(x - half + h * 0.02f, bottom - h * 0.09f, h * 0.035f), Rgba.FromHex(0x4fae52));
        }
        var stairs = new RoundedBox(x - h * 0.06f, y - h * 0.4f, x + h * 0.06f, y, 0);
        Outlined(stairs, stone.Scaled(1.12f));
        for (int i = 1; i < 8; i++) Fill(Strokes.Line(_line * 0.7f, x - h * 0.06f, y - i * h * 0.05f, x + h * 0.06f, y - i * h * 0.05f), stone.Scaled(0.75f));
        var shrine = new RoundedBox(x - h * 0.1f, y - h * 0.54f, x + h * 0.1f, y - h * 0.4f, h * 0.01f);
        Outlined(shrine, Paint.Vertical(y - h * 0.54f, y - h * 0.4f, stone.Scaled(1.05f), stone.Scaled(0.85f)));
        Outlined(new RoundedBox(x - h * 0.13f, y - h * 0.58f, x + h * 0.13f, y - h * 0.53f, h * 0.01f), stone.Scaled(0.92f));
        // The rounding equals half the doorway's width, so the two rounded corners meet in a half
        // circle.
        Fill(new RoundedBox(x - h * 0.04f, y - h * 0.5f, x + h * 0.04f, y - h * 0.4f, h * 0.04f, h * 0.04f, 0, 0), Rgba.FromHex(0x2b2330));
        Fill(new Circle(x + h * 0.12f, y - h * 0.56f, h * 0.04f), Rgba.FromHex(0x4fae52));
    }

    /// <summary>
    /// The position is given in fractions and converted here, so callers must not pass picture
    /// coordinates.
    /// </summary>
    private void Leaf(Vector2 at, float degrees, float size)
    {
        var stem = new Vector2(X(at.X), Y(at.Y));
        float length = _height * size;
        // The ellipse starts out to the right of the stem with its left tip on it, and then turns
        // about the stem, so the stem stays put at any angle. The vein below takes the same turn
        // and stops at 0.9 of the length.
        var leaf = new Ellipse(stem + new Vector2(length * 0.5f, 0), length * 0.5f, length * 0.17f).Rotate(degrees, stem);
        Outlined(leaf, Paint.Vertical(stem.Y - length, stem.Y, Rgba.FromHex(0x5fd05a), Rgba.FromHex(0x23884a)));
        Fill(Strokes.Line(_line * 0.8f, stem.X, stem.Y, stem.X + length * 0.9f, stem.Y).Rotate(degrees, stem), Rgba.FromHex(0x1c6b3c));
    }

    // A vine hanging from the top edge, with a few leaves along it.
    private void Vine(float u, float length)
    {
        // The vine starts at v -0.05, above the frame, so its upper end is out of the picture.
        var path = new[] { new Vector2(X(u), Y(-0.05f)), new Vector2(X(u) + _height * 0.03f, Y(length * 0.5f)), new Vector2(X(u), Y(length)) };
        Outlined(new Strokes(_line * 1.2f, path), Rgba.FromHex(0x2f8a4a));
        for (int i = 1; i <= 3; i++)
        {
            // Dividing by 3.4 rather than 3 keeps the last leaf short of the tip: a vine 0.34 long
            // has leaves at v 0.1, 0.2 and 0.3. Odd and even leaves point to opposite sides.
            float v = length * i / 3.4f;
            Leaf(new Vector2(u + (i % 2 == 0 ? 0.004f : 0.012f), v), i % 2 == 0 ? 200 : -20, 0.08f);
        }
    }

    private void Outlined(Shape shape, Paint paint) => _painter.Fill(shape, paint, Palette.Ink, _line);

    private void Fill(Shape shape, Paint paint) => _painter.Fill(shape, paint);

    private Shape FrameBox() => new RoundedBox(_frame.Left, _frame.Top, _frame.Right, _frame.Bottom, 0);

    /// <summary>
    /// Numbers are read in pairs of u and v; a single one left at the end would be ignored, since
    /// the division rounds down.
    /// </summary>
    private Polygon Poly(params float[] uv)
    {
        var points = new Vector2[uv.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(X(uv[2 * i]), Y(uv[2 * i + 1]));
        return new Polygon(points);
    }

    /// <summary>
    /// Values below 0 or above 1 are allowed and land outside the frame. In a frame from 30 to 670,
    /// u 0.5 gives 350.
    /// </summary>
    private float X(float u) => _frame.Left + u * _width;

    private float Y(float v) => _frame.Top + v * _height;
}
