/*
 * Plays the tutorial with taps and drags in a game whose folder outlives it, so a test can quit
 * and open the same save again. UserData.stepTut holds the progress: 0 fight, 1 buy a ranged unit,
 * 2 drag the melee unit to cell 2, 3 fight, 4 buy a melee unit, 5 merge, 6 fight, 7 finished.
 * After each action the tests compare the step with the buttons on view, the hand and the arrows.
 * FightAndLeave carries a test from one formation screen to the next.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Services;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;

namespace Qelmo.Tests.Menus;

/// <summary>The tutorial played through the real screen: buttons tapped and units dragged with the pointer.</summary>
public sealed class TutorialTests : InTempFolder
{
    // No interstitials: a full-screen advertisement between two levels would take the taps meant for the game.
    private static readonly LocalAdSettings NoInterstitials = LocalAdSettings.Default with { ShowAds = false };

    /// <summary>
    /// Replaced when a test reopens the game. The properties below read through it on each use, so
    /// they follow the running game; a Minion or button kept from before a restart belongs to the
    /// old one.
    /// </summary>
    private TestGame _game;

    public TutorialTests() => _game = new TestGame(Folder, ads: NoInterstitials);

    public override void Dispose()
    {
        // The game works in the folder of the base class, so it is closed before the base cleans
        // up.
        _game.Dispose();
        base.Dispose();
    }

    private TutorialController Tutorial => _game.Manager.tutorialController;
    private GamePlayController Screen => _game.Manager.gamePlay;
    private Minion?[] Board => _game.Manager.playZone.listAlly;

    private GameObject[] Controls => [Screen.btnFight, Screen.btnBuyMelee, Screen.btnBuyRanged, Screen.btnVideoMelee,
        Screen.btnVideoRanged, Screen.btnSetting, Screen.btnMyCard, Screen.btnChest];

    /// <summary>
    /// Keeps the order of Controls, which matters where a test compares it with a list. It looks at
    /// each button's own flag only, not at whether a parent is hidden.
    /// </summary>
    private GameObject?[] Visible => Controls.Where(c => c.ActiveSelf).ToArray();

    private Vector3 HandAt(GameObject button) => button.Transform.Position + TutorialController.HandOffset;

    /// <summary>Presses on a unit and lets it go over a cell, moving in small steps as a finger would.</summary>
    private void DragUnit(Minion unit, int cell)
    {
        // Aims half a unit above the unit's position, so that the press lands on its body and not
        // at its feet.
        var from = _game.PixelOfWorld(unit.transform.Position + new Vector3(0, 0.5f, 0));
        var to = _game.PixelOfWorld(Define.allyPosList[cell]);
        var host = _game.Host;
        host.PointerDown(from.X, from.Y);
        host.RunFrames(1);
        for (var i = 1; i <= 30; i++)
        {
            // Step 15 of 30 is exactly halfway and step 30 is the target itself, with one frame
            // run for each step.
            var p = Vector2.Lerp(from, to, i / 30f);
            host.PointerMove(p.X, p.Y);
            host.RunFrames(1);
        }
        // The pointer rests on the target for five frames before release, giving a unit that
        // trails behind it time to arrive.
        for (var i = 0; i < 5; i++)
        {
            host.PointerMove(to.X, to.Y);
            host.RunFrames(1);
        }
        host.PointerUp(to.X, to.Y);
        host.RunFrames(1);
    }

    /// <summary>Fights, settles the battle as told and leaves the result screen without an advertisement.</summary>
    private void FightAndLeave(bool win)
    {
        _game.Tap(Screen.btnFight);
        // The outcome is declared straight after the fight begins, so the strength of the armies
        // plays no part in these tests.
        if (win) _game.Manager.onWin();
        else _game.Manager.onLose();
        var skip = win ? _game.Manager.winLayer.btnSkip : _game.Manager.loseLayer.btnSkip;
        // The way out appears only some time after the result screen opens, so the host runs until
        // it is there and the test fails after 10 seconds.
        Assert.True(_game.Host.RunUntil(() => skip.ActiveInHierarchy, 10));
        _game.Tap(skip);
        _game.Host.RunFrames(2);
        Assert.Equal(STATE.PLAY, _game.Manager.state);
    }

    private void Restart()
    {
        // The quit notice goes first, while the game is still alive to react to it; the new game
        // then starts from what is in the same folder.
        _game.Host.Host.NotifyQuit();
        _game.Dispose();
        _game = new TestGame(Folder, ads: NoInterstitials);
    }

    [Fact]
    public void A_new_player_is_walked_through_every_step_and_the_tutorial_ends_for_good()
    {
        Assert.Equal((1, 0, true), (UserData.inst.level, UserData.inst.stepTut, Tutorial.isTutOn));
        Assert.Equal([Screen.btnFight], Visible);
        Assert.Equal(HandAt(Screen.btnFight), Tutorial.hand.Transform.Position);
        Assert.True(Tutorial.hand.ActiveInHierarchy);

        FightAndLeave(win: true);
        Assert.Equal((2, 1), (UserData.inst.level, UserData.inst.stepTut));
        Assert.Equal([Screen.btnBuyRanged], Visible);
        Assert.True(Tutorial.panel.ActiveSelf);
        Assert.Equal(HandAt(Screen.btnBuyRanged), Tutorial.hand.Transform.Position);

        _game.Tap(Screen.btnBuyRanged);
        Assert.Equal(2, UserData.inst.stepTut);
        // The bought unit must land on cell 11, leaving cell 14 empty.
        Assert.Equal(Minion.minionType.Ranged, Board[11]!.type);
        Assert.Null(Board[14]);
        // With no button on view, dragging the unit is the only way on.
        Assert.Empty(Visible);
        Assert.True(_game.Manager.playZone.arrow.ActiveSelf);
        Assert.False(Tutorial.panel.ActiveSelf);
        var start = _game.Runtime.MainCamera!.WorldToCanvasPoint(Define.allyPosList[12]);
        var end = _game.Runtime.MainCamera!.WorldToCanvasPoint(Define.allyPosList[2]);
        _game.Host.RunSeconds(0.5);
        var halfway = new Vector2(Tutorial.hand.Transform.Position.X, Tutorial.hand.Transform.Position.Y);
        // The hand travels from cell 12 to cell 2, and after half a second it must be near the
        // middle: on a path 100 long, less than 20 from the midpoint.
        Assert.True(Vector2.Distance(halfway, (start + end) / 2) < Vector2.Distance(start, end) * 0.2f);

        DragUnit(Board[12]!, 2);
        Assert.Equal(3, UserData.inst.stepTut);
        Assert.Equal(Minion.minionType.Melee, Board[2]!.type);
        Assert.False(_game.Manager.playZone.arrow.ActiveSelf);
        Assert.Equal([Screen.btnFight], Visible);

        FightAndLeave(win: false);
        // A defeat keeps the player on level 2 but still moves the tutorial from step 3 to 4.
        Assert.Equal((2, 4), (UserData.inst.level, UserData.inst.stepTut));
        Assert.Equal([Screen.btnBuyMelee], Visible);

        _game.Tap(Screen.btnBuyMelee);
        Assert.Equal(5, UserData.inst.stepTut);
        Assert.Empty(Visible);
        Assert.True(_game.Manager.playZone.arrow2.ActiveSelf);
        Assert.Same(Tutorial.sprHandList[0], Tutorial.sprHand.Sprite);
        var merged = _game.Runtime.MainCamera.WorldToCanvasPoint(Define.allyPosList[0]);
        // The hand begins over cell 0, where the bought unit stands and the drag starts; the merge
        // itself happens on cell 2.
        Assert.True(Vector2.Distance(merged, new Vector2(Tutorial.hand.Transform.Position.X, Tutorial.hand.Transform.Position.Y)) < 1f);

        DragUnit(Board[0]!, 2);
        Assert.Equal(6, UserData.inst.stepTut);
        // Two melee units of code 100 merge into 101. That tier is new to the player, so its card
        // pops up and has to be closed before Fight can be tapped.
        Assert.Equal(101, Board[2]!.id);
        Assert.Equal([Screen.btnFight], Visible);
        Assert.False(_game.Manager.playZone.arrow2.ActiveSelf);
        Assert.True(_game.Manager.newCard.gameObject.ActiveSelf);
        _game.Tap(_game.Manager.newCard.gameObject.Transform.Find("BtnOk")!.GameObject);

        // The last fight ends the tutorial even when it is lost.
        FightAndLeave(win: false);
        Assert.Equal((7, true), (UserData.inst.stepTut, UserData.inst.isDoneTut));
        Assert.True(_game.Saved()!.isDoneTut);
        Assert.False(Tutorial.isTutOn);
        Assert.False(Tutorial.hand.ActiveSelf);
        Assert.Contains(Screen.btnChest, Visible);
        Assert.Contains(Screen.btnBuyMelee, Visible);
    }

    [Fact]
    public void Dropping_the_archer_in_front_does_not_count_and_quitting_there_comes_back_to_the_same_step()
    {
        FightAndLeave(win: true);
        _game.Tap(Screen.btnBuyRanged);
        // Cell 2 is the right target but this is the ranged unit, so the step stays at 2 and the
        // buttons stay hidden.
        DragUnit(Board[11]!, 2);
        Assert.Equal(Minion.minionType.Ranged, Board[2]!.type);
        Assert.Equal(2, UserData.inst.stepTut);
        Assert.Empty(Visible);

        Restart();
        Assert.Equal((2, 2, true), (UserData.inst.level, UserData.inst.stepTut, Tutorial.isTutOn));
        Assert.Empty(Visible);
        Assert.True(_game.Manager.playZone.arrow.ActiveSelf);
        Assert.True(Tutorial.hand.ActiveInHierarchy);

        // The melee unit swapped onto the archer's cell ends the step just as a move would.
        DragUnit(Board[12]!, 2);
        Assert.Equal(3, UserData.inst.stepTut);
        // The two units trade places: the melee unit takes cell 2 and the archer goes to cell 12.
        Assert.Equal(Minion.minionType.Ranged, Board[12]!.type);
    }

    [Fact]
    public void After_quitting_mid_tutorial_and_winning_into_level_3_each_price_label_shows_what_a_press_charges()
    {
        FightAndLeave(win: true);
        _game.Tap(Screen.btnBuyRanged);
        Restart();
        // The restarted game resumes at step 2, so this drag and one win lead to level 3 without
        // passing the step that buys a melee unit.
        DragUnit(Board[12]!, 2);
        FightAndLeave(win: true);
        Assert.Equal(3, UserData.inst.level);
        UserData.inst.updateCoin(10000);

        // Both labels as the player sees them before any press: a purchase rewrites them.
        var shown = new[] { (Screen.btnBuyRanged, Screen.lblRangedCost.Text), (Screen.btnBuyMelee, Screen.lblMeleeCost.Text) };
        foreach (var (button, label) in shown)
        {
            var before = UserData.inst.coin;
            _game.Tap(button);
            // The charge is measured as the drop in the balance and formatted like the label, so
            // the two texts can be compared directly.
            Assert.Equal(label, Slave.formatCurrency(before - UserData.inst.coin));
        }
    }

    [Fact]
    public void A_player_who_reaches_level_3_mid_tutorial_never_sees_it_again()
    {
        // Level 3 outranks an unfinished step: the tutorial stays off although step 4 is saved,
        // and the purchase below leaves the step at 4.
        UserData.inst.level = 3;
        UserData.inst.stepTut = 4;
        UserData.inst.saveData();
        Restart();
        Assert.False(Tutorial.isTutOn);
        Assert.False(Tutorial.gameObject.ActiveSelf);
        Assert.Contains(Screen.btnFight, Visible);
        Assert.Contains(Screen.btnChest, Visible);
        _game.Tap(Screen.btnBuyMelee);
        Assert.Equal(4, UserData.inst.stepTut);
    }

    [Fact]
    public void A_mended_level_that_brings_an_army_back_into_the_tutorial_never_waits_for_a_merge_it_cannot_make()
    {
        // A player past level 2 keeps step 4 without the tutorial done; a broken level is mended to 1.
        _game.Dispose();
        // The army holds melee codes 103 and 102 and a ranged unit, but no 100 that a newly bought
        // melee unit could merge with.
        var save = TestSaves.Player(-3, 500, timeActive: TestGame.StartTicks, isDoneTut: false, stepTut: 4,
            units: new Dictionary<int, int> { [0] = 103, [1] = 102, [12] = 1 });
        new SaveFile(Folder).Save(save);
        _game = new TestGame(Folder, ads: NoInterstitials);
        Assert.Equal((1, 4, true), (UserData.inst.level, UserData.inst.stepTut, Tutorial.isTutOn));

        _game.Tap(Screen.btnBuyMelee);
        Assert.Equal(100, Board[2]!.id);
        // The new 100 has no partner, so the step goes from 4 straight to 6 and skips the merge;
        // waiting at 5 would leave the player with no button to press.
        Assert.Equal(6, UserData.inst.stepTut);
        Assert.Equal([Screen.btnFight], Visible);

        FightAndLeave(win: true);
        Assert.Equal((2, true), (UserData.inst.level, UserData.inst.isDoneTut));
        Assert.Contains(Screen.btnBuyMelee, Visible);
    }
}
