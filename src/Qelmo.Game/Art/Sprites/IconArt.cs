/*
 * Paints the button pictures from layered shapes placed at fixed coordinates. The methods mostly
 * build their shapes first, lay down one shadow and one ink outline for the joined silhouette,
 * then fill the parts from back to front, so that later fills hide the seams and ends of earlier
 * ones. Nothing is kept between calls; the pictures share only the outline width, the ink colour
 * and the two drawing helpers, Sword for the crossed blades and DinoHead for the melee head.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>The small pictures set on buttons: settings, cards, video, fight, the two unit kinds and close.</summary>
internal static class IconArt
{
    private const float Outline = 4.5f;
    private static readonly Rgba Hole = Palette.Ink;

    public static void Settings(Painter painter)
    {
        var centre = new Vector2(45, 45);
        var parts = new List<Shape> { new Circle(centre, 29) };
        // The disc's top edge is at y 45 - 29 = 16, so a tooth from 7 to 28 stands out by 9 units
        // and overlaps the disc by 12, which leaves no gap at its root. Eight turns of 45 degrees
        // close the circle, so the count and the angle must change together.
        for (int i = 0; i < 8; i++) parts.Add(new RoundedBox(37, 7, 53, 28, 4).Rotate(i * 45, centre));
        // The hole is cut out of the shape rather than painted on, so the gear's fill leaves it
        // open.
        var gear = new Union([.. parts]).Subtract(new Circle(centre, 11));
        Toon.Shadow(painter, gear.Grow(Outline), 3, 5);
        Toon.Piece(painter, gear, Toon.Shaded(gear, Palette.Steel), Outline);
        painter.Fill(new Circle(centre, 18).Onion(4), Palette.Steel.Dark.WithAlpha(170));
        Toon.Gloss(painter, gear, 3, 8, 42);
    }

    public static void Cards(Painter painter)
    {
        // The turning point lies 4 units below the card's lower edge, so opposite turns of 18
        // degrees spread the outer cards at the top while their lower ends stay together.
        var pivot = new Vector2(45, 82);
        var card = new RoundedBox(25, 22, 65, 78, 7);
        var left = card.Rotate(18, pivot);
        var right = card.Rotate(-18, pivot);
        // Joining the cards gives the fan a single shadow. The upright card is painted last
        // because it must cover the inner parts of the other two.
        Toon.Shadow(painter, new Union(left, right, card).Grow(Outline), 3, 5);
        Toon.Piece(painter, left, Toon.Shaded(left, Palette.Purple), Outline);
        Toon.Piece(painter, right, Toon.Shaded(right, Palette.Blue), Outline);
        Toon.Piece(painter, card, Paint.Vertical(22, 78, Palette.Cream, Palette.CreamDeep), Outline);
        painter.Fill(new RoundedBox(30, 27, 60, 73, 4).Onion(2.5f), Palette.Gold.Mid);
        var star = Polygon.Star(new Vector2(45, 50), 5, 13, 6).Grow(1.5f);
        Toon.Piece(painter, star, Toon.Shaded(star, Palette.Gold), 2.5f);
    }

    public static void Video(Painter painter)
    {
        var reels = new Union(new Circle(20, 20, 12), new Circle(43, 19, 12));
        var body = new RoundedBox(7, 31, 54, 70, 9);
        var lens = Polygon.Of(50, 44, 72, 33, 72, 68, 50, 57).Grow(2);
        var camera = new Union(reels, body, lens);
        Toon.Shadow(painter, camera.Grow(Outline), 3, 5);
        // The ink follows the joined silhouette, so the reels and the lens run into the body
        // without a line at this step. The body is painted after them with its own thinner line
        // and hides the overlap: the left reel reaches y 20 + 12 = 32, one unit past the body's
        // top at 31.
        Toon.Outline(painter, camera, Outline);
        painter.Fill(reels, Toon.Shaded(reels, Palette.Steel));
        painter.Fill(new Circle(20, 20, 4), Hole);
        painter.Fill(new Circle(43, 19, 4), Hole);
        painter.Fill(lens, Toon.Shaded(lens, Palette.Stone));
        Toon.Piece(painter, body, Toon.Shaded(body, Palette.Steel), 3);
        var play = Polygon.Of(24, 41, 24, 61, 40, 51).Grow(2);
        Toon.Piece(painter, play, Toon.Shaded(play, Palette.Red), 2.5f);
        Toon.Gloss(painter, body, 3, 31, 48);
    }

    public static void Fight(Painter painter)
    {
        var centre = new Vector2(55, 55);
        // The second sword is painted whole, shadow included, over the first, so the order of
        // these calls decides which blade lies in front.
        Sword(painter, centre, 45);
        Sword(painter, centre, -45);
    }

    // Drawn on a slightly larger board, then shrunk onto the icon so the spikes and the neck stay inside.
    public static void Melee(Painter painter) => DinoHead(painter, 0.9f, new Vector2(4, -3));

    /// <summary>The dino head of the melee icon, drawn on its 100-unit board, scaled about its centre and moved.</summary>
    public static void DinoHead(Painter painter, float scale, Vector2 offset)
    {
        // Takes a shape from the 100-unit board into the picture: with scale 0.9 and offset (4,
        // -3) the snout's right edge goes from 91 to 50 + 41 * 0.9 + 4 = 90.9. Numbers used
        // outside it, such as the outline width, the shadow offset and the gloss, stay the same at
        // any scale.
        Shape Place(Shape shape) => new Transformed(shape, new Vector2(50, 50), 0, new Vector2(scale), offset);
        var neck = Place(new Strokes(30, [new Vector2(30, 66), new Vector2(24, 90)]));
        var skull = Place(new Ellipse(38, 46, 27, 25));
        var snout = Place(new RoundedBox(40, 30, 91, 60, 12, 20, 12, 6));
        var jaw = Place(new RoundedBox(36, 57, 82, 75, 4, 6, 12, 12).Rotate(-8, new Vector2(40, 60)));
        var head = new Union(neck, skull, snout, jaw);
        var spikes = Place(new Union(
            Polygon.Of(18, 34, 9, 19, 28, 26).Grow(2),
            Polygon.Of(30, 24, 30, 8, 44, 22).Grow(2),
            Polygon.Of(12, 52, 2, 44, 16, 40).Grow(2)));
        Toon.Shadow(painter, new Union(head, spikes).Grow(Outline), 3, 5);
        Toon.Piece(painter, spikes, Toon.Shaded(spikes, Palette.Orange), Outline);
        Toon.Outline(painter, head, Outline);
        // The jaw goes on before the snout, so only the part that hangs below the snout stays
        // dark.
        painter.Fill(jaw.Grow(1), Palette.Green.Dark);
        // The shading is taken from the whole head, so neck, skull and snout share one run of
        // colour.
        painter.Fill(new Union(neck, skull, snout), Toon.Shaded(head, Palette.Green));
        for (int i = 0; i < 4; i++)
        {
            // The teeth start at 54, 62.5, 71 and 79.5 and are 6 wide, which leaves 2.5 between
            // them. Their tops at y 59 lie inside the snout, and the mouth line painted afterwards
            // covers that edge.
            float x = 54 + i * 8.5f;
            painter.Fill(Place(Polygon.Of(x, 59, x + 6, 59, x + 3, 66)), Rgba.White);
        }
        painter.Fill(Place(Strokes.Line(3.5f, 44, 59.5f, 88, 59.5f)), Palette.Ink);
        painter.Fill(Place(new Ellipse(48, 39, 9, 10).Grow(2.5f)), Palette.Ink);
        painter.Fill(Place(new Ellipse(48, 39, 9, 10)), Rgba.White);
        painter.Fill(Place(new Circle(51, 40, 4.5f)), Palette.Ink);
        painter.Fill(Place(new Circle(52.5f, 38.5f, 1.6f)), Rgba.White);
        painter.Fill(Place(new Ellipse(82, 37, 3, 2)), Palette.Ink);
        Toon.Gloss(painter, new Union(skull, snout), 4, 20, 40);
    }

    public static void Ranged(Painter painter)
    {
        // Bow and arrow are laid out along the level line y 50, and every part takes the same
        // 45-degree turn about this point; a part with another angle or centre would come loose
        // from the rest.
        var centre = new Vector2(50, 50);
        var bowLine = Strokes.Arc(new Vector2(64, 50), 30, 38, 100, 260, 20);
        var bow = new Strokes(9, bowLine).Rotate(45, centre);
        // The string runs between the first and last points of the bow's own arc, so it still
        // meets the bow's ends if the arc changes.
        var bowString = new Strokes(2.5f, [bowLine[0], bowLine[^1]]).Rotate(45, centre);
        var shaft = Strokes.Line(6, 20, 50, 80, 50).Rotate(45, centre);
        var head = Polygon.Of(77, 42, 93, 50, 77, 58).Grow(1).Rotate(45, centre);
        var feathers = new Union(Polygon.Of(16, 49, 30, 49, 24, 39, 12, 39), Polygon.Of(16, 51, 30, 51, 24, 61, 12, 61))
            .Grow(1).Rotate(45, centre);
        var all = new Union(bow, bowString, shaft, head, feathers);
        Toon.Shadow(painter, all.Grow(Outline), 3, 5);
        Toon.Outline(painter, new Union(bow, shaft, head, feathers), Outline);
        Toon.Outline(painter, bowString, 2);
        painter.Fill(bowString, Palette.Cream);
        // This gradient is set in picture coordinates and does not turn with the bow.
        painter.Fill(bow, Paint.Vertical(8, 92, Palette.WoodLight, Palette.WoodDark));
        painter.Fill(shaft, Palette.WoodLight);
        painter.Fill(feathers, Toon.Shaded(feathers, Palette.Red));
        painter.Fill(head, Toon.Shaded(head, Palette.Steel));
    }

    public static void Close(Painter painter)
    {
        var whole = new Circle(40, 40, 33);
        // The face is shifted 4 units up and cut to the button: its bottom is at 36 + 30 = 66
        // against 73 for the whole, which leaves a 7-unit rim below, while its top would stick out
        // by one unit without the cut.
        var face = new Circle(40, 36, 30).Intersect(whole);
        Toon.Plate(painter, whole, face, Palette.Red, 4.5f);
        var cross = new Union(Strokes.Line(12, 28, 25, 52, 49), Strokes.Line(12, 52, 25, 28, 49));
        Toon.Piece(painter, cross, Paint.Vertical(20, 55, Rgba.White, Rgba.FromHex(0xe6e9f2)), 3.5f);
    }

    // A sword drawn upright about the centre, then turned: its tip ends in one top corner, its pommel in a bottom one.
    private static void Sword(Painter painter, Vector2 centre, float degrees)
    {
        float x = centre.X, y = centre.Y;
        // The blade is two halves that meet on the centre line, so each can have its own tone. The
        // tip is 56 units from the centre; after a 45-degree turn that is about 39.6 units
        // sideways and 39.6 up.
        var bladeLeft = Polygon.Of(x - 8, y + 18, x - 8, y - 38, x, y - 56, x, y + 18).Rotate(degrees, centre);
        var bladeRight = Polygon.Of(x, y + 18, x, y - 56, x + 8, y - 38, x + 8, y + 18).Rotate(degrees, centre);
        var guard = Strokes.Line(11, x - 20, y + 20, x + 20, y + 20).Rotate(degrees, centre);
        var grip = Strokes.Line(9, x, y + 24, x, y + 40).Rotate(degrees, centre);
        var pommel = new Circle(x, y + 45, 7).Rotate(degrees, centre);
        var sword = new Union(bladeLeft, bladeRight, guard, grip, pommel);
        Toon.Shadow(painter, sword.Grow(Outline), 3, 5);
        Toon.Outline(painter, sword, Outline);
        painter.Fill(bladeLeft, Palette.Steel.Light);
        painter.Fill(bladeRight, Palette.Steel.Mid);
        // The grip is filled before the guard and the pommel, which overlap its two ends.
        painter.Fill(grip, Paint.Vertical(0, 110, Palette.Red.Mid, Palette.Red.Dark));
        Toon.Piece(painter, guard, Toon.Shaded(guard, Palette.Gold), 3);
        Toon.Piece(painter, pommel, Toon.Shaded(pommel, Palette.Gold), 3);
    }
}
