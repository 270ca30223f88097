using System.Numerics;

namespace Qelmo.Engine.Input;

/// <summary>One pointer happening in window pixels; <see cref="Wheel"/> is in notches, positive away from the player.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float Wheel = 0f);
