/*
 * Numbers the popups; MergeHint compares TUT with popupInst indexes, so values must match that
 * array's order.
 */
namespace Qelmo.Game.Menus;

/// <summary>The popup registry's slots.</summary>
public enum POPUP_ID
{
    SETTING = 0,
    MYCARD = 1,
    EXIT = 2,
    REWARDCHEST = 3,
    GAMEPLAY = 4,
    NEWCARD = 5,
    NEWMAP = 6,
    TUT = 7,
    DROP = 8,
    WIN = 9,
    LOSE = 10,
    REWARDOFFLINE = 11,
}
