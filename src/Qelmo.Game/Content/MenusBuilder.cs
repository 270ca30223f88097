using Qelmo.Engine.Animation;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content;

/// <summary>
/// The menus' pieces outside the popup registry (the no-ads notice and the Back key), and the look every menu
/// popup shares: a dimmed screen, a cream panel under a title ribbon, big rounded buttons with shadowed labels.
/// </summary>
public static class MenusBuilder
{
    public static readonly Rgba TextDark = Palette.Ink;
    public static readonly Rgba TextLight = Rgba.White;
    public static readonly Rgba TextShadow = new(40, 20, 60, 170);

    private const float NagSeconds = 2.2f;

    public static NoAdsNag BuildNoAdsNag(Transform canvas, GameContent content)
    {
        // Esc asks before quitting; it lives beside the notice because both stand outside the popups.
        canvas.GameObject.AddComponent<PopupKeyHandler>();

        var go = canvas.GameObject.AddChild("NoAdsNag", active: false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(800, 160));
        var background = go.GetComponent<RectTransform>()!.AddImage(SpriteOf(go, SpriteNames.NoAdsBackground), raycastTarget: false);
        var text = Ui.ChildLabel(go.Transform, "Text", "No video is ready yet.\nPlease try again in a moment!", 44, TextLight);
        text.Shadow = TextShadow;
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(NagClip(background, text));
        return go.AddComponent<NoAdsNag>();
    }

