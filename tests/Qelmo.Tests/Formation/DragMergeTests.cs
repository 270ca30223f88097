/*
 * Plays whole games with simulated pointer drags and checks what a drop does to the formation:
 * move, swap, merge, refusal or return. A drag test starts a board from a map of board index to
 * unit code, drags through the FormationGame helpers, then compares the live board with the save
 * file. Codes from 100 up are melee tiers and the low codes from 0 are ranged tiers, so a merge
 * raises the code by one. The geometry tests skip the game and call the static helpers of
 * DragObjectVer2 directly.
 */
using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Game.Data;
using Qelmo.Game.Formation;
using Qelmo.Game.Menus;

namespace Qelmo.Tests.Formation;

public sealed class DragMergeTests
{
    [Fact]
    public void A_unit_dropped_near_an_empty_cell_moves_there_and_the_formation_is_saved()
    {
        using var board = FormationGame.Start();
        var unit = board.Allies[12]!;
        var cell = board.GamePlay.positionList[7];

        // The drop lands 0.5 from the cell centre (legs 0.3 and 0.4), so the later equality with
        // the cell shows that the unit snaps to the centre and does not stay where it was
        // released.
        board.DragTo(unit, cell.X + 0.3f, cell.Z - 0.4f);

        Assert.Same(unit, board.Allies[7]);
        Assert.Null(board.Allies[12]);
        Assert.Equal(7, unit.posInList);
        Assert.Equal(cell, unit.transform.Position);
        Assert.Equal(1, board.Plays("Item_Generate"));
        // SavedCodes reads the save file back, so a move that changed only the live board would
        // fail here.
        Assert.Equal(board.BoardCodes(), board.SavedCodes());
        Assert.Equal(100, board.SavedCodes()[7]);
    }

