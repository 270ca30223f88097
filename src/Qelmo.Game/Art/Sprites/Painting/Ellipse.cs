using System.Numerics;

namespace Qelmo.Game.Art.Sprites.Painting;

/// <summary>An axis-aligned ellipse; its distance is an approximation that is exact on the edge, which is all the edges need.</summary>
internal sealed class Ellipse(Vector2 centre, float radiusX, float radiusY) : Shape
{
    private readonly Vector2 _radii = new(radiusX, radiusY);

    public Ellipse(float x, float y, float radiusX, float radiusY) : this(new Vector2(x, y), radiusX, radiusY)
    {
    }

    public override Area Bounds => Area.Around(centre, radiusX, radiusY);

    public override float Distance(Vector2 point)
    {
        var p = point - centre;
        float k0 = (p / _radii).Length();
        if (k0 < 1e-6f) return -Math.Min(radiusX, radiusY);
        float k1 = (p / (_radii * _radii)).Length();
        return k0 * (k0 - 1) / k1;
    }
}
