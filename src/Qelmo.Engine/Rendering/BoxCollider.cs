using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>A box the pointer can hit, in the object's space: it turns, moves and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Raycast(Ray ray)
    {
        if (!Matrix4x4.Invert(transform.LocalToWorld, out var toLocal)) return null;
        // An affine map keeps distances along the ray in step, so a hit found in the box's space is the world distance.
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size / 2f;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > h) return null;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        if (near > far || far < 0) return null;
        return near >= 0 ? near : far;
    }
}
