/*
 * Each frame Dispatch drains the queued pointer events, and the fields carry one gesture from its
 * press to its release, often across several frames. The press decides who owns the gesture: a
 * button and scroll view found under the pointer, or else the nearest world object with a drag
 * handler. Moves and the release then act only on that owner, and Reset clears it. UpdateHover
 * stands apart from gestures: it works on the layout it is given and keeps only the last position
 * at which it searched the world.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.UI;

namespace Qelmo.Engine.Input;

/// <summary>
/// Turns the frame's pointer events into button clicks, scrolling and world drags. The interface is tested
/// first: a press on an element that catches the pointer never reaches the world.
/// </summary>
internal sealed class InputDispatcher
{
    /// <summary>
    /// Both thresholds are window pixels measured from the press and must be exceeded: a move of
    /// exactly 6 starts no drag.
    /// </summary>
    private const float DragThresholdPixels = 6f;
    private const float ScrollThresholdPixels = 12f;

    private readonly UiLayout _layout = new();
    /// <summary>
    /// One instance serves every handler call, so a handler that keeps it will see its positions
    /// change later.
    /// </summary>
    private readonly PointerEventData _data = new();
    private Button? _pressedButton;
    private ScrollView? _scroll;
    private Vector2 _lastPosition;
    private bool _scrolling;
    private GameObject? _dragObject;
    private bool _dragging;
    /// <summary>
    /// Null forces the next look at the world, even if the pointer has not moved.
    /// </summary>
    private Vector2? _hoverPosition;

    public void Dispatch(Runtime runtime, Scene scene)
    {
        runtime.Input.BeginFrame();
        var laidOut = false;
        while (runtime.Input.TryDequeue(out var e))
        {
            // Built at the first event only, so a frame without pointer events costs no layout;
            // later events of the frame are tested against the same one.
            if (!laidOut)
            {
                _layout.Build(scene);
                laidOut = true;
            }
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    OnDown(runtime, scene, e.Position);
                    break;
                case PointerEventKind.Move:
                    OnMove(runtime, e.Position);
                    break;
                case PointerEventKind.Up:
                    OnUp(e.Position);
                    break;
                case PointerEventKind.Wheel:
                    // The wheel scrolls whatever lies under its own position, whether or not a
                    // press is going on.
                    var view = FindInParents<ScrollView>(_layout.HitTest(e.Position)?.gameObject);
                    view?.ScrollBy(-e.Wheel * view.WheelStep);
                    break;
            }
        }
    }

    private void OnDown(Runtime runtime, Scene scene, Vector2 position)
    {
        Reset();
        _data.Position = position;
        _data.PressPosition = position;
        _lastPosition = position;
        var hit = _layout.HitTest(position);
        if (hit != null)
        {
            _pressedButton = FindInParents<Button>(hit.gameObject);
            // A disabled button takes no press, yet the hit still keeps the press from the world.
            if (_pressedButton is { Interactable: false }) _pressedButton = null;
            if (_pressedButton != null && WasUnderPointer(_pressedButton) && _pressedButton.RefusesPress()) _pressedButton = null;
            _pressedButton?.Press();
            // Looked up even when a button was pressed, so a drag that begins on a button can
            // still scroll.
            _scroll = FindInParents<ScrollView>(hit.gameObject);
            return;
        }
        var target = PickWorldObject(runtime, scene, position);
        if (target == null) return;
        // Iterates over a copy, since a handler may add or remove components.
        foreach (var c in target.Components.ToArray())
            if (c is IPointerDownHandler handler && c.IsActiveAndEnabled) handler.OnPointerDown(_data);
        if (target.Components.Any(c => c is IDragHandler && c.IsActiveAndEnabled)) _dragObject = target;
    }

    private void OnMove(Runtime runtime, Vector2 position)
    {
        _data.Position = position;
        if (_scroll != null)
        {
            // With a press at y 500, a move to 513 is 13 away: scrolling starts and the button is
            // let go without a click.
            if (!_scrolling && Vector2.Distance(position, _data.PressPosition) > ScrollThresholdPixels)
            {
                _scrolling = true;
                _pressedButton?.Release(false);
                _pressedButton = null;
            }
            // Needs the previous position, so it must run before that is updated. From 513 to 503
            // at a canvas scale of 2 scrolls by 5.
            if (_scrolling) _scroll.ScrollBy((_lastPosition.Y - position.Y) / runtime.Screen.CanvasScale);
        }
        _lastPosition = position;
        if (_dragObject == null || _dragObject.IsDestroyed) return;
        if (!_dragging && Vector2.Distance(position, _data.PressPosition) > DragThresholdPixels)
        {
            _dragging = true;
            ForEachDragHandler(h => h.OnBeginDrag(_data));
        }
        // The move that begins a drag also delivers its first OnDrag.
        if (_dragging) ForEachDragHandler(h => h.OnDrag(_data));
    }

    private void OnUp(Vector2 position)
    {
        _data.Position = position;
        if (_pressedButton != null)
        {
            // Counts as a click only when the release lands on the button that was pressed.
            var still = FindInParents<Button>(_layout.HitTest(position)?.gameObject) == _pressedButton;
            _pressedButton.Release(still);
        }
        // A press that never passed the threshold had no begin, so it gets no end.
        if (_dragging && _dragObject is { IsDestroyed: false }) ForEachDragHandler(h => h.OnEndDrag(_data));
        Reset();
    }

    private void Reset()
    {
        _pressedButton = null;
        _scroll = null;
        _scrolling = false;
        _dragObject = null;
        _dragging = false;
    }

    /// <summary>Whether the button appeared where the pointer already was, so that a press may be meant for something else.</summary>
    private bool WasUnderPointer(Button button) => FindInParents<Button>(_layout.HitTest(button.PointerWhenShown)?.gameObject) == button;

    /// <summary>
    /// Call only while a drag object is set. Each handler's enabled state is checked at its turn,
    /// so one disabled by an earlier handler is skipped.
    /// </summary>
    private void ForEachDragHandler(Action<IDragHandler> call)
    {
        foreach (var c in _dragObject!.Components.ToArray())
            if (c is IDragHandler handler && c.IsActiveAndEnabled) call(handler);
    }

    /// <summary>
    /// Finds what the pointer rests on in the frame about to be drawn, laid out in <paramref name="layout"/>, and
    /// returns the button to draw lit. The world is looked at again only when the pointer has moved.
    /// </summary>
    public Button? UpdateHover(Runtime runtime, Scene scene, UiLayout layout)
    {
        var input = runtime.Input;
        var position = input.PointerPosition;
        var hit = layout.HitTest(position);
        if (hit != null)
        {
            // Forgotten so that the world is searched again once the interface no longer covers a
            // resting pointer.
            _hoverPosition = null;
            var button = FindInParents<Button>(hit.gameObject);
            if (button is not { Interactable: true }) button = null;
            input.Hovered = button?.gameObject;
            return button;
        }
        // Nothing moved, so the earlier hover stands, unless its object has been destroyed.
        if (_hoverPosition == position && input.Hovered is not { IsDestroyed: true }) return null;
        _hoverPosition = position;
        var target = PickWorldObject(runtime, scene, position);
        input.Hovered = target != null && CanBePressedOrPicked(target) ? target : null;
        return null;
    }

    // Walked by index: the pointer moving over the world in a battle makes no garbage.
    private static bool CanBePressedOrPicked(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && (c is IPointerDownHandler || c is IDragHandler { CanDrag: true })) return true;
        }
        return false;
    }

    /// <summary>
    /// Returns the object whose collider the ray meets first, or null without a camera or a hit. On
    /// equal distances the earlier collider in the list wins: 5, 3, 3 gives the second.
    /// </summary>
    private GameObject? PickWorldObject(Runtime runtime, Scene scene, Vector2 position)
    {
        var camera = runtime.MainCamera;
        if (camera == null) return null;
        var ray = camera.WindowPointToRay(position);
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        // Looked for at every press and every drawn frame the pointer moves: the scene keeps the list, no tree walk.
        var colliders = scene.Colliders();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled) continue;
            var distance = collider.Raycast(ray);
            if (distance is not { } d || d >= bestDistance) continue;
            bestDistance = d;
            best = collider.gameObject;
        }
        return best;
    }

    /// <summary>
    /// The search starts at the object itself and climbs; null in gives null out, so a missed hit
    /// test can be passed straight in.
    /// </summary>
    private static T? FindInParents<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
