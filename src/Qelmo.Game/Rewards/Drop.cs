using Qelmo.Engine.Animation;
using Qelmo.Engine.Input;
using Qelmo.Game.Audio;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Rewards;

/// <summary>
/// The drop crate that waits on the battlefield after a defeat from level 5 on. Tapping it opens it (the crate and
/// its glow go) and shows the "Drop" popup; Fight or the drop's payout take it away. The formation screen's drop
/// button comes and goes with the crate.
/// </summary>
public sealed class Drop : Component, IPointerDownHandler
{
    public const string ARRIVAL_CLIP = "Drop";

    public required GameObject chest;
    public required GameObject glow;
    public bool isClicked;

    public void activeDrop()
    {
        isClicked = false;
        chest.SetActive(true);
        glow.SetActive(true);
        var clips = GetComponent<ClipPlayer>();
        clips?.Stop();
        clips?.Play(ARRIVAL_CLIP);
        GameManager.instance.gamePlay.btnDrop?.SetActive(true);
    }

    public void hideDrop()
    {
        gameObject.SetActive(false);
        GameManager.instance.gamePlay.btnDrop?.SetActive(false);
    }

    /// <summary>Hides the crate alone, leaving the drop button as it is: a target for an event of the crate's clips.</summary>
    public void endDrop() => gameObject.SetActive(false);

    public void OnPointerDown(PointerEventData data)
    {
        AudioManager.inst.Play(SoundNames.Click, 1);
        isClicked = true;
        chest.SetActive(false);
        glow.SetActive(false);
        PopupController.instance.showPopup("Drop");
    }
}
