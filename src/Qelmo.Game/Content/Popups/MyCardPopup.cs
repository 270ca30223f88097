/*
 * Builds the widget tree of the unit collection once and hands its parts to controllers. Create
 * makes the window, two tabs and, through Holder, one scrolling grid per unit list; Holder sizes
 * the grid from the list's count and calls Card for each index. Widgets come first and
 * MyCardController is filled from them, so the buttons are made without a click action and bound
 * afterwards. Names, stats and portraits stay empty here; each card's CardController receives the
 * labels and images together with both configs.
 */
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Data;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>
/// The "MyCard" popup's template, stored hidden: two tabs over two scrolling grids of cards, three to a row, one
/// card per tier of each unit list.
/// </summary>
public static class MyCardPopup
{
    /// <summary>
    /// Columns, card width and gap must add up to the view's width: 3 * 280 + 2 * 20 = 880.
    /// Changing one alone leaves a margin or pushes the outer cards past the view's edges.
    /// </summary>
    private const int Columns = 3;
    private static readonly Vector2 CardSize = new(280, 450);
    private const float Gap = 20;
    private static readonly Vector2 ViewSize = new(880, 1150);
    /// <summary>
    /// Measured from the panel's centre, the view spans 425 down to -725. The tabs' lower edge is
    /// at 430, so a taller or higher view would run under them.
    /// </summary>
    private static readonly Vector2 ViewPosition = new(0, -150);

    public static readonly Rgba HpColor = Rgba.FromHex(0xb8182c);
    public static readonly Rgba AtkColor = Rgba.FromHex(0x1b4fa8);

    public static Template Create(GameContent content) => PopupTemplate.Create("MyCard", root =>
    {
        var melee = content.Battle.Melee;
        var ranged = content.Battle.Ranged;

        // The panel ends above the banner's strip, so the banner never covers its bottom edge.
        var panel = MenusBuilder.Window(root, new Vector2(1020, 1640), "MY UNITS", 20);
        var close = MenusBuilder.CloseButton(panel, onClick: null);
        var meleeTab = Tab(panel, "BtnMelee", -205, "DINOS", SpriteNames.IconMelee);
        var rangedTab = Tab(panel, "BtnRanged", 205, "ARCHERS", SpriteNames.IconRanged);
        // The card count is read from the config while the popup is built, so a unit added to the
        // list gets its card without a change here. Both grids receive both configs; the last
        // argument only picks the prefix of the cards' names.
        var (meleeHolder, meleeContent) = Holder(root, panel, "MeleeHolder", melee, ranged, melee.listMinion.Count, true);
        var (rangedHolder, rangedContent) = Holder(root, panel, "RangedHolder", melee, ranged, ranged.listMinion.Count, false);

        // Both holders lie on the same spot and are built active, so the controller needs both to
        // show one at a time. In the sprite pairs index 0 is the off look and index 1 the on look;
        // keep that order.
        var controller = new MyCardController
        {
            sprLock = MenusBuilder.SpriteOf(root, SpriteNames.Lock),
            sprLeft = [MenusBuilder.SpriteOf(root, SpriteNames.TabLeftOff), MenusBuilder.SpriteOf(root, SpriteNames.TabLeftOn)],
            sprRight = [MenusBuilder.SpriteOf(root, SpriteNames.TabRightOff), MenusBuilder.SpriteOf(root, SpriteNames.TabRightOn)],
            btnMelee = meleeTab.gameObject,
            btnRanged = rangedTab.gameObject,
            meleeHolder = meleeHolder,
            meleeContent = meleeContent,
            rangedHolder = rangedHolder,
            rangedContent = rangedContent,
        };
        close.AddListener(controller.onClickBack);
        meleeTab.AddListener(controller.onClickMelee);
        rangedTab.AddListener(controller.onClickRanged);
        // Esc presses the close button; Enter is given no button, as there is nothing to confirm.
        MenusBuilder.Keys(root, close, null);
        // Added last, when its references are all set, so that it never sits on the root half
        // filled.
        root.AddComponent(controller);
    });

