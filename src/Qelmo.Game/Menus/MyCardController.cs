/*
 * Runs the two-tab unit collection popup. Enabling it or clicking a tab switches the holders and
 * button pictures first, then refills that tab's cards from the player's highest tiers in
 * UserData. Cards are refilled on each selection, so progress made since the last visit shows
 * without any event.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;

namespace Qelmo.Game.Menus;

/// <summary>
/// The unit collection: a tab of melee cards and a tab of ranged cards, one card per tier, the tiers above the
/// player's highest shown locked. It always opens on the melee tab.
/// </summary>
public sealed class MyCardController : Component
{
    /// <summary>
    /// CardController reads this through GameManager for each locked card.
    /// </summary>
    public Sprite? sprLock;
    /// <summary>
    /// In both arrays index 1 is the selected tab's picture and index 0 the unselected one.
    /// </summary>
    public Sprite?[] sprLeft = new Sprite?[2];
    public Sprite?[] sprRight = new Sprite?[2];
    public required GameObject btnMelee;
    public required GameObject btnRanged;
    public required GameObject meleeHolder;
    public required GameObject rangedHolder;
    public required GameObject meleeContent;
    public required GameObject rangedContent;

    /// <summary>Opening shows the melee tab quietly, where it was scrolled to.</summary>
    protected override void OnEnable() => selectMelee();

    public void onClickMelee()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        selectMelee();
        // Only a click scrolls to the top; opening goes through selectMelee alone and so keeps the
        // scroll position.
        ScrollToTop(meleeHolder.GetComponent<ScrollView>());
    }

    public void onClickRanged()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        selectRanged();
        ScrollToTop(rangedHolder.GetComponent<ScrollView>());
    }

    public void onClickBack()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        PopupController.instance.hidePopup("MyCard");
    }

    public void ScrollToTop(ScrollView? scrollRect)
    {
        // The vertical position runs from 0 at the bottom to 1 at the top.
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0, 1);
    }

    public void ScrollToBottom(ScrollView? scrollRect)
    {
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0, 0);
    }

    private void selectMelee()
    {
        showTab(melee: true);
        var cards = meleeContent.Transform.Children;
        // A card's place among the children is its tier, so reordering them changes what they
        // show. With a highest tier of 2, cards 0 to 2 are open and card 3 is the first locked
        // one. A child without a CardController is skipped but still uses up a tier number.
        for (var i = 0; i < cards.Count; i++) cards[i].GameObject.GetComponent<CardController>()?.initMelee(i, i > UserData.inst.maxLevelMelee);
    }

    private void selectRanged()
    {
        showTab(melee: false);
        var cards = rangedContent.Transform.Children;
        for (var i = 0; i < cards.Count; i++) cards[i].GameObject.GetComponent<CardController>()?.initRanged(i, i > UserData.inst.maxLevelRanged);
    }

    private void showTab(bool melee)
    {
        meleeHolder.SetActive(melee);
        rangedHolder.SetActive(!melee);
        setTabSprite(btnMelee, sprLeft[melee ? 1 : 0]);
        setTabSprite(btnRanged, sprRight[melee ? 0 : 1]);
    }

    private static void setTabSprite(GameObject button, Sprite? sprite)
    {
        var image = button.GetComponent<Image>();
        if (image == null) return;
        image.Sprite = sprite;
        // The size is taken from the sprite just assigned, so this must come after the assignment.
        image.SetNativeSize();
    }
}