    /// <summary>
    /// The offsets from the cell centre reach 0.7 sideways and 1.1 in depth. DragFrom takes the
    /// pressed point as given, whereas DragTo would press on the unit's collider centre in each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.7f, -1.1f)]
    [InlineData(0.7f, -1.1f)]
    [InlineData(-0.7f, 1.1f)]
    [InlineData(0.7f, 1.1f)]
    public void A_press_anywhere_on_a_unit_s_tile_picks_it_up(float dx, float dz)
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100 });
        var unit = board.Allies[12]!;
        var cell = board.GamePlay.positionList[12];
        var target = board.GamePlay.positionList[7];

        board.DragFrom(cell + new Vector3(dx, 0f, dz), unit, target.X, target.Z);

        Assert.Same(unit, board.Allies[7]);
        Assert.Equal(target, unit.transform.Position);
    }

    [Fact]
    public void A_press_on_an_empty_tile_picks_nothing_up()
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100 });
        var unit = board.Allies[12]!;
        var target = board.GamePlay.positionList[7];

        // The unit passed here only steers the pointer, because the aim is computed on the plane
        // through it. The press itself lands beside the centre of empty cell 13, so a gesture that
        // would carry a held unit to cell 7 must leave this one in cell 12.
        board.DragFrom(board.GamePlay.positionList[13] + new Vector3(0.3f, 0f, 0f), unit, target.X, target.Z);

        Assert.Same(unit, board.Allies[12]);
        Assert.Equal(board.GamePlay.positionList[12], unit.transform.Position);
    }

    /// <summary>
    /// The first point is on the board but belongs to the unit's own cell 12. The others are each
    /// past one edge: 4.801 against 4.8 at the sides, 0.001 against 0 and -7.501 against -7.5 in
    /// depth.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -5.6f)]
    [InlineData(4.801f, -3.6f)]
    [InlineData(-4.801f, -3.6f)]
    [InlineData(6f, -6f)]
    [InlineData(0f, 0.001f)]
    [InlineData(0f, -7.501f)]
    public void A_unit_dropped_on_its_own_cell_or_off_the_board_goes_back(float x, float z)
    {
        // Cell 9 holds an identical unit, so a drop wrongly resolved to that cell would merge and
        // show in the codes and in the Merge_Dino count.
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100, [9] = 100 });
        var unit = board.Allies[12]!;
        var before = board.BoardCodes();

        var released = board.DragTo(unit, x, z);

        // The closest cases are only 0.001 past an edge. A tolerance of half that proves the unit
        // really was outside when released: 4.801 may read as 4.8005, still beyond 4.8.
        Assert.Equal(x, released.X, 0.0005f);
        Assert.Equal(z, released.Z, 0.0005f);
        Assert.Equal(board.GamePlay.positionList[12], unit.transform.Position);
        Assert.Equal(before, board.BoardCodes());
        Assert.Equal(before, board.SavedCodes());
        Assert.Equal(0, board.Plays("Merge_Dino"));
    }

    /// <summary>
    /// Both limits are strict: a point exactly on 4.8, 0 or -7.5 is already outside, while 0.01
    /// further in is inside.
    /// </summary>
    [Theory]
    [InlineData(4.8f, -3f, false)]
    [InlineData(-4.8f, -3f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, -7.5f, false)]
    [InlineData(4.79f, -0.01f, true)]
    [InlineData(-4.79f, -7.49f, true)]
    public void The_board_area_is_open_at_its_edges(float x, float z, bool inside) =>
        Assert.Equal(inside, DragObjectVer2.isOnBoard(new Vector3(x, 0f, z)));

    /// <summary>
    /// At x = 0.01 the distances are 1.01 and 0.99, so cell 1 wins. The last case expects 0
    /// although cell 1 is nearer, 499 against 501: a point that far out gets index 0, not its
    /// nearest cell.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.01f, 0f, 1)]
    [InlineData(0f, 3f, 2)]
    [InlineData(500f, 0f, 0)]
    public void The_nearest_cell_wins_and_a_tie_goes_to_the_lower_index(float x, float z, int expected)
    {
        // Cells 0 and 1 are exactly as far from the origin.
        Vector3[] cells = [new(-1, 0, 0), new(1, 0, 0), new(0, 0, 2)];
        Assert.Equal(expected, DragObjectVer2.nearestCell(new Vector3(x, 0f, z), cells));
    }

    /// <summary>
    /// All four cells lie exactly 5 from the origin, as 3 and 4 are the legs of a right triangle
    /// with hypotenuse 5. A later cell must be strictly nearer to replace an earlier one.
    /// </summary>
    [Fact]
    public void Three_cells_at_the_same_distance_choose_the_first()
    {
        Vector3[] cells = [new(0, 0, 5), new(3, 0, 4), new(-3, 0, 4), new(4, 0, 3)];
        Assert.Equal(0, DragObjectVer2.nearestCell(Vector3.Zero, cells));
    }

    /// <summary>
    /// The pairs are two melee tiers, ranged onto melee, and melee onto ranged. Only equal codes
    /// merge, so each of these must trade places.
    /// </summary>
    [Theory]
    [InlineData(101, 100)]
    [InlineData(0, 100)]
    [InlineData(100, 3)]
    public void Different_units_swap_cells(int dragged, int target)
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = dragged, [2] = target });
        var moving = board.Allies[12]!;
        var standing = board.Allies[2]!;
        var cell = board.GamePlay.positionList[2];

        board.DragTo(moving, cell.X - 0.2f, cell.Z + 0.2f);

        Assert.Same(moving, board.Allies[2]);
        Assert.Same(standing, board.Allies[12]);
        Assert.Equal((2, 12), (moving.posInList, standing.posInList));
        Assert.Equal(board.GamePlay.positionList[2], moving.transform.Position);
        Assert.Equal(board.GamePlay.positionList[12], standing.transform.Position);
        Assert.Equal(board.BoardCodes(), board.SavedCodes());
    }

    [Fact]
    public void Two_identical_melee_units_merge_into_the_next_tier_in_the_target_cell_and_unlock_its_card_once()
    {
        // Two pairs of the same tier: 12 onto 7 reaches tier 1 for the first time, and 0 onto 1
        // reaches it again. The first merge turns four units into three.
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100, [7] = 100, [0] = 100, [1] = 100 });
        var cell = board.GamePlay.positionList[7];

        board.DragTo(board.Allies[12]!, cell.X, cell.Z + 0.3f);

        Assert.Equal(101, board.Allies[7]!.id);
        Assert.Equal(7, board.Allies[7]!.posInList);
        Assert.Null(board.Allies[12]);
        Assert.Equal(3, board.Allies.Count(u => u.Exists()));
        Assert.Equal(1, board.Plays("Merge_Dino"));
        // The unlocked level is a tier index and not a unit code: melee code 101 is level 1.
        Assert.Equal(1, UserData.inst.maxLevelMelee);
        var newCard = PopupController.instance.getPopup("NewCard")!;
        Assert.True(newCard.ActiveSelf);
        var saved = board.Game.Saved()!;
        Assert.Equal(1, saved.maxLevelMelee);
        Assert.Equal(board.BoardCodes(), board.SavedCodes());
        Assert.False(board.GamePlay.isMerge);

        // The popup is closed first so that the later check on it means something: it could be
        // active again only if the second merge had reopened it.
        PopupController.instance.hidePopup("NewCard");
        board.DragTo(board.Allies[0]!, board.GamePlay.positionList[1].X, board.GamePlay.positionList[1].Z);

        Assert.Equal(101, board.Allies[1]!.id);
        Assert.False(newCard.ActiveSelf);
        Assert.Equal(2, board.Plays("Merge_Dino"));
        Assert.Equal(1, UserData.inst.maxLevelMelee);
    }

    [Fact]
    public void Two_identical_ranged_units_merge_with_their_own_sound()
    {
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [14] = 0, [10] = 0 });
        var cell = board.GamePlay.positionList[10];

        board.DragTo(board.Allies[14]!, cell.X, cell.Z);

        Assert.Equal(1, board.Allies[10]!.id);
        Assert.Null(board.Allies[14]);
        Assert.Equal(1, board.Plays("Merge_Human"));
        Assert.Equal(0, board.Plays("Merge_Dino"));
        // Ranged codes start at 0, so here the code and the unlocked level are the same number.
        // The melee level must stay untouched.
        Assert.Equal(1, UserData.inst.maxLevelRanged);
        Assert.Equal(0, UserData.inst.maxLevelMelee);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_units_of_the_highest_tier_refuse_to_merge_with_a_shake_a_max_tag_and_a_sound_of_their_own(bool melee)
    {
        var top = melee ? FormationGame.TopMeleeCode() : FormationGame.TopRangedCode();
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = top, [7] = top });
        var moving = board.Allies[12]!;
        var target = board.Allies[7]!;
        var cell = board.GamePlay.positionList[7];
        var refusal = board.GamePlay.mergeRefusal!;

        board.DragTo(moving, cell.X, cell.Z);

        Assert.Same(moving, board.Allies[12]);
        Assert.Equal(board.GamePlay.positionList[12], moving.transform.Position);
        Assert.Same(target, board.Allies[7]);
        Assert.Equal((0, 0, 1), (board.Plays("Merge_Dino"), board.Plays("Merge_Human"), board.Plays("Merge_Max")));
        Assert.Equal(board.BoardCodes(), board.SavedCodes());
        Assert.False(moving.gameObject.IsDestroyed);
        Assert.True(refusal.IsTagShown);
        Assert.Equal("MAX", refusal.tagLabel.Text);
        Assert.Same(target, refusal.Shaking);
        // The tag stands over the unit dropped on, above its health bar.
        var bar = board.Game.Runtime.MainCamera!.WorldToCanvasPoint(target.healthBar.transform.Position);
        Assert.InRange(refusal.tag.Transform.Position.X - bar.X, -1f, 1f);
        Assert.True(refusal.tag.Transform.Position.Y > bar.Y + 20, "The tag covers the health bar.");

        // Only the model shakes, the unit keeps its cell; after a moment everything is back as it was.
        var model = target.transform.Find("Model")!;
        // This moment falls within the shake, so the model is off its rest position while the
        // unit's own transform still equals the cell.
        board.Game.Host.RunSeconds(0.1);
        Assert.NotEqual(0f, model.LocalPosition.X);
        Assert.Equal(cell, target.transform.Position);
        // With the 0.1 seconds already run, this goes past the tag's full duration.
        board.Game.Host.RunSeconds(MergeRefusal.TAG_SECONDS);
        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.False(refusal.IsTagShown);
        Assert.Null(refusal.Shaking);
    }

    [Fact]
    public void While_dragging_the_landing_cell_glows_and_so_does_the_unit_it_would_merge_with()
    {
        // Cell 7 holds a partner to merge with and cell 2 a ranged unit to swap with, so the two
        // kinds of landing can be told apart.
        using var board = FormationGame.Start(units: new Dictionary<int, int> { [12] = 100, [7] = 100, [2] = 0 });
        var highlight = board.GamePlay.dragHighlight!;
        var cells = board.GamePlay.positionList;
        Assert.False(highlight.IsTileShown);

        var unit = board.Allies[12]!;
        board.HoldOver(unit, cells[7].X, cells[7].Z + 0.2f);
        Assert.True(highlight.IsTileShown);
        Assert.Equal(cells[7], highlight.TilePosition);
        Assert.Same(board.Allies[7], highlight.MergeTarget);

        // A swap lights the landing tile too, but names no merge target.
        board.MoveHeld(unit, cells[2].X, cells[2].Z);
        Assert.Equal(cells[2], highlight.TilePosition);
        Assert.Null(highlight.MergeTarget);

        // x = 6 is beyond the side edge at 4.8, so there is no landing cell to light although the
        // unit is still held.
        board.MoveHeld(unit, 6f, -3f);
        Assert.False(highlight.IsTileShown);

        // MoveHeld returns the pixel it aimed at, and Release needs that same pixel so that
        // letting go does not shift the unit.
        board.Release(board.MoveHeld(unit, cells[8].X, cells[8].Z));
        Assert.False(highlight.IsTileShown);
        Assert.Null(highlight.MergeTarget);
        Assert.Same(unit, board.Allies[8]);
    }
}
