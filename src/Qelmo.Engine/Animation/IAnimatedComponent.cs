namespace Qelmo.Engine.Animation;

/// <summary>A component the scene advances after every frame's updates.</summary>
internal interface IAnimatedComponent
{
    void Animate(float dt);
}
