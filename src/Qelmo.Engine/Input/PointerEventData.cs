using System.Numerics;

namespace Qelmo.Engine.Input;

/// <summary>What a pointer handler is told: where the pointer is, in window pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
}
