namespace Qelmo.Engine.Animation;

/// <summary>A clip played while its flag is set; states earlier in the list win.</summary>
public sealed record AnimatorState(string Flag, AnimationClip Clip);
