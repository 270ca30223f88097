/*
 * Builds the settings popup on a root object. The controller goes on first, because the close,
 * rating and quit buttons are bound to its methods. The window then takes one row per switch from
 * the top down, with the buttons below; each row wires its own toggle, so it needs nothing from
 * the controller here.
 */
using Qelmo.Engine.UI;
using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>
/// The "Setting" popup's template, stored hidden: the music and sound switches, whether losing the window's focus
/// pauses the game, rating and quitting.
/// </summary>
public static class SettingPopup
{
    /// <summary>
    /// Enlarges the whole switch, knob included: 200 by 90 becomes 300 by 135, which still fits the
    /// 150 units between one row and the next.
    /// </summary>
    private const float SwitchScale = 1.5f;

    public static Template Create(GameContent content) => PopupTemplate.Create("Setting", root =>
    {
        var controller = root.AddComponent<SettingLayerController>();
        controller.URL = SettingsFile.ReadRatingUrl(content.ContentFolder);

        var panel = MenusBuilder.Window(root, new Vector2(900, 1180), "SETTINGS");
        MenusBuilder.Keys(root, MenusBuilder.CloseButton(panel, controller.onClickQuit), null);
        Row(panel, "Music", "MUSIC", 290, 72, SwitchButton.audioType.Music);
        Row(panel, "Sound", "SOUND", 140, 72, SwitchButton.audioType.Sound);
        Row(panel, "PauseUnfocused", "Pause when the window\nloses focus", -10, 46, SwitchButton.audioType.PauseWhenUnfocused);
        MenusBuilder.TextButton(panel.transform, "BtnRate", new Vector2(0, -222), SpriteNames.ButtonGreen, "RATE US", controller.openRating,
            new Vector2(400, 154));
        MenusBuilder.TextButton(panel.transform, "BtnExit", new Vector2(0, -398), SpriteNames.ButtonRed, "QUIT GAME",
            controller.onClickExitGame, new Vector2(380, 140));
    });

    /// <summary>
    /// With both centred on their positions, the caption spans x -370 to 70 and the scaled switch
    /// 70 to 370: they touch but do not overlap, so widening either needs the other moved.
    /// </summary>
    private static void Row(RectTransform panel, string name, string caption, float y, float fontSize, SwitchButton.audioType type)
    {
        MenusBuilder.Text(panel.transform, name + "Label", new Vector2(-150, y), new Vector2(440, 120), caption, fontSize, TextAlignment.Left);

        var go = Ui.Element(panel.transform, name + "Switch", new Vector2(0.5f, 0.5f), new Vector2(220, y), new Vector2(200, 90)).gameObject;
        go.Transform.LocalScale = new Vector3(SwitchScale, SwitchScale, 1f);
        var background = Ui.Element(go.Transform, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 90));
        background.AddImage(MenusBuilder.SpriteOf(go, SpriteNames.SwitchOn));
        // Placed in the switch's unscaled units, since the parent's scale multiplies the knob's
        // offset as well as its size.
        var knob = Ui.Element(go.Transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(SwitchButton.KNOB_X, SwitchButton.KNOB_Y), new Vector2(80, 80));
        // Lets the pointer through, so a press on the knob reaches the background, which carries
        // the button.
        knob.AddImage(MenusBuilder.SpriteOf(go, SpriteNames.SwitchKnob), raycastTarget: false);

        // Filled before the component wakes: it reads them as soon as the popup is shown.
        var toggle = new SwitchButton
        {
            type = type,
            switchBtn = knob.gameObject,
            switchBG = background.gameObject,
            bgList = [MenusBuilder.SpriteOf(go, SpriteNames.SwitchOff), MenusBuilder.SpriteOf(go, SpriteNames.SwitchOn)],
        };
        go.AddComponent(toggle);
        background.AddButton(toggle.OnSwitchButtonClicked);
    }
}
