using System.Diagnostics.CodeAnalysis;

namespace Qelmo.Engine.Core;

/// <summary>"Does it still exist?" tests that treat a destroyed object like a missing one.</summary>
public static class ObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this GameObject? gameObject) => gameObject != null && !gameObject.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? component) => component != null && !component.gameObject.IsDestroyed;
}