    private static Button Tab(RectTransform panel, string name, float x, string text, string icon)
    {
        // At x of -205 and 205 a width of 400 leaves 10 units between the two tabs.
        var rect = Ui.Element(panel.transform, name, new Vector2(0.5f, 0.5f), new Vector2(x, 495), new Vector2(400, 130));
        // The image starts without a sprite, because the off and on pictures go to the controller
        // as pairs.
        rect.AddImage(null);
        var button = MenusBuilder.Pressable(rect, onClick: null);
        var iconRect = Ui.Element(rect.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-135, 0), new Vector2(90, 90));
        // The icon takes no raycasts, so a press on it reaches the tab beneath.
        iconRect.AddImage(MenusBuilder.SpriteOf(panel.gameObject, icon), raycastTarget: false);
        var label = Ui.Element(rect.transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(240, 90))
            .AddLabel(text, 58, MenusBuilder.TextLight);
        label.Shadow = MenusBuilder.TextShadow;
        return button;
    }

    /// <summary>A scroll view over a grid of <paramref name="count"/> cards; returns the view and its content.</summary>
    private static (GameObject Holder, GameObject Content) Holder(GameObject root, RectTransform panel, string name,
        MinionConfig melee, MinionConfig ranged, int count, bool isMelee)
    {
        var view = Ui.Element(panel.transform, name, new Vector2(0.5f, 0.5f), ViewPosition, ViewSize);
        // A clear sheet, so a drag on the gaps between the cards scrolls too.
        view.AddImage(null, Rgba.Transparent);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        // Integer division rounded up, so a part-filled last row still gets its height: 7 cards
        // give (7 + 2) / 3 = 3 rows, 6 give 2, and an empty list gives 0.
        var rows = (count + Columns - 1) / Columns;
        // One gap above the first row and one below every row: 3 rows make 20 + 3 * 470 = 1430
        // units, more than the view's 1150, so the rest is reached by scrolling.
        var content = Ui.Element(view.transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(ViewSize.X, Gap + rows * (CardSize.Y + Gap)));
        // With the pivot on the top edge the content starts flush with the view's top and grows
        // downwards; a centred pivot would lift half its height above the view.
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        for (var i = 0; i < count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // Gives the card's centre, measured from the middle of the content's top edge. Columns
            // land at x = -300, 0 and 300; row 0 at y = -20 - 225 = -245 and row 1 at -715. The 2f
            // keeps the centring exact should Columns become even.
            var position = new Vector2((column - (Columns - 1) / 2f) * (CardSize.X + Gap), -Gap - row * (CardSize.Y + Gap) - CardSize.Y / 2f);
            // The name carries list and tier, as in "RangedCard4", while the CardController is
            // handed neither, so check what reads these names before changing their form.
            Card(root, content, $"{(isMelee ? "Melee" : "Ranged")}Card{i}", position, i, melee, ranged);
        }
        return (view.gameObject, content.gameObject);
    }

    private static void Card(GameObject root, RectTransform content, string name, Vector2 position, int tier, MinionConfig melee,
        MinionConfig ranged)
    {
        var card = Ui.Element(content.transform, name, new Vector2(0.5f, 1f), position, CardSize);
        // The frame keeps a 3:4 shape: 280 wide gives about 373 high. That leaves about 77 of the
        // card's 450 units for the strip below it.
        var frameSize = new Vector2(CardSize.X, CardSize.X * 4f / 3f);
        var frame = Ui.Element(card.transform, "Frame", new Vector2(0.5f, 1f), new Vector2(0, -frameSize.Y / 2f), frameSize);
        var frameImage = frame.AddImage(MenusBuilder.SpriteOf(root, SpriteNames.CardFrame));
        var avatar = Ui.Element(frame.transform, "Avatar", new Vector2(0.5f, 0.5f), new Vector2(0, 34), new Vector2(220, 220))
            .AddImage(null, raycastTarget: false);
        CardTierBadge.Add(root, frame, 1f, tier);
        var nameLabel = Ui.Element(frame.transform, "Name", new Vector2(0.5f, 0.5f), new Vector2(0, -133), new Vector2(220, 48))
            .AddLabel("", 38, MenusBuilder.TextLight);

        // The strip covers 2 to 72 units above the card's bottom, just clear of the frame.
        var stat = Ui.Element(card.transform, "Stat", new Vector2(0.5f, 0f), new Vector2(0, 37), new Vector2(CardSize.X, 70));
        var hp = Ui.Element(stat.transform, "HP", new Vector2(0.5f, 0.5f), new Vector2(-70, 10), new Vector2(140, 44))
            .AddLabel("", 40, HpColor);
        var atk = Ui.Element(stat.transform, "ATK", new Vector2(0.5f, 0.5f), new Vector2(70, 10), new Vector2(140, 44))
            .AddLabel("", 40, AtkColor);
        Ui.Element(stat.transform, "HPTag", new Vector2(0.5f, 0.5f), new Vector2(-70, -24), new Vector2(140, 24)).AddLabel("HEALTH", 22, HpColor);
        Ui.Element(stat.transform, "ATKTag", new Vector2(0.5f, 0.5f), new Vector2(70, -24), new Vector2(140, 24)).AddLabel("ATTACK", 22, AtkColor);
        // Takes exactly the place of the stats and starts hidden; the controller holds both
        // objects, and only one of them should be active at a time.
        var locked = Ui.Element(card.transform, "Locked", new Vector2(0.5f, 0f), new Vector2(0, 37), new Vector2(CardSize.X, 70), active: false)
            .AddLabel("LOCKED", 44, Rgba.FromHex(0x6a6680));

        card.gameObject.AddComponent(new CardController
        {
            meleeData = melee,
            rangedData = ranged,
            hpText = hp,
            atkText = atk,
            minionAvatar = avatar,
            minionName = nameLabel,
            stat = stat.gameObject,
            lockText = locked.gameObject,
            frame = frameImage,
            sprFrame = MenusBuilder.SpriteOf(root, SpriteNames.CardFrame),
            sprFrameLocked = MenusBuilder.SpriteOf(root, SpriteNames.CardFrameLocked),
        });
    }
}
