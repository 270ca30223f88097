/*
 * Measures where units land on the canvas and compares that with the view and the visible widgets.
 * Each test drives a game through the host, and Check projects the units at that moment. Check
 * only appends to a shared fault list, so a single run can report many units before the assertion
 * at its end. The order is load or resize, then run time, then measure, because positions are read
 * from the live scene. The last test skips Check and compares the camera with its usual fight
 * position.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Game.Battle;
using Qelmo.Game.Formation;
using Qelmo.Tests.Formation;
using static Qelmo.Tests.Sweeps.LayoutSweep;

namespace Qelmo.Tests.Sweeps;

/// <summary>
/// Every unit and its bar, as its meshes project through the camera, stays inside the view and clear of every
/// widget: on the formation screen of every level and at the end of the camera's glide into every fight, at every
/// screen class. The player's board is full of the largest units.
/// </summary>
public sealed class LayoutCoverageTests
{
    /// <summary>
    /// One game serves all the levels in turn, so what a level leaves behind is still there when
    /// the next one loads.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(LayoutSweep))]
    public void No_widget_covers_a_unit_or_its_bar_on_any_levels_formation_screen_or_fight(int width, int height) =>
        EveryLevel(width, height, "covered or cut units", (game, level, faults) =>
        {
            var manager = game.Game.Manager;
            manager.loadLevel(level);
            game.Game.Host.RunFrames(1);
            Check(game, $"level {level} formation", FormationLayout.TopWidgets(manager.gamePlay).Concat(FormationLayout.BottomWidgets(manager.gamePlay)), faults);

            // The widgets and the camera differ in a fight, so the units are measured again. The
            // wait of 1.05 seconds lets the camera's glide end first; a shorter one would measure
            // a passing view.
            manager.gamePlay.onClickFight();
            game.Game.Host.RunSeconds(1.05);
            Check(game, $"level {level} fight", FormationLayout.FightWidgets(manager.gamePlay), faults);
            manager.playZone.deActiveMinion();
        });

    /// <summary>
    /// Looks at the units again and again through a whole battle, since they leave their cells and
    /// could walk out of a view that held them at the start.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 74)]
    [InlineData(1920, 1080, 68)]
    [InlineData(400, 1000, 74)]
    public void Every_unit_stays_in_view_from_the_start_of_a_battle_to_its_end(int width, int height, int level)
    {
        using var game = FormationGame.Start(units: MixedBoard(), level: level, width: width, height: height);
        var manager = game.Game.Manager;
        var ended = false;
        // Subscribed before the fight starts, so that an early end can't be missed. The flag also
        // stops the loop below.
        manager.playZone.battleEnded += _ => ended = true;
        var faults = new List<string>();
        manager.gamePlay.onClickFight();
        game.Game.Host.RunSeconds(1.05);
        // At most 600 steps of 10 frames, 6000 in all, so a battle that never ends fails the test
        // instead of hanging it.
        for (var step = 0; step < 600 && !ended; step++)
        {
            game.Game.Host.RunFrames(10);
            Check(game, $"{step * 10} frames into the fight", FormationLayout.FightWidgets(manager.gamePlay), faults);
        }
        Assert.True(ended, "the battle did not end");
        // The message gives the full count but lists only the first twelve faults, as one badly
        // placed unit can add a fault at each step.
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(12)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(450, 1000)]
    public void A_window_resized_on_the_formation_screen_or_in_a_fight_still_shows_every_unit_clear_of_the_widgets(int width, int height)
    {
        // Starts in the default window, so the size under test arrives as a resize of a running
        // game and not as its starting size.
        using var game = FormationGame.Start(units: FullBoard(), level: 68);
        var manager = game.Game.Manager;
        var faults = new List<string>();
        game.Game.Runtime.Screen.SetWindowSize(width, height);
        game.Game.Host.RunFrames(1);
        Check(game, "resized formation", FormationLayout.TopWidgets(manager.gamePlay).Concat(FormationLayout.BottomWidgets(manager.gamePlay)), faults);

        manager.gamePlay.onClickFight();
        // Half a second is less than the wait used for the glide elsewhere, so the second resize
        // comes while the camera may still be moving. The full wait then starts again from the
        // resize.
        game.Game.Host.RunSeconds(0.5);
        game.Game.Runtime.Screen.SetWindowSize(540, 960);
        game.Game.Host.RunSeconds(1.05);
        Check(game, "resized fight", FormationLayout.FightWidgets(manager.gamePlay), faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(12)));
    }

    [Theory]
    // A small battle fits the wide view where the game has always put the camera: it stays there.
    [InlineData(1920, 1080, false, false)]
    // A full board of the largest units is wider than the phone's fight view: the camera steps back.
    [InlineData(540, 960, true, true)]
    public void The_fight_camera_keeps_its_usual_place_unless_units_would_leave_the_view(int width, int height, bool full, bool movesBack)
    {
        using var game = FormationGame.Start(units: full ? FullBoard() : null, width: width, height: height);
        var manager = game.Game.Manager;
        // The usual place depends on the screen class, so it is picked by the same ratio that the
        // manager holds for this window.
        var usual = manager.ScreenRatio == Qelmo.Game.Flow.SCREEN_RATIO.TABLET
            ? Qelmo.Game.Flow.Define.cameraTabletFight
            : Qelmo.Game.Flow.Define.cameraFullHDFight;
        manager.gamePlay.onClickFight();
        game.Game.Host.RunSeconds(1.05);

        var camera = manager.playZone.camera.Transform;
        // The part of the offset that lies along the view direction: positive when the camera
        // stands behind its usual place. With forward (0, 0, 1), a usual z of 0 and a camera at z
        // -2, it is 2.
        var back = Vector3.Dot(usual - camera.Position, camera.Forward);
        // A camera that should stay must match the constant exactly, while one that steps back
        // must do so by more than half a unit.
        if (movesBack) Assert.True(back > 0.5f, $"the camera stands {back} behind its usual place");
        else Assert.Equal(usual, camera.Position);
    }

    /// <summary>
    /// Adds a fault for each unit that leaves the view and for each widget that its rectangle
    /// overlaps, so one unit can add several. It asserts nothing itself: callers must check the
    /// list.
    /// </summary>
    private static void Check(FormationGame game, string when, IEnumerable<GameObject> widgets, List<string> faults)
    {
        var runtime = game.Game.Runtime;
        var canvas = runtime.Screen.CanvasSize;
        var view = View(runtime);
        // Inactive widgets cover nothing and are left out. The list is built once, so the areas
        // aren't worked out again for each unit.
        var shown = widgets.Where(w => w.ActiveInHierarchy).Select(w => (w.Name, Area: FormationLayout.AreaOf(w))).ToList();
        // Single throws unless the scene holds exactly one strength bar. Its area is a strip
        // across the full width, REACH deep from the top edge; the canvas origin is the centre, so
        // a height of 1000 and a reach of 100 would give y from 400 to 500.
        var strength = runtime.Scene.FindComponents<StrengthBar>().Single();
        if (strength.bars.ActiveInHierarchy)
            shown.Add(("StrengthBar", new CanvasArea(-canvas.X / 2f, canvas.Y / 2f - StrengthBar.REACH, canvas.X / 2f, canvas.Y / 2f)));
        var zone = game.Game.Manager.playZone;
        foreach (var unit in zone.listAlly.Concat(zone.listEnemy))
        {
            // A list entry may hold no living unit, and such an entry has nothing to project.
            if (!unit.Exists()) continue;
            var bounds = Projected(runtime, unit!.gameObject);
            var name = $"{when}: {(unit!.healthBar.isEnemy ? "enemy" : "ally")} {unit.id} in cell {unit.posInList}";
            if (!view.Contains(bounds)) faults.Add($"{name} at {bounds} leaves the view {view}");
            foreach (var (widget, area) in shown)
                if (area.Overlaps(bounds)) faults.Add($"{name} at {bounds} is under {widget} at {area}");
        }
    }

    /// <summary>Dinosaurs in front, archers behind: the archers walk up and the dinosaurs charge into a melee.</summary>
    private static Dictionary<int, int> MixedBoard()
    {
        var units = new Dictionary<int, int>();
        // Integer division sets the rows: cells 0 to 4 get MELEE_CODE + 4, cells 5 to 9 get
        // MELEE_CODE + 3, and cells 10 to 14 get the code 4.
        for (var cell = 0; cell < 15; cell++) units[cell] = cell < 10 ? CharFactory.MELEE_CODE + 4 - cell / 5 : 4;
        return units;
    }
}
