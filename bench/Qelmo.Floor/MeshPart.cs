using System.Numerics;
using Qelmo.Engine.Rendering;

namespace Qelmo.Floor;

/// <summary>One mesh of the scene where it stands in the world, with its tint.</summary>
internal sealed record MeshPart(Mesh Mesh, Matrix4x4 World, Rgba Tint);
