namespace Qelmo.Game.Rewards;

/// <summary>
/// What the next granted rewarded video pays for, as the screen that offered it stores it in the game manager's
/// adsShow; any other value pays nothing.
/// </summary>
public static class RewardPurpose
{
    public const int VictoryMultiplied = 1;
    public const int DefeatMultiplied = 2;
    public const int ChestDoubled = 3;
    public const int OfflineIncomeDoubled = 4;
    public const int DropDoubled = 5;
    public const int FreeMelee = 6;
    public const int FreeRanged = 7;
}
