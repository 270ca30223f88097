namespace Qelmo.Game.Audio;

/// <summary>The names the game plays its sounds by: the sound list's entries carry exactly these.</summary>
public static class SoundNames
{
    /// <summary>The music; every other name is an effect.</summary>
    public const string BGM = "BGM";

    public const string Click = "Click";
    public const string StartFight = "StartFight";
    public const string MoneyEarn = "Money_Earn";
    public const string ItemGenerate = "Item_Generate";
    public const string MergeHuman = "Merge_Human";
    public const string MergeDino = "Merge_Dino";
    public const string Victory = "Victory";
    public const string Win = "Win";
    public const string Fail = "Fail";
    public const string PopupWin = "Popup_Win";
    public const string SpinLoop = "Spin_Loop";
    public const string MoneyGainWin = "Money_Gain_Win";
    public const string UnlockHero = "Unlock_Hero";
    public const string ArrowTarget = "Arrow_Target";
    public const string Shoot = "Shoot";
    public const string DinoDie = "Dino_Die";
    public const string HumanDie = "Human_Die";

    /// <summary>Two units of the top tier were dropped on each other and cannot merge.</summary>
    public const string MergeMax = "Merge_Max";
}
