/*
 * Converts the colours once to 0..1 vectors, so that each lookup by a gradient only picks two
 * neighbours and blends them.
 */
using System.Runtime.CompilerServices;
using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>Colours evenly spaced from 0 to 1, blended in between and held past the ends.</summary>
internal sealed class ColourRamp
{
    private readonly Vector4[] _colours;

    public ColourRamp(Rgba[] colours)
    {
        if (colours.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(colours));
        _colours = Array.ConvertAll(colours, Paint.ToVector);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public Vector4 At(float t)
    {
        float position = Math.Clamp(t, 0, 1) * (_colours.Length - 1);
        // With three colours, t = 0.75 gives position 1.5: index 1, blended halfway. At t = 1 the
        // cap keeps index + 1 in range. One colour gives -1.
        int index = Math.Min((int)position, _colours.Length - 2);
        if (index < 0) return _colours[0];
        return Vector4.Lerp(_colours[index], _colours[index + 1], position - index);
    }
}
