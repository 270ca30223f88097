using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Rewards;

namespace Qelmo.Game.Content.Popups;

/// <summary>
/// The layout the victory and defeat screens share. The upper group (title ribbon, dial and its pointer) hangs from
/// the top of the view, the lower group (payout panel, video claim, "No thanks") stands above the banner's room at
/// the bottom; tall screens move the two apart.
/// </summary>
internal static class ResultLayout
{
    private static readonly Vector2 TopEdge = new(0.5f, 1f);
    private static readonly Vector2 BottomEdge = new(0.5f, 0f);
    private const float DialY = -610f;
    private const float DialSize = 640f;

    /// <summary>
    /// A result screen's popup: the shared layout, the screen made from its widgets, then its buttons bound.
    /// </summary>
    public static Template Popup<TScreen>(string name, string title, bool victory, Func<ResultWidgets, TScreen> makeScreen)
        where TScreen : ResultLayerController => PopupTemplate.Create(name, root =>
    {
        var parts = Build(root, title, victory);
        Bind(root.AddComponent(makeScreen(parts)), parts);
    });

    /// <summary>The buttons are bound and their keys named once the screen that holds the parts exists.</summary>
    private static void Bind(ResultLayerController screen, ResultWidgets parts)
    {
        var claim = parts.BtnClaim.GetComponent<Button>()!;
        var skip = parts.BtnSkip.GetComponent<Button>()!;
        claim.AddListener(screen.onClickClaim);
        skip.AddListener(screen.onClickSkip);
        // Enter takes the highlighted video claim; Esc the plain payout, once "No thanks" is up. Its text is about
        // 270 units wide, so the pill stands a little left of it.
        MenusBuilder.Keys(screen.gameObject, skip, claim, backBeforeText: new Vector2(-150, 2));
    }

    /// <summary>The layout's widgets, with their buttons still unbound.</summary>
    private static ResultWidgets Build(GameObject root, string title, bool victory)
    {
        MenusBuilder.Dim(root, 190);

        var top = Ui.Element(root.Transform, "Top", TopEdge, new Vector2(0, -40), new Vector2(1080, 940));
        top.Pivot = TopEdge;
        GameObject? burst = null;
        if (victory)
            burst = RewardWidgets.Picture(top.transform, "StarBurst", SpriteNames.StarBurst, Vector2.Zero, new Vector2(960, 960),
                new Rgba(255, 220, 120, 60)).gameObject;
        var spin = RewardWidgets.Picture(top.transform, "Spin", SpriteNames.Dial, Vector2.Zero, new Vector2(DialSize, DialSize),
            new Rgba(60, 140, 240));
        var pointer = RewardWidgets.Picture(top.transform, "Pointer", SpriteNames.DialPointer, Vector2.Zero, new Vector2(110, 130),
            new Rgba(230, 50, 60));
        var ribbon = MenusBuilder.Ribbon(top.transform, Vector2.Zero, title);
        if (!victory) ribbon.GetComponent<Image>()!.Color = new Rgba(150, 160, 200);
        FromTop(burst?.GetComponent<RectTransform>(), DialY);
        FromTop(spin, DialY);
        // The pin's tip, 12 units above its picture's bottom, dips just into the dial's rim.
        FromTop(pointer, DialY + DialSize * 366f / 760f + 53f);
        FromTop(ribbon, -100);

        var bot = Ui.Element(root.Transform, "Bot", BottomEdge, new Vector2(0, 880), new Vector2(900, 700));
        bot.Pivot = TopEdge;
        var panel = Ui.Element(bot.transform, "Panel", TopEdge, new Vector2(0, -260), new Vector2(900, 520));
        var panelSprite = MenusBuilder.SpriteOf(root, SpriteNames.Panel);
        panel.AddImage(panelSprite, panelSprite == null ? new Rgba(242, 223, 189) : null, raycastTarget: false);
        // This panel is the picture squashed to a strip, and its title band with it (168 of 1100).
        var band = panel.SizeDelta.Y * 168f / 1100f;
        var caption = Ui.Element(panel.transform, "Caption", TopEdge, new Vector2(0, -band / 2f - 2), new Vector2(600, band * 0.8f))
            .AddLabel("REWARD", 58, MenusBuilder.TextLight);
        caption.Shadow = MenusBuilder.TextShadow;
        var baseAmount = Ui.Element(bot.transform, "CoinBase", TopEdge, new Vector2(0, -148), new Vector2(700, 76))
            .AddLabel("", 60, new Rgba(120, 84, 60));
        var videoAmount = Ui.Element(bot.transform, "CoinVideo", TopEdge, new Vector2(0, -268), new Vector2(760, 140))
            .AddLabel("", 122, MenusBuilder.TextDark);
        var (claim, claimText) = RewardWidgets.VideoButton(bot.transform, "BtnClaim", new Vector2(0, -465), new Vector2(640, 180),
            SpriteNames.ButtonGreen, "CLAIM x2", onClick: null, TopEdge);
        var skip = RewardWidgets.QuietButton(bot.transform, "BtnSkip", new Vector2(0, -650), "No thanks", onClick: null, TopEdge);
        return new ResultWidgets(top.gameObject, bot.gameObject, spin.gameObject, burst, baseAmount, videoAmount, claim, claimText, skip);
    }

    /// <summary>Hangs a child of the upper group at a height measured from the group's top edge.</summary>
    private static void FromTop(RectTransform? rect, float y)
    {
        if (rect == null) return;
        rect.AnchorMin = TopEdge;
        rect.AnchorMax = TopEdge;
        rect.AnchoredPosition = new Vector2(0, y);
    }
}
