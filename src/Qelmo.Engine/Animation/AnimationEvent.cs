namespace Qelmo.Engine.Animation;

/// <summary>A method called by name on the animated object's components when its clip passes a time (seconds).</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
