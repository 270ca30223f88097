using Qelmo.Engine.Core;

namespace Qelmo.Engine.Rendering;

/// <summary>Draws a mesh at its object's place in the world, tinted.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The group it is drawn with, if any, and its place there.</summary>
    internal MeshGroup? Group { get; set; }
    internal int GroupIndex { get; set; }

    /// <summary>The last frame the host found it to draw (its object active).</summary>
    internal long GatheredFrame { get; set; } = -1;
}
