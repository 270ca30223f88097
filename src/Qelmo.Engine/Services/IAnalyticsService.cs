namespace Qelmo.Engine.Services;

/// <summary>An analytics service: a start-up dependency check, then named events without parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>The service's own name, as its log lines and its start event use it.</summary>
    string ServiceName { get; }

    /// <summary>Completes on a thread of the service's choosing.</summary>
    Task<AnalyticsStatus> CheckDependenciesAsync();

    void SendEvent(string name);
}
