using Qelmo.Engine.Core;

namespace Qelmo.Engine.Rendering;

/// <summary>Draws a mesh at its object's place in the world, tinted.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Rgba Tint { get; set; } = Rgba.White;
}
