namespace Qelmo.Engine.Animation;

/// <summary>
/// A method called by name on the animated object's components when its clip passes a time (seconds).
/// <paramref name="ReadsPose"/> is false when nothing the method does looks at where a part of the model is (a
/// strike deals its damage wherever the jaw is): a run that draws nothing then leaves the model unposed for it, as
/// it does between events.
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, bool ReadsPose = true);
