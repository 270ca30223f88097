using System.Numerics;

namespace Qelmo.Game.Art.Sprites;

/// <summary>One letter of the stroke font: its width and its centre lines, in a box one unit tall (y down).</summary>
internal sealed record Glyph(float Width, Vector2[][] Lines);
