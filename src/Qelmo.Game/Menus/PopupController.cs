/*
 * Keeps the popups in an array indexed by POPUP_ID and switches them on and off for the rest of
 * the menus. Callers reach a popup by name through showPopup and hidePopup, or through a shortcut
 * method that turns its slot into a name first; both paths end in getPopup, which fills an empty
 * slot from its template. The static instance is set in Awake, so calls through it must come after
 * that. The key handler also reads the slot array, to leave the tutorial out of its search for the
 * topmost popup.
 */
namespace Qelmo.Game.Menus;

/// <summary>
/// Turns a popup name into the popup's single live instance, made from its template on first request as a hidden
/// child of the registry. A name outside the table selects slot 0 and creates nothing.
/// </summary>
public sealed class PopupController : Component
{
    public static PopupController instance = null!;

    public Template? popupSetting;
    public Template? popupMyCard;
    public Template? popupExit;
    public Template? popupRewardChest;
    public Template? popupRewardOffline;
    /// <summary>
    /// Switched directly by refreshUI as a ready object; it has no slot and no name in Select.
    /// </summary>
    public GameObject? popupGameplay;
    public Template? popupNewCard;
    public Template? popupNewMap;
    public Template? popupTut;
    public Template? popupDrop;
    public Template? popupWin;
    public Template? popupLose;
    /// <summary>
    /// Indexed by the numeric value of POPUP_ID, so each slot value used here must stay below 15.
    /// </summary>
    public GameObject?[] popupInst = new GameObject?[15];

    protected override void Awake() => instance = this;

    public GameObject? getPopup(string name)
    {
        var (template, slot) = Select(name);
        // With no template the slot is left as it is, possibly null, which is why callers use a
        // null-conditional SetActive.
        if (template != null && !popupInst[(int)slot].Exists())
            popupInst[(int)slot] = Scene.Instantiate(template, transform);
        return popupInst[(int)slot];
    }

    public void showPopup(string name) => getPopup(name)?.SetActive(true);

    /// <summary>
    /// Goes through getPopup too, so hiding a popup that was not made yet creates it first.
    /// </summary>
    public void hidePopup(string name) => getPopup(name)?.SetActive(false);

    public void refreshUI()
    {
        // Reads the slots directly instead of calling getPopup, so popups not made yet are skipped
        // rather than created.
        popupInst[(int)POPUP_ID.SETTING]?.SetActive(false);
        popupInst[(int)POPUP_ID.MYCARD]?.SetActive(false);
        popupInst[(int)POPUP_ID.EXIT]?.SetActive(false);
        popupGameplay?.SetActive(true);
    }

    public void showPopupSetting() => Instance(POPUP_ID.SETTING)?.SetActive(true);
    public void hidePopupSetting() => Instance(POPUP_ID.SETTING)?.SetActive(false);
    public void showPopupMyCard() => Instance(POPUP_ID.MYCARD)?.SetActive(true);
    public void hidePopupMycard() => Instance(POPUP_ID.MYCARD)?.SetActive(false);
    public void showPopupExit() => Instance(POPUP_ID.EXIT)?.SetActive(true);
    public void hidePopupExit() => Instance(POPUP_ID.EXIT)?.SetActive(false);
    /// <summary>
    /// For example, REWARDCHEST becomes "Reward" in NameOf, and Select turns that back into
    /// popupRewardChest and the same slot.
    /// </summary>
    public void showPopupReward() => Instance(POPUP_ID.REWARDCHEST)?.SetActive(true);
    public void hidePopupReward() => Instance(POPUP_ID.REWARDCHEST)?.SetActive(false);
    public void showTut() => Instance(POPUP_ID.TUT)?.SetActive(true);
    public void hideTut() => Instance(POPUP_ID.TUT)?.SetActive(false);
    public void showNewCard() => Instance(POPUP_ID.NEWCARD)?.SetActive(true);
    public void hideNewCard() => Instance(POPUP_ID.NEWCARD)?.SetActive(false);
    public void showNewMap() => Instance(POPUP_ID.NEWMAP)?.SetActive(true);
    public void hideNewMap() => Instance(POPUP_ID.NEWMAP)?.SetActive(false);
    public void showDrop() => Instance(POPUP_ID.DROP)?.SetActive(true);
    public void hideDrop() => Instance(POPUP_ID.DROP)?.SetActive(false);

    /// <summary>
    /// The shortcut operations act on the object a template made; with templates made in code, that object is the
    /// registry's instance of it (made on first use, as the configured object would always exist).
    /// </summary>
    private GameObject? Instance(POPUP_ID slot) => getPopup(NameOf(slot));

    /// <summary>
    /// Must stay the mirror of NameOf: a name spelled differently in one of them sends the
    /// shortcuts to the default arm, which yields the SETTING slot.
    /// </summary>
    private (Template? Template, POPUP_ID Slot) Select(string name) => name switch
    {
        "Setting" => (popupSetting, POPUP_ID.SETTING),
        "MyCard" => (popupMyCard, POPUP_ID.MYCARD),
        "Exit" => (popupExit, POPUP_ID.EXIT),
        "Reward" => (popupRewardChest, POPUP_ID.REWARDCHEST),
        "NewCard" => (popupNewCard, POPUP_ID.NEWCARD),
        "NewMap" => (popupNewMap, POPUP_ID.NEWMAP),
        "Tutorial" => (popupTut, POPUP_ID.TUT),
        "Drop" => (popupDrop, POPUP_ID.DROP),
        "Win" => (popupWin, POPUP_ID.WIN),
        "Lose" => (popupLose, POPUP_ID.LOSE),
        "RewardOffline" => (popupRewardOffline, POPUP_ID.REWARDOFFLINE),
        _ => (null, POPUP_ID.SETTING),
    };

    private static string NameOf(POPUP_ID slot) => slot switch
    {
        POPUP_ID.SETTING => "Setting",
        POPUP_ID.MYCARD => "MyCard",
        POPUP_ID.EXIT => "Exit",
        POPUP_ID.REWARDCHEST => "Reward",
        POPUP_ID.NEWCARD => "NewCard",
        POPUP_ID.NEWMAP => "NewMap",
        POPUP_ID.TUT => "Tutorial",
        POPUP_ID.DROP => "Drop",
        POPUP_ID.WIN => "Win",
        POPUP_ID.LOSE => "Lose",
        POPUP_ID.REWARDOFFLINE => "RewardOffline",
        _ => "",
    };
}
