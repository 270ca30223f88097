namespace Qelmo.Game.Flow;

/// <summary>Screen class, decided once at start from the window's shape.</summary>
public enum SCREEN_RATIO
{
    FULL_HD = 0,
    FULL_HD_PLUS = 1,
    TABLET = 2,
}
