using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.Input;

/// <summary>The pointer and keyboard as the host reported them; events are consumed once per frame.</summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> _pointerEvents = new();
    private readonly HashSet<Key> _pressedThisFrame = new();
    private readonly Queue<Key> _pendingKeys = new();

    /// <summary>The primary pointer's last known position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Key presses handed to the game so far, for scripts that check no tap was lost on the way.</summary>
    public long KeyPresses { get; private set; }

    /// <summary>
    /// What the pointer rests on, as last drawn: a button that can be pressed, or a world object that can be pressed
    /// or picked up; null over anything else, and in a host that draws nothing.
    /// </summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>Presses of the pointer since the start; a press and release inside one frame count too.</summary>
    public long PointerPresses { get; private set; }

    /// <summary>Whether any key went down in this frame.</summary>
    public bool AnyKeyDown => _pressedThisFrame.Count > 0;

    public void Enqueue(PointerEvent e) => _pointerEvents.Enqueue(e);

    public void EnqueueKey(Key key) => _pendingKeys.Enqueue(key);

    /// <summary>Whether the key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _pressedThisFrame.Contains(key);

    /// <summary>
    /// Hands the frame the keys pressed since the last one, in order. A key pressed again before its first press was
    /// seen waits for the next frame, so a quick burst of taps counts every tap.
    /// </summary>
    internal void BeginFrame()
    {
        _pressedThisFrame.Clear();
        while (_pendingKeys.TryPeek(out var key) && _pressedThisFrame.Add(key))
        {
            _pendingKeys.Dequeue();
            KeyPresses++;
        }
    }

    internal bool TryDequeue(out PointerEvent e)
    {
        if (!_pointerEvents.TryDequeue(out e)) return false;
        if (e.Kind != PointerEventKind.Wheel) PointerPosition = e.Position;
        if (e.Kind == PointerEventKind.Down)
        {
            IsPointerDown = true;
            PointerPresses++;
        }
        if (e.Kind == PointerEventKind.Up) IsPointerDown = false;
        return true;
    }
}
