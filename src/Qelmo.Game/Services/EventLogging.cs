using Qelmo.Engine.Core;

namespace Qelmo.Game.Services;

/// <summary>Analytics events.</summary>
public sealed class EventLogging : Component
{
    public static EventLogging instance = null!;

    protected override void Awake() => instance = this;

    public void LogEventStartGame(int levelId) { }
    public void LogEventWinGame(int levelId) { }
}
