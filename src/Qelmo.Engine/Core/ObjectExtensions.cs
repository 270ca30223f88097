namespace Qelmo.Engine.Core;

/// <summary>"Does it still exist?" tests that treat a destroyed object like a missing one.</summary>
public static class ObjectExtensions
{
    public static bool Exists(this GameObject? gameObject) => gameObject != null && !gameObject.IsDestroyed;

    public static bool Exists(this Component? component) => component != null && !component.gameObject.IsDestroyed;
}
