/*
 * Finds where a ray meets a sphere in world space, by comparing the ray's closest approach to the
 * centre with the scaled radius.
 */
using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>A sphere the pointer can hit, in the object's space (scaled by its largest world scale).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public override float? Raycast(Ray ray)
    {
        var m = transform.LocalToWorld;
        var center = Vector3.Transform(Center, m);
        var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        var radius = Radius * scale;
        var toCenter = center - ray.Origin;
        // This is a distance only when ray.Direction has unit length, as in the rays Camera makes.
        var along = Vector3.Dot(toCenter, ray.Direction);
        var distanceSquared = toCenter.LengthSquared() - along * along;
        if (distanceSquared > radius * radius) return null;
        var half = MathF.Sqrt(radius * radius - distanceSquared);
        // With along 1 and half 2 the ray starts inside, so the exit at 3 counts.
        var hit = along - half >= 0 ? along - half : along + half;
        return hit >= 0 ? hit : null;
    }
}
