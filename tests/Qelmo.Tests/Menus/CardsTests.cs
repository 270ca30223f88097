/*
 * Drives the card collection and the popups for a new unit and a new arena inside a full test
 * game. Tests open a popup by name through PopupController, act on it with taps, a drag or the
 * wheel, and compare what it shows with the unit lists held by the new card popup. xUnit builds a
 * new instance of the class for each test case, so the game and its profile are not shared between
 * them.
 */
using Qelmo.Engine.UI;
using Qelmo.Game.Data;
using Qelmo.Game.Menus;

namespace Qelmo.Tests.Menus;

public sealed class CardsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private MyCardController OpenCards()
    {
        PopupController.instance.showPopup("MyCard");
        _game.Host.RunFrames(1);
        return _game.Manager.myCard;
    }

    /// <summary>
    /// Single throws unless exactly one voice carries the clip. The count runs on through the game,
    /// so callers note it before an action and compare afterwards.
    /// </summary>
    private int Plays(string sound) => _game.Host.Audio.Voices.Single(v => v.Clip.Name == sound).PlayCount;

    [Fact]
    public void With_ranged_tier_3_reached_the_later_ranged_cards_are_locked_but_keep_their_names()
    {
        // Set before the collection opens, as the cards are checked right after opening. With 3,
        // indexes 0 to 3 are unlocked and index 4 is the first locked card.
        UserData.inst.maxLevelRanged = 3;
        var cards = OpenCards();
        _game.Tap(cards.btnRanged);

        var list = _game.Manager.newCard.rangedData.listMinion;
        var content = cards.rangedContent.Transform.Children;
        // Without a fifth entry the loop would never meet a locked card and that half of the check
        // would be empty.
        Assert.True(list.Count > 4);
        Assert.Equal(list.Count, content.Count);
        for (var i = 0; i < content.Count; i++)
        {
            var card = content[i].GameObject.GetComponent<CardController>()!;
            var locked = i > 3;
            Assert.Equal(list[i].minionName, card.minionName.Text);
            // Compares two booleans, so it fails both when a locked card shows its unit and when
            // an unlocked one shows the lock.
            Assert.Equal(locked, card.minionAvatar.Sprite == cards.sprLock);
            Assert.NotNull(card.minionAvatar.Sprite);
            Assert.Equal((locked, !locked), (card.lockText.ActiveSelf, card.stat.ActiveSelf));
            Assert.Equal(list[i].minionHP.ToString(), card.hpText.Text);
            Assert.Equal("LOCKED", card.lockText.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void The_collection_always_reopens_on_the_melee_tab_without_a_click()
    {
        var cards = OpenCards();
        _game.Tap(cards.btnRanged);
        Assert.True(cards.rangedHolder.ActiveSelf);
        _game.Tap(cards.gameObject.Transform.Find("BtnClose")!.GameObject);
        Assert.False(cards.gameObject.ActiveSelf);

        // Taken after the earlier taps, so their clicks are already in the number and only a sound
        // made by reopening could change it.
        var clicks = Plays("Click");
        OpenCards();
        Assert.Equal(clicks, Plays("Click"));
        Assert.True(cards.meleeHolder.ActiveSelf);
        Assert.False(cards.rangedHolder.ActiveSelf);
        // Index 1 is the picture of the open tab and index 0 that of the closed one, in both
        // sprite lists.
        Assert.Same(cards.sprLeft[1], cards.btnMelee.GetComponent<Image>()!.Sprite);
        Assert.Same(cards.sprRight[0], cards.btnRanged.GetComponent<Image>()!.Sprite);
        var first = cards.meleeContent.Transform.Children[0].GameObject.GetComponent<CardController>()!;
        var second = cards.meleeContent.Transform.Children[1].GameObject.GetComponent<CardController>()!;
        Assert.NotSame(cards.sprLock, first.minionAvatar.Sprite);
        Assert.Same(cards.sprLock, second.minionAvatar.Sprite);
    }

    [Fact]
    public void The_card_grid_scrolls_with_a_drag_and_with_the_wheel_and_a_tab_press_goes_back_to_the_top()
    {
        var cards = OpenCards();
        var view = cards.meleeHolder.GetComponent<ScrollView>()!;
        var middle = _game.PixelOf(cards.meleeHolder);
        _game.Host.Drag(middle, middle - new System.Numerics.Vector2(0, 150), 10);
        var dragged = view.NormalizedPosition.Y;
        // The position is 1 at the top and falls as the list scrolls down. Staying at or below
        // 0.99 proves that the drag moved it.
        Assert.InRange(dragged, 0f, 0.99f);

        _game.Host.Wheel(middle.X, middle.Y, -1);
        _game.Host.RunFrames(1);
        // This needs the drag to stop short of the bottom: at 0 the wheel would have nothing left
        // to scroll.
        Assert.True(view.NormalizedPosition.Y < dragged);

        _game.Tap(cards.btnMelee);
        Assert.Equal(1f, view.NormalizedPosition.Y);
    }

    /// <summary>
    /// Melee codes are 100 plus the tier index and ranged codes are the index itself, so 101 is
    /// melee index 1 and 2 is ranged index 2. The popup counts tiers from one and shows 101 as "2".
    /// </summary>
    [Theory]
    [InlineData(101, true, 1)]
    [InlineData(2, false, 2)]
    [InlineData(100, true, 0)]
    public void The_new_unit_popup_shows_the_tier_named_by_the_code(int code, bool melee, int tier)
    {
        var unlocks = Plays("Unlock_Hero");
        PopupController.instance.showPopup("NewCard");
        var popup = _game.Manager.newCard;
        popup.init(code);

        var entry = (melee ? popup.meleeData : popup.rangedData).listMinion[tier];
        Assert.Equal(unlocks + 1, Plays("Unlock_Hero"));
        Assert.Equal(entry.minionName, popup.nameText.Text);
        Assert.Equal((tier + 1).ToString(), popup.tierText.Text);
        Assert.Equal(entry.minionHP.ToString(), popup.HPText.Text);
        Assert.Equal(entry.minionAtk.ToString(), popup.ATKText.Text);
        Assert.Same(entry.minionImage, popup.minionImage.Sprite);
        Assert.NotNull(entry.minionImage);
    }

    [Fact]
    public void The_new_arena_popup_shows_the_arena_picture_at_its_own_size()
    {
        PopupController.instance.showPopup("NewMap");
        var popup = _game.Manager.newMap;
        popup.init(3);
        Assert.Equal("map_big_3", popup.imageMap.Sprite!.Name);
        // Setting the sprite alone is not enough; the rectangle must take the size of the picture,
        // or it would be drawn stretched.
        Assert.Equal(popup.imageMap.Sprite.NativeSize, popup.imageMap.Rect.Size);
        popup.onClickBack();
        Assert.False(popup.gameObject.ActiveSelf);
    }
}
