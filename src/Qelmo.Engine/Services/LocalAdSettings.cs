namespace Qelmo.Engine.Services;

/// <summary>
/// How the local advertising service behaves: how long loads take, how often they succeed, and whether the player
/// wants interstitials and the banner at all (<see cref="ShowAds"/> false keeps rewarded advertisements only).
/// </summary>
public sealed record LocalAdSettings(float LoadLatencySeconds, double FillRate, bool ShowAds)
{
    public static readonly LocalAdSettings Default = new(1f, 1.0, true);
}
