namespace Qelmo.Engine.Input;

/// <summary>A world object told when the pointer is pressed on its collider.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
