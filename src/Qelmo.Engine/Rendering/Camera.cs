using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.Rendering;

/// <summary>A perspective camera looking along its forward axis; the first one awake becomes the main camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public Rgba Background { get; set; } = new(120, 190, 230);

    private float Aspect => Runtime.Screen.Viewport.Width / Runtime.Screen.Viewport.Height;

    protected internal override void Awake()
    {
        Runtime.MainCamera ??= this;
    }

    protected internal override void OnDestroy()
    {
        if (Runtime.MainCamera == this) Runtime.MainCamera = null;
    }

    /// <summary>The ray through a point of the view, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Ray ViewportPointToRay(Vector2 viewport01)
    {
        var tan = MathF.Tan(FieldOfView * Angles.Deg2Rad / 2f);
        var local = new Vector3((viewport01.X * 2f - 1f) * tan * Aspect, (viewport01.Y * 2f - 1f) * tan, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, transform.Rotation));
        return new Ray(transform.Position, direction);
    }

    /// <summary>The ray through a window pixel.</summary>
    public Ray WindowPointToRay(Vector2 pixel) => ViewportPointToRay(Runtime.Screen.WindowToViewport01(pixel));

    /// <summary>Where a world point appears in the view, (0, 0) bottom-left to (1, 1) top-right; z is the depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.Position, Quaternion.Inverse(transform.Rotation));
        var tan = MathF.Tan(FieldOfView * Angles.Deg2Rad / 2f);
        var depth = Math.Max(local.Z, 1e-4f);
        return new Vector3(local.X / (depth * tan * Aspect) * 0.5f + 0.5f, local.Y / (depth * tan) * 0.5f + 0.5f, local.Z);
    }

    /// <summary>Where a world point appears on the interface canvas (canvas units, origin at the centre, y up).</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var size = Runtime.Screen.CanvasSize;
        return new Vector2((v.X - 0.5f) * size.X, (v.Y - 0.5f) * size.Y);
    }
}
