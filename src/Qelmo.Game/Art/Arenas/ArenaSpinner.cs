using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Arenas;

/// <summary>A piece of scenery that turns about the vertical: where it floats and what it looks like.</summary>
internal sealed record ArenaSpinner(Vector3 Position, Mesh Mesh);
