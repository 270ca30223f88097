namespace Qelmo.Game.Flow;

/// <summary>The game's tuning table. Real values are single precision on purpose: prices are computed in it.</summary>
public static class Define
{
    public const int EMPTY_ID = -1;
    public const int BOARD_ROW = 3;
    public const int BOARD_COL = 5;

    /// <summary>The chest countdown, 300 seconds, in milliseconds.</summary>
    public const int TIME_COUNT_DOWN_GIFT = 300000;

    public const int ADD_MELEE_GOLD = 100;
    public const int ADD_RANGED_GOLD = 100;
    public const float MUTIPLE_GOLD = 1.175f;
    public const int TOTAL_MAX_CHARACTER_CAN_BUY = 5;

    /// <summary>Absence after which offline income is offered, in milliseconds (one hour).</summary>
    public const int TIME_CAN_GET_GOLD_OFFLINE = 3600000;

    /// <summary>Absence that earns one offline-income point, in milliseconds (one hour).</summary>
    public const int TOTAL_POINT_TIME_OFFLINE = 3600000;

    public const int WIN_GOLD = 100;
    public const int LOSE_GOLD = 25;
    public const float MUTIPLE_GOLD_PER_LEVEL = 1.25f;
    public const float ARROW_LENGTH = 0.25f;

    public static readonly Vector3 cameraFullHD = new(0, 10, -11);
    public static readonly Vector3 cameraFullHDPlus = new(0, 11, -11);
    public static readonly Vector3 cameraTablet = new(0, 9, -11);
    public static readonly Vector3 cameraFullHDFight = new(0, 8, -9);
    public static readonly Vector3 cameraFullHDPlusFight = new(0, 10, -10);
    public static readonly Vector3 cameraTabletFight = new(0, 8, -9);

    public static readonly Vector3 topWinLosePosFullHDPlus = new(0, -125, 0);
    public static readonly Vector3 botWinLosePosFullHDPlus = new(0, 950, 0);

    private static readonly float[] ColumnX = { -3.25f, -1.65f, 0f, 1.5f, 3.25f };
    private static readonly float[] AllyRowZ = { -1.25f, -3.6f, -6f };
    private static readonly float[] EnemyRowZ = { 6f, 3.6f, 1.25f };

    /// <summary>Where the ally unit of each board index stands; row 0 is the front line, nearest the enemy.</summary>
    public static readonly Vector3[] allyPosList = Cells(AllyRowZ);

    /// <summary>Where the enemy unit of each board index stands; row 2 is the enemy front line.</summary>
    public static readonly Vector3[] enemyPosList = Cells(EnemyRowZ);

    private static Vector3[] Cells(float[] rowZ)
    {
        var cells = new Vector3[BOARD_ROW * BOARD_COL];
        for (var i = 0; i < cells.Length; i++) cells[i] = new Vector3(ColumnX[i % BOARD_COL], 0f, rowZ[i / BOARD_COL]);
        return cells;
    }
}
