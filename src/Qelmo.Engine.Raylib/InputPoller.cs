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
/// Clicks come from what the desktop itself heard (<see cref="X11Clicks"/>) once that is known to hear what raylib
/// sees, so a click whose press and release share a frame counts, at its place; until then, and on desktops it
/// cannot hear, from raylib's state.
/// </summary>
internal sealed class InputPoller : IDisposable
{
    private readonly X11Clicks? _clicks = X11Clicks.TryStart();
    private bool _clicksTrusted;
    private Vector2? _lastPosition;

    /// <summary>Set when the player asked to go into or out of fullscreen since the last frame.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    public void Poll(InputState input)
    {
        var position = Rl.GetMousePosition();
        var pressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        var released = Rl.IsMouseButtonReleased(MouseButton.Left);
        if (_clicksTrusted && !_clicks!.Listening) _clicksTrusted = false;
        var byState = !_clicksTrusted;
        if (_clicks != null) TakeHeardClicks(input, pressed || released);
        MoveTo(input, position);
        if (byState)
        {
            if (pressed) input.Enqueue(new PointerEvent(PointerEventKind.Down, position));
            if (released) input.Enqueue(new PointerEvent(PointerEventKind.Up, position));
        }
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f) input.Enqueue(new PointerEvent(PointerEventKind.Wheel, position, wheel));

        FullscreenToggleRequested = false;
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        for (var tapped = (KeyboardKey)Rl.GetKeyPressed(); tapped != KeyboardKey.Null; tapped = (KeyboardKey)Rl.GetKeyPressed())
        {
            if (tapped == KeyboardKey.F11 || (alt && tapped is KeyboardKey.Enter or KeyboardKey.KpEnter))
                FullscreenToggleRequested = !FullscreenToggleRequested;
            else if (GameKey(tapped) is { } key)
                input.EnqueueKey(key);
        }
    }

    public void Dispose() => _clicks?.Dispose();

    /// <summary>
    /// Passes on the clicks the desktop heard, each after a move to its place. They are trusted from the first frame in
    /// which both they and raylib's state saw the button change; that frame still goes by raylib's state.
    /// </summary>
    private void TakeHeardClicks(InputState input, bool stateChanged)
    {
        var heard = false;
        while (_clicks!.TryTake(out var click))
        {
            heard = true;
            if (!_clicksTrusted) continue;
            MoveTo(input, click.Position);
            input.Enqueue(click);
        }
        if (heard && stateChanged && !_clicksTrusted)
        {
            _clicksTrusted = true;
            Core.Log.Info("Mouse clicks are heard from the desktop: quick clicks count even on slow frames");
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
