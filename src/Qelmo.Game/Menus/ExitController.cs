using Qelmo.Game.Audio;
using Qelmo.Game.Data;

namespace Qelmo.Game.Menus;

/// <summary>
/// The exit confirmation. The desktop is this game's device, so confirming saves and quits. While the question is
/// open the game waits for its answer: a battle does not run on behind it and no result screen opens over it.
/// </summary>
public sealed class ExitController : Component
{
    public const string PAUSE_REASON = "quit question";

    protected override void OnEnable()
    {
        // The question covers whatever is up, a result screen included: asked under it, it would never be seen.
        transform.SetAsLastSibling();
        Runtime.Pause.Hold(PAUSE_REASON);
    }

    protected override void OnDisable() => Runtime.Pause.Release(PAUSE_REASON);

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