    /// <summary>
    /// The "Paused" screen, on a canvas of its own above everything (advertisements too): a soft dimming, the word,
    /// and an invisible sheet over the whole window that takes the click going on.
    /// </summary>
    public static PausedOverlay BuildPausedOverlay(Scene scene)
    {
        var canvas = Canvas.Create(scene, "PausedCanvas", PausedCanvasOrder);
        var panel = Ui.Stretched(canvas.transform, "Paused", active: false);
        Ui.Stretched(panel.transform, "Dim").AddImage(null, new Rgba(12, 6, 24, 120), raycastTarget: false);
        // A dark plate keeps the word readable over whatever was on screen, an open popup's text included.
        // The pill picture is see-through; two of them, one over the other, hide what is behind.
        var plate = SpriteOf(canvas.gameObject, SpriteNames.CoinHolder);
        for (var i = 0; i < 2; i++)
            Ui.Element(panel.transform, "Plate" + i, new Vector2(0.5f, 0.5f), new Vector2(0, -5), new Vector2(820, 330))
                .AddImage(plate, plate == null ? HintPill : null, raycastTarget: false);
        var word = Ui.Element(panel.transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 180))
            .AddLabel("Paused", 120, TextLight);
        word.Shadow = TextShadow;
        Ui.Element(panel.transform, "Hint", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(900, 80))
            .AddLabel("Click to play on", 48, new Rgba(255, 255, 255, 200));
        var overlay = canvas.gameObject.AddComponent(new PausedOverlay { panel = panel.gameObject });
        var sheet = Ui.Stretched(panel.transform, "ClickToPlay");
        sheet.AddImage(null, Rgba.Transparent);
        sheet.AddButton(overlay.onClickResume);
        return overlay;
    }

    /// <summary>Above the interface, the banner (900) and a full-screen advertisement (1000).</summary>
    private const int PausedCanvasOrder = 1100;

    /// <summary>Drops in from above, waits, then rises away as it fades; the last frame hides the notice.</summary>
    private static AnimationClip NagClip(Image background, Label text)
    {
        var textColor = text.Color;
        var shadow = text.Shadow;
        return new AnimationClip(NoAdsNag.CLIP, NagSeconds, loop: false, (rig, t) =>
        {
            float y, alpha;
            if (t < 0.35f)
            {
                var p = Ease.OutBack(t / 0.35f);
                (y, alpha) = (260f * (1f - p), Math.Min(1f, t / 0.15f));
            }
            else if (t < 1.8f)
            {
                (y, alpha) = (0f, 1f);
            }
            else
            {
                var p = (t - 1.8f) / (NagSeconds - 1.8f);
                (y, alpha) = (70f * p, 1f - p);
            }
            rig.Offset(Rig.RootPart, new Vector3(0, y, 0));
            var a = (byte)Math.Clamp(alpha * 255f, 0f, 255f);
            background.Color = Rgba.White.WithAlpha(a);
            text.Color = textColor.WithAlpha(a);
            text.Shadow = shadow.WithAlpha((byte)(shadow.A * alpha));
        }, new AnimationEvent(NagSeconds, nameof(NoAdsNag.onEndAnim)));
    }

    /// <summary>A registered picture by name; null (a plain rectangle) if the picture set does not have it.</summary>
    public static Sprite? SpriteOf(GameObject anyObject, string name) => anyObject.Scene.Runtime.Sprites.Find(name);

    /// <summary>A dark sheet over the whole view that also keeps the pointer off everything behind the popup.</summary>
    public static Image Dim(GameObject root, byte alpha = 170) =>
        Ui.Stretched(root.Transform, "Dim").AddImage(null, new Rgba(12, 6, 24, alpha));

    /// <summary>
    /// The menu popups' frame: the view dimmed, and a panel centred in front of it with its title in the blue band
    /// across the top; returns the panel.
    /// </summary>
    public static RectTransform Window(GameObject root, Vector2 size, string title, float y = 0f)
    {
        Dim(root);
        var panel = Ui.Element(root.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, y), size);
        var sprite = SpriteOf(root, SpriteNames.Panel);
        if (sprite == null) panel.AddImage(null, Palette.CreamDeep);
        else PanelPicture(panel, sprite);
        var band = HeaderHeight(size);
        var label = Ui.Element(panel.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -band / 2f - 4), new Vector2(size.X - 320, band * 0.7f))
            .AddLabel(title, 80, TextLight);
        label.Shadow = TextShadow;
        return panel;
    }

    /// <summary>
    /// The height of a window's title band: the panel picture keeps its shape at the panel's width, and its band is
    /// 168 of its 900 x 1100.
    /// </summary>
    public static float HeaderHeight(Vector2 panelSize) => panelSize.X * 168f / 900f;

    /// <summary>
    /// The panel picture at its own shape, scaled to the panel's width. The upper half of the panel shows the top of
    /// the picture and the lower half its bottom, each cut at the middle, where the picture is plain: corners and title
    /// band keep their proportions at any panel height up to twice the picture's.
    /// </summary>
    private static void PanelPicture(RectTransform panel, Sprite sprite)
    {
        var size = panel.SizeDelta;
        var picture = new Vector2(size.X, size.X * sprite.NativeSize.Y / sprite.NativeSize.X);
        foreach (var edge in new[] { new Vector2(0.5f, 1f), new Vector2(0.5f, 0f) })
        {
            var half = Ui.Element(panel.transform, edge.Y > 0 ? "Top" : "Bottom", edge, Vector2.Zero, new Vector2(size.X, size.Y / 2f));
            half.Pivot = edge;
            half.gameObject.AddComponent<RectMask>();
            var image = Ui.Element(half.transform, "Picture", edge, Vector2.Zero, picture);
            image.Pivot = edge;
            image.AddImage(sprite, raycastTarget: false);
        }
    }

    /// <summary>The red ribbon with a shout on it, for the announcements.</summary>
    public static RectTransform Ribbon(Transform parent, Vector2 position, string text)
    {
        var ribbon = Ui.Element(parent, "Ribbon", new Vector2(0.5f, 0.5f), position, new Vector2(800, 180));
        var sprite = SpriteOf(parent.GameObject, SpriteNames.Ribbon);
        ribbon.AddImage(sprite, sprite == null ? Palette.Red.Mid : null, raycastTarget: false);
        var label = Ui.Element(ribbon.transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(560, 100))
            .AddLabel(text, 76, TextLight);
        label.Shadow = TextShadow;
        return ribbon;
    }

    /// <summary>A long button with a label on it.</summary>
    public static Button TextButton(Transform parent, string name, Vector2 position, string spriteName, string text, Action? onClick,
        Vector2? size = null, Vector2? anchor = null)
    {
        var rect = Ui.Element(parent, name, anchor ?? new Vector2(0.5f, 0.5f), position, size ?? new Vector2(420, 170));
        rect.AddImage(SpriteOf(parent.GameObject, spriteName));
        var button = Pressable(rect, onClick);
        var label = Ui.Element(rect.transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, 8), rect.SizeDelta - new Vector2(70, 60))
            .AddLabel(text, 64, TextLight);
        label.Shadow = TextShadow;
        return button;
    }

    /// <summary>
    /// The key that presses a button, on a small dark pill at <paramref name="at"/> from its centre (inside an upper
    /// corner, clear of the outline and the picture), for players at a keyboard.
    /// </summary>
    /// <param name="pivot">The point of the pill that stands at <paramref name="at"/>, and about which it grows.</param>
    public static void KeyHint(Transform button, string key, Vector2 at, Vector2? pivot = null)
    {
        var width = key.Length > 1 ? 24 + 16 * key.Length : 52;
        var hint = Ui.Element(button, "Key" + key, new Vector2(0.5f, 0.5f), at, new Vector2(width, 44));
        if (pivot != null) hint.Pivot = pivot.Value;
        var pill = SpriteOf(button.GameObject, SpriteNames.CoinHolder);
        hint.AddImage(pill, pill == null ? HintPill : null, raycastTarget: false);
        hint.gameObject.AddComponent<KeyHint>().fontSize = HintFontSize;
        Ui.Element(hint.transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(width - 20, 40))
            .AddLabel(key, HintFontSize, HintText);
    }

    /// <summary>
    /// Names the buttons that Esc and Enter press on a popup and marks them with their keys: Esc on the way out,
    /// Enter on the main button (both on one button that is both).
    /// </summary>
    /// <param name="backBeforeText">
    /// For a way out that is bare text with no face to hold the pill: where the Esc pill's right edge stands, left of
    /// the text, so that it grows away from the text in a small window.
    /// </param>
    public static void Keys(GameObject popup, Button? back, Button? main, Vector2? backBeforeText = null)
    {
        var keys = popup.AddComponent<PopupKeys>();
        keys.back = back;
        keys.main = main;
        if (main != null) CornerHint(main, "ENTER");
        if (back == null || back == main) return;
        if (backBeforeText != null) KeyHint(back.transform, "ESC", backBeforeText.Value, pivot: new Vector2(1f, 0.5f));
        else CornerHint(back, "ESC");
    }

    // A long button's label fills its middle, its text's top about a quarter of the height below the top edge: the
    // pill's lower edge stands on the upper left corner just above that, so it grows up and away from the text in a
    // small window. A small round button wears the pill under it, where it covers nothing of the button.
    private static void CornerHint(Button button, string key)
    {
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        if (size.X < 200) KeyHint(button.transform, key, new Vector2(0, -size.Y / 2f - 30));
        else KeyHint(button.transform, key, new Vector2(-size.X / 2f + 24, size.Y / 2f - 34), pivot: Vector2.Zero);
    }

    private static readonly Rgba HintPill = new(20, 10, 30, 110);
    private static readonly Rgba HintText = new(255, 255, 255, 170);
    private const float HintFontSize = 28f;

    /// <summary>The round close button in the title band, at the panel's right; the centred title narrows to clear it.</summary>
    public static Button CloseButton(RectTransform panel, Action? onClick)
    {
        var band = HeaderHeight(panel.SizeDelta);
        var title = panel.transform.Find("Title")?.GameObject.GetComponent<RectTransform>();
        if (title != null) title.SizeDelta = new Vector2(panel.SizeDelta.X - 2 * (165 + 20), title.SizeDelta.Y);
        var rect = Ui.Element(panel.transform, "BtnClose", new Vector2(1f, 1f), new Vector2(-100, -band / 2f), new Vector2(130, 130));
        rect.AddImage(SpriteOf(panel.gameObject, SpriteNames.ButtonRound));
        var icon = Ui.Element(rect.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(70, 70));
        var iconSprite = SpriteOf(panel.gameObject, SpriteNames.IconClose);
        if (iconSprite != null) icon.AddImage(iconSprite, raycastTarget: false);
        else icon.AddLabel("X", 70, TextLight);
        return Pressable(rect, onClick);
    }

    /// <summary>Makes the element a button; a null handler is bound by the caller once the screen it calls exists.</summary>
    public static Button Pressable(RectTransform rect, Action? onClick)
    {
        var button = rect.gameObject.AddComponent<Button>();
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>Dark text on the panel.</summary>
    public static Label Text(Transform parent, string name, Vector2 position, Vector2 size, string text, float fontSize,
        TextAlignment alignment = TextAlignment.Center) =>
        Ui.Element(parent, name, new Vector2(0.5f, 0.5f), position, size).AddLabel(text, fontSize, TextDark, alignment);
}
