using Qelmo.Engine.Services;

namespace Qelmo.Game.Services;

/// <summary>
/// Named analytics events without parameters: the service's start, and the starts and wins of the first 20 levels.
/// The service's dependency check may complete on a thread of its own choosing; its result reaches the game through
/// the main thread's queue, at the start of the next frame. Events asked for before the service is ready are
/// dropped, not kept.
/// </summary>
public sealed class EventLogging : Component
{
    public static EventLogging instance = null!;

    public int winCount;

    private bool _isReady;

    public bool isReady => _isReady;

    protected override void Awake()
    {
        instance = this;
        var analytics = Runtime.Analytics;
        Runtime.PostWhenDone(analytics.CheckDependenciesAsync(), check => OnDependencyCheck(analytics, check));
    }

    private void OnDependencyCheck(IAnalyticsService analytics, Task<AnalyticsStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message ?? "cancelled";
        if (check.IsCompletedSuccessfully && check.Result == AnalyticsStatus.Available)
        {
            Log.Info($"{analytics.ServiceName} is available");
            analytics.SendEvent("start_" + analytics.ServiceName.ToLowerInvariant() + "_successfully");
            _isReady = true;
            return;
        }
        Log.Error($"Could not resolve all {analytics.ServiceName} dependencies: {status}");
        _isReady = false;
    }

    public void LogEventStartGame(int levelId) => LogEvent("start_level_" + levelId.ToString("D3"));

    public void LogEventWinGame(int levelId) => LogEvent("win_level_" + levelId.ToString("D3"));

    public void LogEventLoseGame(int levelId, int questId) => LogEvent($"lose_level_{levelId}_{questId}");

    public void LogEventSkipGame(int levelId, int questId) => LogEvent($"skip_level_{levelId}_{questId}");

    public void LogEventWin()
    {
        winCount++;
        LogEvent("win_game_count_" + winCount);
    }

    public void LogEvent(string eventName)
    {
        var analytics = Runtime.Analytics;
        if (!isReady)
        {
            Log.Info($"{analytics.ServiceName} is not ready; event {eventName} dropped");
            return;
        }
        Log.Info("Log event " + eventName);
        analytics.SendEvent(eventName);
    }
}
