using Qelmo.Game.Data;

namespace Qelmo.Game.Menus;

/// <summary>
/// While the window has lost the focus the game waits (unless the player chose to play on in the background) under
/// a calm "Paused" screen, which a minimised window does not draw. The focus coming back goes on exactly where the
/// game stood; so does a click on the screen, because a desktop without a window manager may never hand the focus back.
/// </summary>
public sealed class PausedOverlay : Component
{
    public const string PAUSE_REASON = "unfocused";

    /// <summary>What is shown: the dimming, the word and the sheet that takes the click.</summary>
    public required GameObject panel;

    // The window may have lost the focus while the game was still loading.
    protected override void Start() => OnApplicationFocus(Runtime.IsFocused);

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused || !PlayerPreferences.inst.PauseWhenUnfocused) Runtime.Pause.Release(PAUSE_REASON);
        else Runtime.Pause.Hold(PAUSE_REASON);
        refresh();
    }

    protected override void OnApplicationPause(bool paused) => refresh();

    public void onClickResume()
    {
        Runtime.Pause.Release(PAUSE_REASON);
        refresh();
    }

    private void refresh() => panel.SetActive(Runtime.Pause.IsHeldBy(PAUSE_REASON) && !Runtime.IsMinimised);
}
