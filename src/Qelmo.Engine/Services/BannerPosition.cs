/*
 * Names the two banner places; BottomCenter is the default value.
 */
namespace Qelmo.Engine.Services;

public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
