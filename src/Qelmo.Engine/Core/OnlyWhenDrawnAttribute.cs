namespace Qelmo.Engine.Core;

/// <summary>
/// Marks an update hook that only keeps the picture right (a bar turned to the camera, a badge shown or hidden):
/// a run that draws no frames never calls it, so it costs such a run nothing at all.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class OnlyWhenDrawnAttribute : Attribute;
