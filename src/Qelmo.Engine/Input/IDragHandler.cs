namespace Qelmo.Engine.Input;

/// <summary>A world object that can be dragged: begin once the pointer has moved a little, then moves, then the end.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData data);
    void OnDrag(PointerEventData data);
    void OnEndDrag(PointerEventData data);

    /// <summary>Whether a drag would pick the object up now; the pointer shows a hand over it when it would.</summary>
    bool CanDrag => true;
}
