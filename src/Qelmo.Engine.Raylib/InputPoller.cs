using System.Numerics;
using Qelmo.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Turns raylib's mouse and keyboard into the engine's input events, once per frame. Keys come from raylib's queue
/// of presses, so a tap whose press and release both fell between two frames still counts, and so does each tap of
/// a burst. The left button is the one pointer; a move is reported before a press or release at a new place, so a
/// press always lands where the pointer is. F11 and Alt+Enter belong to the window: they ask for fullscreen.
/// </summary>
internal sealed class InputPoller
{
    private Vector2? _lastPosition;

    /// <summary>Set when the player asked to go into or out of fullscreen since the last frame.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    public void Poll(InputState input)
    {
        var position = Rl.GetMousePosition();
        MoveTo(input, position);
        if (Rl.IsMouseButtonPressed(MouseButton.Left)) input.Enqueue(new PointerEvent(PointerEventKind.Down, position));
        if (Rl.IsMouseButtonReleased(MouseButton.Left)) input.Enqueue(new PointerEvent(PointerEventKind.Up, position));
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f) input.Enqueue(new PointerEvent(PointerEventKind.Wheel, position, wheel));

        FullscreenToggleRequested = false;
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        for (var pressed = (KeyboardKey)Rl.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Rl.GetKeyPressed())
        {
            if (pressed == KeyboardKey.F11 || (alt && pressed is KeyboardKey.Enter or KeyboardKey.KpEnter))
                FullscreenToggleRequested = !FullscreenToggleRequested;
            else if (GameKey(pressed) is { } key)
                input.EnqueueKey(key);
        }
    }

    private void MoveTo(InputState input, Vector2 position)
    {
        if (_lastPosition == position) return;
        _lastPosition = position;
        input.Enqueue(new PointerEvent(PointerEventKind.Move, position));
    }

    private static Key? GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.M => Key.M,
        KeyboardKey.R => Key.R,
        KeyboardKey.F1 => Key.F1,
        _ => null,
    };
}
