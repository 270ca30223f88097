/*
 * Plays battles in a headless host and checks which enemies and arena a level brings, what a
 * reload clears and how a battle ends. A test loads a level through GameManager or places both
 * sides with Setup, then runs frames or seconds before it reads the zone. The games share
 * singletons such as GameManager.instance and UserData.inst, so these tests must take turns, each
 * with a Battlefield that it disposes. The broken level file test starts a whole game on its own
 * copy of the content instead.
 */
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Game.Battle;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;

namespace Qelmo.Tests.Battle;

public sealed class PlayZoneTests
{
    /// <summary>
    /// With six entries, levels 1 to 5 use the entry of their own number, and later levels go round
    /// entries 2 to 5: level 6 takes entry 2, level 9 entry 5 and level 10 entry 2 again.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 2)]
    [InlineData(9, 5)]
    [InlineData(10, 2)]
    public void A_level_builds_the_enemies_of_its_entry(int level, int entry)
    {
        using var field = new Battlefield();
        // Six entries; entry i holds an archer of tier i in enemy cell 12 and a dinosaur in cell i.
        field.Zone.levelConfigJson = $$"""{"level": [{{string.Join(", ", Enumerable.Range(0, 6).Select(Entry))}}]}""";

        GameManager.instance.loadLevel(level);
        field.Host.RunFrames(1);

        // listEnemy also has slots for empty cells, so the units are filtered before counting. The
        // archer's id and the dinosaur's cell then each name the entry on their own.
        var enemies = field.Zone.listEnemy.Where(u => u.Exists()).ToList();
        Assert.Equal(2, enemies.Count);
        Assert.Equal(entry, field.Zone.listEnemy[12]!.id);
        Assert.Equal(CharFactory.MELEE_CODE, field.Zone.listEnemy[entry]!.id);
        Assert.Equal("LEVEL " + level, GameManager.instance.gamePlay.lblLevel.Text);
    }

    /// <summary>
    /// Levels 5 and 6 share arena 0 while level 11 moves to arena 1, so the first reload must keep
    /// the arena object and the second must replace it.
    /// </summary>
    [Fact]
    public void A_reload_leaves_nothing_of_the_previous_level_but_an_arena_it_keeps()
    {
        using var field = new Battlefield(level: 5);
        var oldAlly = field.Ally(12);
        var oldEnemies = field.Zone.listEnemy.Where(u => u.Exists()).Select(u => u!).ToList();
        // Three hits on one enemy leave a single child in the blood holder, which gives the reload
        // something to clear.
        for (var i = 0; i < 3; i++) oldEnemies[0].takeDmg(1);
        var arena = field.Zone.arena;
        Assert.NotNull(arena);
        Assert.Equal(1, GameManager.instance.bloodHolder.Transform.ChildCount);

        GameManager.instance.loadLevel(6);
        field.Host.RunFrames(1);
        // The references taken before the reload still tell whether their objects were destroyed,
        // even though the zone now holds new units in the same cells.
        Assert.True(oldAlly.gameObject.IsDestroyed);
        Assert.All(oldEnemies, u => Assert.True(u.gameObject.IsDestroyed));
        Assert.Equal(0, GameManager.instance.bloodHolder.Transform.ChildCount);
        Assert.Same(arena, field.Zone.arena);
        Assert.Equal(CharFactory.MELEE_CODE, field.Ally(12).id);

        GameManager.instance.loadLevel(11);
        field.Host.RunFrames(1);
        Assert.True(arena!.IsDestroyed);
        Assert.Equal(1, field.Zone.arenaIdx);
        Assert.Single(field.Zone.transform.Children, c => c.GameObject.Name.StartsWith("Arena", StringComparison.Ordinal));
    }

    /// <summary>
    /// The index equals (level - 1) / 10 in whole numbers, modulo 5. Level 50 gives 4, level 51
    /// wraps to 0, and level 123 gives 12 modulo 5, which is 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(41, 4)]
    [InlineData(50, 4)]
    [InlineData(51, 0)]
    [InlineData(123, 2)]
    public void Ten_levels_play_in_each_of_the_five_arenas_in_turn(int level, int arena) =>
        Assert.Equal(arena, PlayZone.arenaIndex(level));

