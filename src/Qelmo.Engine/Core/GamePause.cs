namespace Qelmo.Engine.Core;

/// <summary>
/// Whether the game's time stands still, and why. Each reason (the window minimised, the focus gone, a question
/// waiting for its answer) holds the pause until it lets go. While paused no fixed step runs and every update,
/// animation, tween, timer and service sees frames of no time, and the sounds that were playing wait; input still
/// arrives, so the interface can answer.
/// </summary>
public sealed class GamePause
{
    private readonly HashSet<string> _holds = new(StringComparer.Ordinal);

    public bool IsPaused => _holds.Count > 0;

    /// <summary>Raised with the new state when the first reason holds or the last one lets go.</summary>
    public event Action<bool>? Changed;

    public bool IsHeldBy(string reason) => _holds.Contains(reason);

    public void Hold(string reason)
    {
        if (_holds.Add(reason) && _holds.Count == 1) Changed?.Invoke(true);
    }

    public void Release(string reason)
    {
        if (_holds.Remove(reason) && _holds.Count == 0) Changed?.Invoke(false);
    }
}
