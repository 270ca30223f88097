/*
 * Tells the kinds of advertisement apart; each HouseAd carries one.
 */
namespace Qelmo.Engine.Services;

public enum AdKind
{
    Interstitial,
    Rewarded,
    Banner,
}
