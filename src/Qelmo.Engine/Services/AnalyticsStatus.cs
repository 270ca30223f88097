/*
 * Separates available from three unavailable states; Available is the default value.
 */
namespace Qelmo.Engine.Services;

public enum AnalyticsStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
