using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Art.Arenas;

/// <summary>Everything an arena is drawn with, built once and shared by every copy of it.</summary>
internal sealed record ArenaLook(Mesh Ground, Mesh Scenery, Mesh Backdrop, IReadOnlyList<ArenaSpinner> Spinners);
