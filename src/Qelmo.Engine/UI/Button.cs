using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.UI;

/// <summary>
/// A pressable element: a press that is released over it calls the click handlers. While held it shrinks a little;
/// when not interactable it ignores the pointer and its images are drawn grey.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _onClick = new();
    private Vector3 _restScale = Vector3.One;

    public bool Interactable { get; set; } = true;
    internal bool IsPressed { get; private set; }

    public void AddListener(Action onClick) => _onClick.Add(onClick);

    public void RemoveAllListeners() => _onClick.Clear();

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

    /// <summary>Clicks the button as a pointer would, for keyboard shortcuts.</summary>
    public void Click()
    {
        if (!Interactable || !gameObject.ActiveInHierarchy) return;
        foreach (var handler in _onClick.ToArray()) handler();
    }

    protected internal override void OnDisable()
    {
        if (IsPressed) Release(false);
    }
}
