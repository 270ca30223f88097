using Qelmo.Engine.Core;
using Qelmo.Game.Audio;
using Qelmo.Game.Data;

namespace Qelmo.Game.Menus;

/// <summary>The exit confirmation. The desktop is this game's device, so confirming saves and quits.</summary>
public sealed class ExitController : Component
{
    public void onClickQuit()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        PopupController.instance.hidePopup("Exit");
    }

    public void onClickYes()
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        UserData.inst.saveData();
        Runtime.Platform.Quit();
    }
}
