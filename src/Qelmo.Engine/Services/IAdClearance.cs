namespace Qelmo.Engine.Services;

/// <summary>
/// An advertising service that knows whether the player has turned interstitials and the banner off; rewarded
/// advertisements are the player's own choice and stay available either way.
/// </summary>
public interface IAdClearance
{
    bool AdsAllowed { get; }
}
