using System.Numerics;
using Qelmo.Engine.Rendering;

namespace Qelmo.Engine.Services;

/// <summary>
/// The few pictures of the house advertisements, painted once per process at half resolution: a rounded card with
/// a soft gradient and a dark rim, a round button face, the countdown bar's track and fill and a thin rule. They are
/// the engine's own, so no game art is needed.
/// </summary>
internal static class HouseArt
{
    private static readonly Lazy<Sprite> LazyCard = new(() => RoundedBox("house-ad-card", 450, 550, 40,
        new Rgba(255, 214, 96), new Rgba(255, 164, 48), new Rgba(90, 40, 10)));

    private static readonly Lazy<Sprite> LazyBadge = new(() => RoundedBox("house-ad-badge", 80, 40, 14,
        new Rgba(60, 40, 90), new Rgba(40, 24, 64), new Rgba(255, 255, 255, 200)));

    private static readonly Lazy<Sprite> LazyRound = new(() => RoundedBox("house-ad-round", 80, 80, 40,
        new Rgba(255, 110, 100), new Rgba(210, 40, 50), new Rgba(255, 255, 255)));

    private static readonly Lazy<Sprite> LazyTrack = new(() => RoundedBox("house-ad-track", 350, 17, 8.5f,
        new Rgba(20, 22, 40), new Rgba(50, 54, 84), new Rgba(255, 255, 255, 90), 2f));

    private static readonly Lazy<Sprite> LazyFill = new(() => RoundedBox("house-ad-fill", 350, 17, 8.5f,
        new Rgba(255, 226, 120), new Rgba(255, 160, 40), new Rgba(150, 70, 10), 2f));

    private static readonly Lazy<Sprite> LazyRule = new(() => RoundedBox("house-ad-rule", 260, 8, 4,
        new Rgba(150, 80, 20, 160), new Rgba(150, 80, 20, 160), new Rgba(150, 80, 20, 160)));

    public static Sprite Card => LazyCard.Value;
    public static Sprite Badge => LazyBadge.Value;
    public static Sprite Round => LazyRound.Value;
    public static Sprite Track => LazyTrack.Value;
    public static Sprite Fill => LazyFill.Value;
    public static Sprite Rule => LazyRule.Value;

    /// <summary>A box with round corners, its fill fading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    private static Sprite RoundedBox(string name, int width, int height, float radius, Rgba top, Rgba bottom, Rgba rim,
        float rimWidth = 4f)
    {
        var image = new PixelImage(width, height);
        var half = new Vector2(width, height) / 2f;
        for (var y = 0; y < height; y++)
        {
            var fill = Rgba.Lerp(top, bottom, y / (float)(height - 1));
            for (var x = 0; x < width; x++)
            {
                var p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - half) - half + new Vector2(radius);
                var distance = Vector2.Max(p, Vector2.Zero).Length() + MathF.Min(MathF.Max(p.X, p.Y), 0f) - radius;
                var inside = Math.Clamp(0.5f - distance, 0f, 1f);
                if (inside <= 0f) continue;
                var color = Rgba.Lerp(rim, fill, Math.Clamp(-distance - rimWidth + 0.5f, 0f, 1f));
                image[x, y] = color.WithAlpha((byte)(color.A * inside));
            }
        }
        return new Sprite(name, image, new Vector2(width, height) * 2f);
    }
}