    [Fact]
    public void A_new_arena_is_announced_once_and_again_only_after_another_level()
    {
        using var field = new Battlefield(level: 10);
        var newMap = GameManager.instance.newMap;
        var shown = new List<bool>();
        // isShowNewMap is false after a level ending in 1 and true after level 12. The second 11
        // and the 51 therefore both load with the flag down and stay unannounced, while 21 finds
        // it raised.
        foreach (var level in new[] { 11, 11, 12, 21, 51 })
        {
            // Without hiding the popup first, ActiveSelf could still be true from the level
            // before.
            PopupController.instance.hidePopup("NewMap");
            GameManager.instance.loadLevel(level);
            shown.Add(newMap.gameObject.ActiveSelf);
            Assert.Equal(level % 10 != 1, newMap.isShowNewMap);
        }

        // Replaying level 11 after a defeat does not announce it twice; level 12 re-arms the announcement.
        Assert.Equal([true, false, false, true, false], shown);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void A_level_start_is_reported_one_second_after_the_load_up_to_level_20(int level, bool reported)
    {
        using var field = new Battlefield(level: 4);
        // Two seconds outlast the one-second delay, so a report of the level 4 start cannot fall
        // into the time measured below.
        field.Host.RunSeconds(2);
        var line = $"Log event start_level_{level:D3}";

        // As after a victory: the profile moves on, then the level loads; the report names the profile's level.
        UserData.inst.level = level;
        GameManager.instance.loadLevel(level);
        // The checks at 0.9 and 1.1 seconds enclose the one-second delay. At level 21 the count
        // must still be zero after it has passed.
        field.Host.RunSeconds(0.9);
        Assert.DoesNotContain(line, field.Logged);
        field.Host.RunSeconds(0.2);
        Assert.Equal(reported ? 1 : 0, field.Logged.Count(l => l == line));
    }

    [Fact]
    public void A_saved_unit_code_that_no_list_holds_leaves_its_cell_empty()
    {
        // Only cell 3 is changed, so the starting unit in cell 12 shows that one unknown code does
        // not stop the rest from being built.
        var formation = BattleSimulator.newPlayerFormation();
        formation[3] = 57;
        using var field = new Battlefield(formation: formation);
        Assert.Null(field.Zone.listAlly[3]);
        Assert.Equal(CharFactory.MELEE_CODE, field.Ally(12).id);
        Assert.Contains(field.Logged, l => l.Contains("unknown unit code 57", StringComparison.Ordinal));
    }

    [Fact]
    public void The_arenas_spinning_pieces_turn_100_degrees_a_second_about_the_vertical()
    {
        using var field = new Battlefield();
        var spinner = field.Zone.arena!.GetComponentInChildren<Rotate>()!;
        var before = spinner.transform.EulerAngles;
        field.Host.RunSeconds(0.5);
        var after = spinner.transform.EulerAngles;
        // Half a second at 100 degrees a second makes 50. Normalizing keeps that true across a
        // full turn: from 340 to 30 the plain difference is -310, which is the same angle as 50.
        Assert.Equal(50f, Angles.Normalize(after.Y - before.Y), 1f);
        Assert.Equal(before.X, after.X, 0.01f);
        Assert.Equal(before.Z, after.Z, 0.01f);
    }

    [Fact]
    public void The_dead_count_as_occupied_cells_and_a_side_is_beaten_when_none_of_it_lives()
    {
        using var field = new Battlefield();
        // Each pair is a cell and a unit code. The first ally's death must leave totalAlly at 2
        // and the battle open; only the second death makes isLose true.
        field.Setup([(0, 100), (3, 0)], [(12, 100)]);
        field.Ally(0).takeDmg(100000);
        Assert.Equal(2, field.Zone.totalAlly());
        Assert.False(field.Zone.isLose());
        field.Ally(3).takeDmg(100000);
        Assert.True(field.Zone.isLose());
        Assert.False(field.Zone.isWin());
    }

    [Fact]
    public void With_no_one_alive_on_either_side_the_end_check_calls_it_a_defeat()
    {
        using var field = new Battlefield();
        field.Setup([(2, 100)], [(12, 100)]);
        // Both sides are marked dead before the one check, so isWin and isLose have equal grounds
        // and the result shows which of them takes precedence.
        field.Ally(2).alive = false;
        field.Enemy(12).alive = false;
        field.Zone.checkEndGame();
        Assert.Equal([false], field.Ends.Select(e => e.Won));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_with_a_side_that_has_no_living_unit_is_decided_at_once_and_its_screen_opens(bool alliesMissing)
    {
        using var field = new Battlefield();
        field.Setup(alliesMissing ? [] : [(2, 100)], alliesMissing ? [(12, 100)] : []);

        field.Zone.activeMinion();
        field.Host.RunFrames(2);

        var end = Assert.Single(field.Ends);
        Assert.Equal(!alliesMissing, end.Won);
        // The end must come within two fixed steps of the start, while the screen may take up to
        // 3.5 seconds to open.
        Assert.InRange(end.FixedSteps, 0, 2);
        var screen = alliesMissing ? GameManager.instance.loseLayer.gameObject : GameManager.instance.winLayer.gameObject;
        Assert.True(field.Host.RunUntil(() => screen.ActiveSelf, 3.5));
    }

    [Fact]
    public void Fight_on_a_level_entry_without_enemies_wins_at_once()
    {
        using var field = new Battlefield();
        // Level 1 reads entry 1, so the empty entry 0 plays no part. Entry 1 has rows, of unequal
        // length, but each cell is -1 and no enemy is built.
        field.Zone.levelConfigJson = """{"level": [{"enemyMatrix": []}, {"enemyMatrix": [[-1, -1], [-1]]}]}""";
        GameManager.instance.loadLevel(1);
        field.Host.RunFrames(1);

        field.Game.Tap(GameManager.instance.gamePlay.btnFight);

        // Within a fixed step, not one frame's share of one.
        field.Host.RunFrames(2);

        Assert.True(Assert.Single(field.Ends).Won);
    }

    [Fact]
    public void Fight_refuses_an_empty_board_with_a_short_hint_and_fights_once_a_unit_is_bought()
    {
        using var field = new Battlefield(formation: Enumerable.Repeat(-1, PlayZone.BOARD_SIZE).ToArray());
        var gamePlay = GameManager.instance.gamePlay;
        Assert.Equal(0, field.Zone.totalAlly());

        field.Game.Tap(gamePlay.btnFight);

        Assert.False(gamePlay.isFighting);
        Assert.True(gamePlay.btnFight.ActiveSelf);
        Assert.True(gamePlay.fightHint!.ActiveSelf);
        Assert.Empty(field.Ends);
        // The hint must be gone once its full display time has run. The refusal must also leave
        // the fight button usable, because the same button starts the battle after the purchase.
        field.Host.RunSeconds(GamePlayController.FIGHT_HINT_SECONDS);
        Assert.False(gamePlay.fightHint.ActiveSelf);

        field.Game.Tap(gamePlay.btnBuyMelee);
        field.Game.Tap(gamePlay.btnFight);

        Assert.True(gamePlay.isFighting);
    }

    [Fact]
    public void A_battle_that_never_ends_by_itself_is_stopped_as_a_defeat_at_the_time_limit_and_says_why()
    {
        using var field = new Battlefield();
        field.Setup([(2, 100)], [(12, 100)]);
        // The battle is started before the units are switched off. Both stay alive, so neither
        // side counts as beaten and the time limit has to decide.
        field.Zone.activeMinion();
        // Units that stand still for good: nothing but the limit can end this battle.
        field.Ally(2).active = false;
        field.Enemy(12).active = false;

        field.Host.RunSeconds(PlayZone.MAX_BATTLE_SECONDS + 1);

        var end = Assert.Single(field.Ends);
        Assert.False(end.Won);
        Assert.Equal(PlayZone.MAX_BATTLE_SECONDS, end.Seconds, 0.05);
        // The message says level 5 because a Battlefield made without a level argument plays that
        // level.
        Assert.Contains($"The battle of level 5 was still undecided after {PlayZone.MAX_BATTLE_SECONDS:0} s; it counts as lost.",
            field.Logged);
        Assert.True(field.Host.RunUntil(() => GameManager.instance.loseLayer.gameObject.ActiveSelf, 3.5));
    }

    [Fact]
    public void A_broken_level_file_stops_the_game_at_start_naming_the_file_entry_row_and_cell()
    {
        var content = TempFolder.Create();
        var data = TempFolder.Create();
        var logged = new List<string>();
        // The listener is static and would outlive this test, so the finally block removes it.
        Log.Listener += logged.Add;
        try
        {
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content")))
                File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
            var levels = Path.Combine(content, LevelFile.FileName);
            // Entry, row and cell count from 0. The last entry is number 2, and its second row
            // holds "1O", with a letter O, as its third cell: row 1, cell 2. Entries 0 and 1 are
            // valid and must not be named.
            File.WriteAllText(levels, """{"level": [{"enemyMatrix": []}, {"enemyMatrix": [[100]]}, {"enemyMatrix": [[-1], [-1, 100, "1O"]]}]}""");

            var host = new HeadlessHost(new HeadlessOptions { DataFolder = data, ContentFolder = content }, QelmoGame.Create(null, TestGame.SharedArt));

            Assert.False(host.RunUntilReady(30));
            Assert.True(host.Platform.QuitRequested);
            Assert.Contains($"Level file \"{levels}\", entry 2, row 1, cell 2: \"1O\" is not a decimal integer.", logged);
            // The profile of the refused game may still be writing into its folder on its own thread.
            if (UserData.inst is { } profile && profile.Scene == host.Scene) profile.Saver.WaitForWrites();
        }
        finally
        {
            Log.Listener -= logged.Add;
            Directory.Delete(content, true);
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Builds one level entry of 15 cells in three rows of five. Entry 2, for example, has the
    /// archer 2 in cell 12 (third row, third place) and the dinosaur in cell 2 of the first row.
    /// The index must be 0 to 14 but not 12, where the dinosaur would overwrite the archer.
    /// </summary>
    private static string Entry(int i)
    {
        var cells = Enumerable.Repeat("-1", 15).ToArray();
        cells[12] = i.ToString();
        cells[i] = CharFactory.MELEE_CODE.ToString();
        var rows = Enumerable.Range(0, 3).Select(r => "[" + string.Join(", ", cells.Skip(r * 5).Take(5)) + "]");
        return $$"""{"enemyMatrix": [{{string.Join(", ", rows)}}]}""";
    }
}
