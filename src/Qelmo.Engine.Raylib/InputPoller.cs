using System.Numerics;
using Qelmo.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Turns raylib's polled mouse and keyboard state into the engine's input events, once per frame.
/// The left button is the one pointer; a move is reported before a press or release at a new place,
/// so a press always lands where the pointer is.
/// </summary>
internal sealed class InputPoller
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.F1, Key.F1),
    ];

    private Vector2? _lastPosition;

    public void Poll(InputState input)
    {
        var position = Rl.GetMousePosition();
        if (_lastPosition != position)
        {
            _lastPosition = position;
            input.Enqueue(new PointerEvent(PointerEventKind.Move, position));
        }
        if (Rl.IsMouseButtonPressed(MouseButton.Left)) input.Enqueue(new PointerEvent(PointerEventKind.Down, position));
        if (Rl.IsMouseButtonReleased(MouseButton.Left)) input.Enqueue(new PointerEvent(PointerEventKind.Up, position));
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f) input.Enqueue(new PointerEvent(PointerEventKind.Wheel, position, wheel));
        foreach (var (from, to) in Keys)
            if (Rl.IsKeyPressed(from)) input.EnqueueKey(to);
    }
}
