/*
 * Fixes the text keys that link each picture's recipe in SpriteFactory to the code asking for it.
 * SpriteFactory has a recipe for each name constant, and for each arena one under its Map name and
 * one under its MapBig name. Its lookup is an exact, case-sensitive match, so a new name needs a
 * recipe before it can be painted, and two equal names would make building the lookup throw.
 */
namespace Qelmo.Game.Art.Sprites;

/// <summary>The names the game looks its pictures up by (the sprite registry and inline sprite tags use them).</summary>
public static class SpriteNames
{
    /// <summary>
    /// As public constants, these values are copied into assemblies that use them, so those must be
    /// rebuilt when a value changes.
    /// </summary>
    public const string Coin = "coin";
    public const string ButtonGreen = "button_green";
    public const string ButtonOrange = "button_orange";
    public const string ButtonBlue = "button_blue";
    public const string ButtonRed = "button_red";
    public const string ButtonPurple = "button_purple";
    public const string ButtonRound = "button_round";
    public const string IconSettings = "icon_settings";
    public const string IconCards = "icon_cards";
    public const string IconVideo = "icon_video";
    public const string IconFight = "icon_fight";
    public const string IconMelee = "icon_melee";
    public const string IconRanged = "icon_ranged";
    public const string IconClose = "icon_close";
    public const string ChestClosed = "chest_closed";
    public const string ChestReady = "chest_ready";
    public const string Lock = "lock";
    public const string HandUp = "hand_up";
    public const string HandDown = "hand_down";
    public const string NodePassed = "node_passed";
    public const string NodeCurrent = "node_current";
    public const string NodeFuture = "node_future";
    public const string TierDot = "tier_dot";
    public const string Dial = "dial";
    public const string DialPointer = "dial_pointer";
    public const string Panel = "panel";
    /// <summary>
    /// Painted at 8 pixels per 1080 units, this 1080 x 1920 picture holds only 8 x 14 pixels,
    /// though it is still laid out at full size.
    /// </summary>
    public const string PanelDark = "panel_dark";
    public const string Ribbon = "ribbon";
    public const string CardFrame = "card_frame";
    public const string CardFrameLocked = "card_frame_locked";
    public const string TabLeftOff = "tab_left_off";
    public const string TabLeftOn = "tab_left_on";
    public const string TabRightOff = "tab_right_off";
    public const string TabRightOn = "tab_right_on";
    public const string SwitchOn = "switch_on";
    public const string SwitchOff = "switch_off";
    public const string SwitchKnob = "switch_knob";
    /// <summary>
    /// The text is not always the member name in lower case: backgrounds end in "_bg". Text typed
    /// by hand, as in an inline tag, must follow the value.
    /// </summary>
    public const string BarBackground = "bar_bg";
    public const string BarFill = "bar_fill";
    public const string CoinHolder = "coin_holder";
    public const string LevelBadge = "level_badge";
    public const string StarBurst = "star_burst";
    public const string Logo = "logo";
    public const string LoadingBarBackground = "loading_bar_bg";
    public const string LoadingBarFill = "loading_bar_fill";
    public const string DropCrateIcon = "drop_crate_icon";
    public const string NoAdsBackground = "no_ads_bg";

    /// <summary>How many arenas have their own icon and announcement picture.</summary>
    public const int MapCount = 5;

    /// <summary>The small round icon of an arena: "map_0" (meadow) .. "map_4" (jungle temple).</summary>
    public static string Map(int index) => $"map_{CheckMap(index)}";

    /// <summary>The landscape picture shown when an arena opens: "map_big_0" .. "map_big_4".</summary>
    public static string MapBig(int index) => $"map_big_{CheckMap(index)}";

    /// <summary>
    /// Returns the index unchanged so the check can sit inside the name's interpolation: 4 gives
    /// "map_big_4", while -1 or 5 throws before any text is made. The limit and the message both
    /// follow MapCount, as do the loops in SpriteFactory, so raising it also makes MapArt draw the
    /// added indexes.
    /// </summary>
    private static int CheckMap(int index) => index is >= 0 and < MapCount
        ? index
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"Arenas are numbered 0 to {MapCount - 1}.");
}
