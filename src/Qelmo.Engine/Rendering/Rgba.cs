namespace Qelmo.Engine.Rendering;

/// <summary>A colour with 8-bit channels, the one colour type of the engine.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    public static Rgba FromHex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Rgba WithAlpha(byte alpha) => new(R, G, B, alpha);

    /// <summary>Scales the colour channels by a factor (light and shade), keeping alpha.</summary>
    public Rgba Scaled(float factor) => new(Clamp(R * factor), Clamp(G * factor), Clamp(B * factor), A);

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        Clamp(a.R + (b.R - a.R) * t), Clamp(a.G + (b.G - a.G) * t),
        Clamp(a.B + (b.B - a.B) * t), Clamp(a.A + (b.A - a.A) * t));

    /// <summary>Multiplies two colours channel by channel (a tint).</summary>
    public Rgba Multiply(Rgba other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    private static byte Clamp(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
