using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Meshes;

/// <summary>
/// The small badge that shows a unit's tier by its ring: a gold disc with a dark rim and the tier's number, counted
/// from 1, in bold segment digits. It lies in the x-z plane, its top towards +z; the unit tilts it to the camera.
/// </summary>
public static class TierBadgeMeshes
{
    public const float Diameter = 0.5f;

    public static readonly Rgba Gold = Rgba.FromHex(0xffd24a);
    public static readonly Rgba Ink = Rgba.FromHex(0x2a1a10);

    private const float DigitHeight = 0.28f;
    private const float DigitWidth = 0.14f;
    private const float Stroke = 0.055f;
    private const float DigitGap = 0.07f;

    // Segments a to g of each digit: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly string[] Segments = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    public static Mesh For(int number) => MeshCache.Build($"tierBadge/{number}", b =>
    {
        b.Disc(new(new(0f, 0f, 0f), new(Diameter + 0.06f, 1f, Diameter + 0.06f)), Ink, 20);
        b.Disc(new(new(0f, 0.004f, 0f), new(Diameter, 1f, Diameter)), Gold, 20);
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = text.Length * DigitWidth + (text.Length - 1) * DigitGap;
        // Two digits are drawn a little narrower so they stay inside the disc.
        var squeeze = text.Length > 1 ? 0.75f : 1f;
        for (var i = 0; i < text.Length; i++)
        {
            var centre = (-width / 2f + DigitWidth / 2f + i * (DigitWidth + DigitGap)) * squeeze;
            Digit(b, text[i] - '0', centre, squeeze);
        }
    }, 0f);

    private static void Digit(MeshBuilder b, int digit, float x, float squeeze)
    {
        var w = DigitWidth * squeeze / 2f;
        var h = DigitHeight / 2f;
        // A one is a lone upright: drawn in the middle of its place, not at its right edge.
        if (digit == 1) x -= w;
        foreach (var segment in Segments[digit])
        {
            var (x0, z0, x1, z1) = segment switch
            {
                'a' => (-w, h, w, h),
                'b' => (w, 0f, w, h),
                'c' => (w, -h, w, 0f),
                'd' => (-w, -h, w, -h),
                'e' => (-w, -h, -w, 0f),
                'f' => (-w, 0f, -w, h),
                _ => (-w, 0f, w, 0f),
            };
            Bar(b, x + x0, z0, x + x1, z1);
        }
    }

    /// <summary>A stroke between two points, as wide as a digit's stroke, just above the disc.</summary>
    private static void Bar(MeshBuilder b, float x0, float z0, float x1, float z1)
    {
        const float y = 0.008f;
        const float s = Stroke / 2f;
        b.Quad(new Vector3(x0 - s, y, z0 - s), new Vector3(x0 - s, y, z1 + s), new Vector3(x1 + s, y, z1 + s), new Vector3(x1 + s, y, z0 - s),
            Ink, Vector3.UnitY);
    }
}
