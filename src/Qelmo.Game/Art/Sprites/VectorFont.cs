using Qelmo.Game.Art.Sprites.Painting;

namespace Qelmo.Game.Art.Sprites;

/// <summary>
/// A tiny stroke font for the few words the pictures spell (the dial's "x2".."x5" and the logo): each glyph is a set
/// of centre lines drawn as thick round-ended strokes, so any weight is one number.
/// </summary>
internal static class VectorFont
{
    private static readonly Dictionary<char, Glyph> Glyphs = new()
    {
        ['x'] = new Glyph(0.5f, [Line(0, 0.4f, 0.5f, 1), Line(0.5f, 0.4f, 0, 1)]),
        ['2'] = new Glyph(0.62f,
        [
            [.. Strokes.Arc(new Vector2(0.31f, 0.29f), 0.27f, 0.25f, 200, 372, 14),
                new Vector2(0.04f, 1), new Vector2(0.62f, 1)],
        ]),
        ['3'] = new Glyph(0.6f,
        [
            [.. Strokes.Arc(new Vector2(0.29f, 0.26f), 0.25f, 0.23f, 205, 450, 14)],
            [.. Strokes.Arc(new Vector2(0.29f, 0.73f), 0.29f, 0.25f, 270, 510, 16)],
            Line(0.2f, 0.49f, 0.3f, 0.49f),
        ]),
        ['4'] = new Glyph(0.66f, [[new(0.48f, 1), new(0.48f, 0), new(0, 0.68f), new(0.66f, 0.68f)]]),
        ['5'] = new Glyph(0.62f,
        [
            [new(0.58f, 0), new(0.1f, 0), new(0.06f, 0.46f), .. Strokes.Arc(new Vector2(0.31f, 0.68f), 0.29f, 0.3f, 218, 505, 16)],
        ]),
        ['Q'] = new Glyph(0.86f, [Line(0.52f, 0.68f, 0.88f, 1.04f)], [new GlyphRing(new Vector2(0.42f, 0.5f), 0.42f, 0.5f)]),
        ['E'] = new Glyph(0.56f, [[new(0.56f, 0), new(0, 0), new(0, 1), new(0.56f, 1)], Line(0, 0.5f, 0.46f, 0.5f)]),
        ['L'] = new Glyph(0.54f, [[new(0, 0), new(0, 1), new(0.54f, 1)]]),
        ['M'] = new Glyph(0.8f, [[new(0, 1), new(0, 0), new(0.4f, 0.6f), new(0.8f, 0), new(0.8f, 1)]]),
        ['O'] = new Glyph(0.84f, [], [new GlyphRing(new Vector2(0.42f, 0.5f), 0.42f, 0.5f)]),
    };

    /// <summary>
    /// Lays a word out with its centre lines one <paramref name="height"/> tall, centred on <paramref name="centre"/>.
    /// The ink reaches half the stroke width beyond those lines; <paramref name="gap"/> is the space between strokes.
    /// </summary>
    public static Shape Word(string text, Vector2 centre, float height, float strokeWidth, float gap)
    {
        float width = Measure(text, height, strokeWidth, gap);
        var origin = centre - new Vector2(width / 2, height / 2);
        // One shape per line or ring, so a tile only measures the strokes near it.
        var strokes = new List<Shape>();
        foreach (char letter in text)
        {
            var glyph = Glyph(letter);
            foreach (var line in glyph.Lines) strokes.Add(new Strokes(strokeWidth, Array.ConvertAll(line, point => origin + point * height)));
            foreach (var ring in glyph.Rings)
            {
                strokes.Add(new Ellipse(origin + ring.Centre * height, ring.RadiusX * height, ring.RadiusY * height).Onion(strokeWidth));
            }
            origin.X += glyph.Width * height + strokeWidth + gap;
        }
        return new Union([.. strokes]);
    }

    /// <summary>The width of a word's centre lines, from the first stroke to the last.</summary>
    public static float Measure(string text, float height, float strokeWidth, float gap)
    {
        float width = 0;
        foreach (char letter in text) width += Glyph(letter).Width * height;
        return width + Math.Max(0, text.Length - 1) * (strokeWidth + gap);
    }

    private static Glyph Glyph(char letter) =>
        Glyphs.TryGetValue(letter, out var glyph) ? glyph : throw new ArgumentException($"The stroke font has no '{letter}'.");

    private static Vector2[] Line(float x1, float y1, float x2, float y2) => [new(x1, y1), new(x2, y2)];
}
