using System.Collections;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Tweening;
using Qelmo.Engine.UI;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Formation;

namespace Qelmo.Game.Menus;

/// <summary>
/// The tutorial of the first two levels: at each step only the one control the player needs is shown, and a hand taps
/// on it or slides along the drag to make. The step is the profile's, saved at every change, so a player who quits
/// comes back to the same step. Runs are separated by fights: 0 | 1, 2, 3 | 4, 5, 6.
/// </summary>
public sealed class TutorialController : Component
{
    public const float TAP_SECONDS = 0.5f;
    public const float SLIDE_SECONDS = 1f;
    public const int STEP_DONE = 6;

    /// <summary>A hand "at" a button points at it from just below its centre.</summary>
    public static readonly Vector3 HandOffset = new(0, -20, 0);

    public required GameObject hand;
    public required Image sprHand;
    public List<Sprite?> sprHandList = new();
    public required GameObject panel;
    public bool isTutOn;
    public Coroutine? co;

    private static GamePlayController gamePlay => GameManager.instance.gamePlay;
    private static PlayZone playZone => GameManager.instance.playZone;

    public void init()
    {
        isTutOn = true;
        playTutByStep();
    }

    public void playTutByStep()
    {
        var step = UserData.inst.stepTut;
        Log.Info(step.ToString());
        switch (step)
        {
            case 0:
                showOnly(gamePlay.btnFight);
                handAt(gamePlay.btnFight);
                showHandFX();
                break;
            case 1:
                tapOn(gamePlay.btnBuyRanged);
                panel.SetActive(true);
                break;
            case 2:
                showOnly(null);
                hand.SetActive(true);
                showHandArrow();
                playZone.arrow?.SetActive(true);
                break;
            case 3:
                stopSlide();
                tapOn(gamePlay.btnFight);
                break;
            case 4:
                tapOn(gamePlay.btnBuyMelee);
                panel.SetActive(true);
                break;
            case 5:
                // The step relies on the starting units. A board that holds no pair to merge (a mended save that
                // brought an army back to level 1) would wait for ever with Fight hidden: the step is passed instead.
                if (isTutOn && !MergeHint.findPair(out _, out _))
                {
                    nextStep();
                    playTutByStep();
                    break;
                }
                showOnly(null);
                hand.SetActive(true);
                StopCoroutine(co);
                co = null;
                if (sprHandList.Count > 0) sprHand.Sprite = sprHandList[0];
                panel.SetActive(false);
                playZone.arrow2?.SetActive(true);
                showHandMerge();
                break;
            case 6:
                stopSlide();
                tapOn(gamePlay.btnFight);
                playZone.arrow2?.SetActive(false);
                break;
            default:
                endTut();
                break;
        }
    }

    public void nextStep()
    {
        if (!isTutOn) return;
        UserData.inst.stepTut++;
        UserData.inst.saveData();
        Log.Info(UserData.inst.stepTut.ToString());
    }

    /// <summary>
    /// Ends a run. Every step hides the chest button, so it comes back here: while no run is on it behaves as it does
    /// after the tutorial, and a step that follows at once hides it again in the same action.
    /// </summary>
    public void endTut()
    {
        isTutOn = false;
        stopSlide();
        hand.SetActive(false);
        gamePlay.btnChest?.SetActive(true);
    }

    public void fightButtonClick()
    {
        if (!isTutOn) return;
        nextStep();
        endTut();
        if (UserData.inst.stepTut < STEP_DONE) return;
        UserData.inst.isDoneTut = true;
        UserData.inst.saveData();
    }

    /// <summary>The bought archer goes to the middle of the back row, out of the way of the drag that follows.</summary>
    public void addRangedButtonClick()
    {
        if (!isTutOn) return;
        panel.SetActive(false);
        var bought = playZone.listAlly[14];
        if (bought.Exists())
        {
            var drag = bought.GetComponent<DragObjectVer2>();
            var inTheWay = playZone.listAlly[11];
            // A unit the player already put in cell 11 trades places with it, so nobody drops off the board.
            if (inTheWay.Exists() && inTheWay != bought) drag?.swapMinion(bought, inTheWay!);
            else drag?.moveMinion(bought, 11);
        }
        nextStep();
        endTut();
        isTutOn = true;
        playTutByStep();
    }

