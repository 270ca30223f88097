using System.Numerics;

namespace Qelmo.Engine.Rendering;

/// <summary>A half-line from a point in a direction, as a camera casts one through a point of the screen.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
