using System.Numerics;
using Qelmo.Engine.Core;

namespace Qelmo.Engine.Tweening;

/// <summary>Short ways to start tweens on a transform or a scene.</summary>
public static class TweenExtensions
{
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) =>
        t.GameObject.Scene.Tweens.Add(new ValueTween(t, () => t.Position, v => t.Position = v, end, duration));

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        t.GameObject.Scene.Tweens.Add(new ValueTween(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration));

    public static Tween TweenLocalX(this Transform t, float endX, float duration) =>
        t.GameObject.Scene.Tweens.Add(new ValueTween(t, () => t.LocalPosition,
            v => t.LocalPosition = new Vector3(v.X, t.LocalPosition.Y, t.LocalPosition.Z),
            new Vector3(endX, 0f, 0f), duration));

    /// <summary>A new sequence owned by <paramref name="owner"/>; it dies with it.</summary>
    public static Sequence Sequence(this Scene scene, object? owner) => scene.Tweens.Add(new Sequence(owner));

    /// <summary>Kills every tween started on this transform.</summary>
    public static void KillTweens(this Transform t) => t.GameObject.Scene.Tweens.KillOwnedBy(t.GameObject);
}
