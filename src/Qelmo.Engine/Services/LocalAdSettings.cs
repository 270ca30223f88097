namespace Qelmo.Engine.Services;

/// <summary>How the local advertising service behaves: how long loads take and how often they succeed.</summary>
public sealed record LocalAdSettings(float LoadLatencySeconds, double FillRate, bool ShowAds)
{
    public static readonly LocalAdSettings Default = new(1f, 1.0, true);
}
