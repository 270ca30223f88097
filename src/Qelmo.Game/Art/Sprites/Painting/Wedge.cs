using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>
/// A pie slice of a disc, narrower than a half turn. Its centre direction is given counter-clockwise from straight up
/// on screen, the same way the dial names its sectors.
/// </summary>
internal sealed class Wedge(Vector2 centre, float radius, float centreDegrees, float halfWidthDegrees) : Shape
{
    private readonly float _turnSin = MathF.Sin(centreDegrees * MathF.PI / 180f);
    private readonly float _turnCos = MathF.Cos(centreDegrees * MathF.PI / 180f);
    private readonly Vector2 _sideNormal = new(
        MathF.Cos(halfWidthDegrees * MathF.PI / 180f), -MathF.Sin(halfWidthDegrees * MathF.PI / 180f));

    public override Area Bounds => Area.Around(centre, radius, radius);

    public override float Distance(Vector2 point)
    {
        // Turn the point so the slice points up, then fold it onto the right half and measure in y-up terms.
        var p = point - centre;
        float x = p.X * _turnCos - p.Y * _turnSin;
        float y = p.X * _turnSin + p.Y * _turnCos;
        var folded = new Vector2(Math.Abs(x), -y);
        return Math.Max(folded.Length() - radius, Vector2.Dot(folded, _sideNormal));
    }
}
