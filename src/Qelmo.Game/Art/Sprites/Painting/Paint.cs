using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>What fills a shape: the straight (not premultiplied) colour at each point, channels 0..1, a tile at a time.</summary>
internal abstract class Paint
{
    public abstract void Colours(ReadOnlySpan<Vector2> points, Span<Vector4> colours);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(ToVector(colour));

    /// <summary>Colours evenly spread from the top height to the bottom height.</summary>
    public static Paint Vertical(float top, float bottom, params Rgba[] colours) =>
        new LinearGradient(new Vector2(0, top), new Vector2(0, bottom), new ColourRamp(colours));

    public static Paint Linear(Vector2 from, Vector2 to, params Rgba[] colours) =>
        new LinearGradient(from, to, new ColourRamp(colours));

    public static Paint Radial(Vector2 centre, float radius, params Rgba[] colours) =>
        new RadialGradient(centre, new Vector2(radius), new ColourRamp(colours));

    public static Paint Radial(Vector2 centre, float radiusX, float radiusY, params Rgba[] colours) =>
        new RadialGradient(centre, new Vector2(radiusX, radiusY), new ColourRamp(colours));

    public static Vector4 ToVector(Rgba colour) => new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f;
}
