using Qelmo.Engine.Tweening;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Formation;

/// <summary>
/// Frames the field again when the window changes size, so a resized window still shows every unit clear of the
/// widgets: the formation view at once, the fight view with a glide from where the camera is.
/// </summary>
public sealed class FramingOnResize : Component
{
    protected override void OnEnable() => Runtime.Screen.Resized += reframe;

    protected override void OnDisable() => Runtime.Screen.Resized -= reframe;

    private void reframe()
    {
        var manager = GameManager.instance;
        if (!manager.Exists() || !manager.gamePlay.Exists() || !manager.playZone.Exists()) return;
        if (!manager.gamePlay.isFighting)
        {
            manager.playZone.initCamera();
            return;
        }
        manager.playZone.camera.Transform.KillTweens();
        manager.gamePlay.initCamera();
    }
}
