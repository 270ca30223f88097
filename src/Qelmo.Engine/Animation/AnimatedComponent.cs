using Qelmo.Engine.Core;

namespace Qelmo.Engine.Animation;

/// <summary>A component the scene advances after every frame's updates; the scene keeps them in a list of their own kind.</summary>
public abstract class AnimatedComponent : Component
{
    internal abstract void Animate(float dt);
}
