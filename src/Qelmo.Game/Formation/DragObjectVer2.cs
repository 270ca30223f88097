using Qelmo.Engine.Input;
using Qelmo.Game.Audio;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;

namespace Qelmo.Game.Formation;

/// <summary>
/// Lets the player drag an ally unit over the ground and, on release, snap it back, move it to an empty cell, swap
/// it with another unit or merge it with an identical one. It keeps no state: a drag in progress is only the unit's
/// displaced position.
/// </summary>
public sealed class DragObjectVer2 : Component, IDragHandler
{
    public const string ALLY_TAG = "Ally";

    /// <summary>The board area a drop must fall in, strictly inside, to count.</summary>
    public const float BOARD_HALF_WIDTH = 4.8f;
    public const float BOARD_FRONT_Z = 0f;
    public const float BOARD_BACK_Z = -7.5f;

    private Minion? Unit => GetComponent<Minion>();

    /// <summary>A unit of the player's formation screen can be picked up; the pointer shows it.</summary>
    public bool CanDrag => gameObject.Tag == ALLY_TAG && Unit is { allowBeginDrag: true };

    private static GamePlayController gamePlay => GameManager.instance.gamePlay;

    private static Minion?[] listAlly => GameManager.instance.playZone.listAlly;

    public void OnBeginDrag(PointerEventData data)
    {
    }

    public void OnDrag(PointerEventData data)
    {
        if (!CanDrag) return;
        var camera = Runtime.MainCamera;
        if (camera == null) return;
        var ray = camera.WindowPointToRay(data.Position);
        var forward = camera.transform.Forward;
        var facing = Vector3.Dot(ray.Direction, forward);
        if (MathF.Abs(facing) < 1e-6f) return;
        var t = Vector3.Dot(transform.Position - ray.Origin, forward) / facing;
        transform.Position = new Vector3(ray.Origin.X + t * ray.Direction.X, 0f, ray.Origin.Z + t * ray.Direction.Z);
        showLanding();
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!CanDrag) return;
        gamePlay.dragHighlight?.hide();
        AudioManager.inst.Play(SoundNames.ItemGenerate, 1);
        changePosInList();
        UserData.inst.saveAllyMatrix();
    }

    /// <summary>Decides, from where the unit was let go, between staying, moving, swapping and merging.</summary>
    public void changePosInList()
    {
        var unit = Unit!;
        var position = transform.Position;
        if (!isOnBoard(position))
        {
            transform.Position = gamePlay.positionList[unit.posInList];
            return;
        }
        var cell = nearestCell(position, gamePlay.positionList);
        var other = unitInCell(cell);
        if (other == null || other == unit)
        {
            moveMinion(unit, cell);
            tutorial()?.changePosMerge();
        }
        else if (other.id == unit.id)
        {
            if (!hasNextTier(unit))
            {
                // The top tier has nothing to grow into: the unit goes home, the formation stays as it was, and the
                // unit dropped on says so, unlike a plain move.
                transform.Position = gamePlay.positionList[unit.posInList];
                AudioManager.inst.Play(SoundNames.MergeMax, 1);
                gamePlay.mergeRefusal?.show(other);
                return;
            }
            mergeMinion(unit, other);
            tutorial()?.step4DoneMerge();
        }
        else
        {
            swapMinion(unit, other);
            tutorial()?.changePosMerge();
        }
    }

    public void mergeMinion(Minion target1, Minion target2)
    {
        listAlly[target1.posInList] = null;
        // Both objects go at the end of the frame; the new unit is made from their fields before then.
        Scene.Destroy(target1.gameObject);
        Scene.Destroy(target2.gameObject);
        gamePlay.isMerge = true;
        var holder = GameManager.instance.minionHolder;
        if (target1.type == Minion.minionType.Ranged)
        {
            AudioManager.inst.Play(SoundNames.MergeHuman, 1);
            holder.createRanged(target1.level + 1, target2.posInList);
        }
        else
        {
            AudioManager.inst.Play(SoundNames.MergeDino, 1);
            holder.createMelee(target1.level + 1, target2.posInList);
        }
        // One cell has been freed, so the shop may open again.
        gamePlay.checkFullField();
        unlockTier(target1);
        tutorial()?.characterChangeBlockEvent();
    }

    public void swapMinion(Minion target1, Minion target2)
    {
        (target1.posInList, target2.posInList) = (target2.posInList, target1.posInList);
        listAlly[target1.posInList] = target1;
        listAlly[target2.posInList] = target2;
        target1.transform.Position = gamePlay.positionList[target1.posInList];
        target2.transform.Position = gamePlay.positionList[target2.posInList];
        tutorial()?.characterChangeBlockEvent();
    }

    /// <summary>Puts a unit on a cell; the tutorial uses it too and saves by itself.</summary>
    public void moveMinion(Minion target, int moveIdx)
    {
        target.transform.Position = gamePlay.positionList[moveIdx];
        listAlly[target.posInList] = null;
        target.posInList = moveIdx;
        listAlly[moveIdx] = target;
    }

    /// <summary>Whether a drop point lies strictly inside the board area.</summary>
    public static bool isOnBoard(Vector3 position) =>
        position.X > -BOARD_HALF_WIDTH && position.X < BOARD_HALF_WIDTH && position.Z > BOARD_BACK_Z && position.Z < BOARD_FRONT_Z;

    /// <summary>The cell nearest a point; on equal distances the lower board index wins.</summary>
    public static int nearestCell(Vector3 position, Vector3[] cells)
    {
        var best = 0;
        var bestDistance = 100f;
        for (var i = 0; i < cells.Length; i++)
        {
            var d = Vector3.Distance(position, cells[i]);
            if (d >= bestDistance) continue;
            best = i;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>The unit standing on a cell: the first in the ally list, from index 0, that says it is there.</summary>
    private static Minion? unitInCell(int cell)
    {
        foreach (var unit in listAlly)
            if (unit.Exists() && unit.posInList == cell) return unit;
        return null;
    }

    private static bool hasNextTier(Minion unit) => GameManager.instance.playZone.charFactory.hasNextTier(unit);

    /// <summary>The first time a tier is reached its card opens.</summary>
    private static void unlockTier(Minion target1)
    {
        var profile = UserData.inst;
        if (target1.type == Minion.minionType.Ranged)
        {
            var tier = target1.id + 1;
            if (tier <= profile.maxLevelRanged) return;
            profile.maxLevelRanged = tier;
        }
        else
        {
            var tier = target1.id - CharFactory.MELEE_CODE + 1;
            if (tier <= profile.maxLevelMelee) return;
            profile.maxLevelMelee = tier;
        }
        PopupController.instance.showPopup("NewCard");
        GameManager.instance.newCard.init(target1.id + 1);
        profile.saveData();
    }

    /// <summary>Lights the cell the unit would land in, and the unit it would merge with.</summary>
    private void showLanding()
    {
        var highlight = gamePlay.dragHighlight;
        if (highlight == null) return;
        var unit = Unit!;
        if (!isOnBoard(transform.Position))
        {
            highlight.hide();
            return;
        }
        var cell = nearestCell(transform.Position, gamePlay.positionList);
        var other = unitInCell(cell);
        var mergeWith = other != null && other != unit && other.id == unit.id && hasNextTier(unit) ? other : null;
        var refused = other != null && other != unit && other.id == unit.id && mergeWith == null;
        highlight.show(gamePlay.positionList[refused ? unit.posInList : cell], mergeWith);
    }

    private static TutorialController? tutorial() => GameManager.instance.tutorialController;
}
