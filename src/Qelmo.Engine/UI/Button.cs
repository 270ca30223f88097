using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.UI;

/// <summary>
/// A pressable element: a press that is released over it calls the click handlers. While held it shrinks a little;
/// when not interactable it ignores the pointer and its images are drawn grey.
/// A button that has just appeared ignores presses for <see cref="SettleSeconds"/>: clicks or key presses meant for
/// what stood there a moment ago (a buy button that gave way to a video offer) must not press it. Every press it
/// ignores makes it wait that long again, so a burst never gets through; a pause as short as the wait does.
/// </summary>
public sealed class Button : Component
{
    public const float SettleSeconds = 0.4f;

    private readonly List<Action> _onClick = new();
    private Vector3 _restScale = Vector3.One;
    private double _settledAt = double.NegativeInfinity;

    public bool Interactable { get; set; } = true;
    internal bool IsPressed { get; private set; }

    public void AddListener(Action onClick) => _onClick.Add(onClick);

    /// <summary>Where the pointer was when the button appeared: only a press by a pointer that was over it is held back.</summary>
    internal Vector2 PointerWhenShown { get; private set; }

    protected internal override void OnEnable()
    {
        _settledAt = Runtime.Time.RealNow + SettleSeconds;
        PointerWhenShown = Runtime.Input.PointerPosition;
    }

    /// <summary>Whether the button has been up long enough to take a press, as someone who sees it and then presses would.</summary>
    public bool Settled => Runtime.Time.RealNow >= _settledAt;

    /// <summary>Whether a press now comes too soon after the button appeared; one that does renews the wait.</summary>
    internal bool RefusesPress()
    {
        if (Settled) return false;
        _settledAt = Runtime.Time.RealNow + SettleSeconds;
        return true;
    }

    internal void Press()
    {
        IsPressed = true;
        _restScale = transform.LocalScale;
        transform.LocalScale = _restScale * 0.94f;
    }

    internal void Release(bool click)
    {
        if (!IsPressed) return;
        IsPressed = false;
        transform.LocalScale = _restScale;
        if (!click || !Interactable || !gameObject.ActiveInHierarchy) return;
        foreach (var handler in _onClick.ToArray()) handler();
    }

    /// <summary>Clicks the button as a pointer would, for keyboard shortcuts; a key has no place, so it always waits.</summary>
    public void Click()
    {
        if (!Interactable || !gameObject.ActiveInHierarchy || RefusesPress()) return;
        foreach (var handler in _onClick.ToArray()) handler();
    }

    protected internal override void OnDisable()
    {
        if (IsPressed) Release(false);
    }
}
