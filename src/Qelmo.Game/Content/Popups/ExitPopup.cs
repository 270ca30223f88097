using Qelmo.Game.Art.Sprites;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Content.Popups;

/// <summary>The "Exit" popup's template, stored hidden: leave the game, or keep playing.</summary>
public static class ExitPopup
{
    public static Template Create(GameContent content) => PopupTemplate.Create("Exit", root =>
    {
        var controller = root.AddComponent<ExitController>();

        var panel = MenusBuilder.Window(root, new Vector2(900, 760), "QUIT?");
        MenusBuilder.Text(panel.transform, "Question", new Vector2(0, 70), new Vector2(720, 200),
            "Leave the game now?\nYour army waits for you.", 58);
        MenusBuilder.TextButton(panel.transform, "BtnYes", new Vector2(-200, -200), SpriteNames.ButtonRed, "QUIT",
            controller.onClickYes, new Vector2(360, 150));
        var play = MenusBuilder.TextButton(panel.transform, "BtnNo", new Vector2(200, -200), SpriteNames.ButtonGreen, "PLAY",
            controller.onClickQuit, new Vector2(360, 150));
        // Enter, like Esc, keeps playing: a stray key never quits.
        MenusBuilder.Keys(root, play, play);
    });
}