    public void addMeleeButtonClick()
    {
        if (!isTutOn) return;
        nextStep();
        endTut();
        isTutOn = true;
        playTutByStep();
    }

    /// <summary>After a move or a swap: a melee unit in front (cell 2) ends the drag step.</summary>
    public void changePosMerge()
    {
        Log.Info("Call" + UserData.inst.stepTut);
        if (UserData.inst.stepTut == 2 && playZone.listAlly[2] is { } front && front.Exists() && front.type == Minion.minionType.Melee)
        {
            playZone.arrow?.SetActive(false);
            nextStep();
            playTutByStep();
        }
        if (UserData.inst.stepTut == 5) showHandMerge();
    }

    /// <summary>The merge slide follows the units whenever they change places.</summary>
    public void characterChangeBlockEvent()
    {
        if (isTutOn && UserData.inst.stepTut == 5) showHandMerge();
    }

    public void step4DoneMerge()
    {
        if (!isTutOn) return;
        showOnly(gamePlay.btnFight);
        nextStep();
        endTut();
        isTutOn = true;
        playTutByStep();
    }

    /// <summary>At most one tap animation runs: a new one replaces the old.</summary>
    public void showHandFX()
    {
        StopCoroutine(co);
        co = StartCoroutine(tapRoutine());
    }

    /// <summary>The hand slides from the melee unit's starting cell (12) to the front cell (2), over and over.</summary>
    public void showHandArrow()
    {
        var camera = Runtime.MainCamera;
        if (camera == null) return;
        slide(camera.WorldToCanvasPoint(Define.allyPosList[12]), camera.WorldToCanvasPoint(Define.allyPosList[2]));
    }

    /// <summary>The hand slides from the first melee unit from the front to the first from the back.</summary>
    public void showHandMerge()
    {
        var camera = Runtime.MainCamera;
        var list = playZone.listAlly;
        Minion? first = null, second = null;
        for (var i = 0; i < list.Length && first == null; i++)
            if (isMelee(list[i])) first = list[i];
        for (var i = list.Length - 1; i >= 0 && second == null; i--)
            if (isMelee(list[i])) second = list[i];
        if (camera == null || first == null || second == null) return;
        slide(camera.WorldToCanvasPoint(first.transform.Position), camera.WorldToCanvasPoint(second.transform.Position));
    }

    private IEnumerator tapRoutine()
    {
        // One pause object serves every beat: a wait only says how long, so a new one per beat would be garbage.
        var beat = new WaitForSeconds(TAP_SECONDS);
        while (true)
        {
            if (sprHandList.Count > 0) sprHand.Sprite = sprHandList[0];
            yield return beat;
            if (sprHandList.Count > 1) sprHand.Sprite = sprHandList[1];
            yield return beat;
        }
    }

    private void slide(Vector2 from, Vector2 to)
    {
        stopSlide();
        hand.Transform.Position = new Vector3(from, 0f);
        hand.Transform.TweenPosition(new Vector3(to, 0f), SLIDE_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1);
    }

    private void stopSlide() => hand.Transform.KillTweens();

    /// <summary>Leaves only <paramref name="button"/> to press, with the hand tapping on it.</summary>
    private void tapOn(GameObject? button)
    {
        showOnly(button);
        handAt(button);
        hand.SetActive(true);
        showHandFX();
    }

    private void handAt(GameObject? button)
    {
        if (button == null) return;
        hand.Transform.Position = button.Transform.Position + HandOffset;
    }

    /// <summary>Shows one of the eight formation controls (or none) and hides the rest, in the screen's order.</summary>
    private static void showOnly(GameObject? shown)
    {
        var g = gamePlay;
        foreach (var control in new[] { g.btnFight, g.btnBuyMelee, g.btnBuyRanged, g.btnVideoMelee, g.btnVideoRanged, g.btnSetting, g.btnMyCard, g.btnChest })
            control?.SetActive(control == shown);
    }

    private static bool isMelee(Minion? unit) => unit.Exists() && unit.type == Minion.minionType.Melee;
}
