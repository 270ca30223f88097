using Qelmo.Engine.Core;

namespace Qelmo.Engine.Rendering;

/// <summary>A shape the pointer can hit; a press goes to the object whose shape the pointer's ray meets first.</summary>
public abstract class Collider : Component
{
    /// <summary>The distance along the ray to the shape, or null when the ray misses it.</summary>
    public abstract float? Raycast(Ray ray);
}
