using Qelmo.Game.Battle;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Formation;

/// <summary>Creates bought, free and merged units on the board.</summary>
public sealed class MinionHolderController : Component
{
    /// <summary>A melee unit of a tier; without a cell it takes the first free one from the front row.</summary>
    public void createMelee(int level, int posIndex)
    {
        var cell = posIndex != Define.EMPTY_ID ? posIndex : firstFreeCell(0, 1);
        create(CharFactory.MELEE_CODE + level, cell);
    }

    /// <summary>A ranged unit of a tier; without a cell it takes the first free one from the back row.</summary>
    public void createRanged(int level, int posIndex)
    {
        var cell = posIndex != Define.EMPTY_ID ? posIndex : firstFreeCell(PlayZone.BOARD_SIZE - 1, -1);
        create(level, cell);
    }

    private static void create(int code, int cell)
    {
        if (cell < 0)
        {
            Log.Warn($"No free cell for the unit {code}; it was not created.");
            return;
        }
        var gamePlay = GameManager.instance.gamePlay;
        var unit = GameManager.instance.playZone.createAlly(code, cell);
        if (gamePlay.isSpawn) unit.showSpawnFX();
        if (gamePlay.isMerge)
        {
            unit.showMergeFX();
            gamePlay.isMerge = false;
        }
    }

    private static int firstFreeCell(int from, int step)
    {
        var listAlly = GameManager.instance.playZone.listAlly;
        for (var i = from; i >= 0 && i < listAlly.Length; i += step)
            if (!listAlly[i].Exists()) return i;
        return -1;
    }
}
