using Qelmo.Engine.Persistence;
using Qelmo.Game.Battle;
using Qelmo.Game.Flow;

namespace Qelmo.Game.Data;

/// <summary>
/// The player's whole progress. A change marks it for saving, and it is written once at the end of the frame (at once
/// on pause, quit and a scene change). The defaults are in place as soon as the object exists, before the game
/// controller starts and reads the save file over them.
/// </summary>
public sealed class UserData : Component
{
    public static UserData inst = null!;

    public int level;
    public int maxLevelMelee;
    public int maxLevelRanged;
    public int[,] allyMatrix = new int[Define.BOARD_ROW, Define.BOARD_COL];
    public double coin;
    public bool isMusicOn;
    public bool isSoundOn;
    public long startTimeCountDownChest;
    public int currentMeleeStack;
    public int currentRangedStack;
    public long timeActive;
    public bool isDoneTut;
    public int stepTut;

    /// <summary>Writes the profile to "player.data" in the data folder, and knows whether that works.</summary>
    public ProfileSaver Saver { get; private set; } = null!;

    protected override void Awake()
    {
        inst = this;
        initData();
        Saver = new ProfileSaver(Path.Combine(Runtime.DataFolder, SaveFile.FileName), () => SaveSystem.Snapshot(this));
        Runtime.FrameEnded += Saver.EndOfFrame;
    }

    protected override void OnDestroy()
    {
        // The scene is going: what the player did in it must be on the disk before the next one starts.
        Runtime.FrameEnded -= Saver.EndOfFrame;
        Saver.Flush();
    }

    public void initData()
    {
        level = 1;
        maxLevelMelee = 0;
        maxLevelRanged = 0;
        allyMatrix = new int[Define.BOARD_ROW, Define.BOARD_COL];
        for (var r = 0; r < Define.BOARD_ROW; r++)
        for (var c = 0; c < Define.BOARD_COL; c++)
            allyMatrix[r, c] = Define.EMPTY_ID;
        allyMatrix[2, 2] = 100;
        coin = 500;
        isMusicOn = false;
        isSoundOn = true;
        startTimeCountDownChest = 0;
        currentMeleeStack = 0;
        currentRangedStack = 0;
        timeActive = 0;
        isDoneTut = false;
        stepTut = 0;
    }

    /// <summary>The save as read and decoded while the main scene's content was made (nothing writes it before the start); null: read at the start.</summary>
    public SaveRead? readAhead;

    /// <summary>
    /// Reads the save over the defaults. Values out of range are mended, each one logged, and the file as it was is
    /// kept beside the save before anything is written over it; if that copy cannot be made, nothing is saved.
    /// </summary>
    public void loadDataStart()
    {
        var file = new SaveFile(Runtime.DataFolder);
        SafeFile.DeleteLeftoverTemps(file.FilePath);
        var read = file.Open(readAhead);
        readAhead = null;
        if (read.Status == SaveReadStatus.Unreadable)
        {
            // Whatever it holds may be the player's progress: play on the defaults, but never write over it.
            Saver.Hold(new WriteFailure($"\"{SaveFile.FileName}\" cannot be read", $"{file.FilePath}: {read.Reason}"));
            return;
        }
        var saved = read.Save;
        if (saved == null) return;
        var mends = DataSaveMender.Mend(saved, MendLimits());
        if (mends.Count > 0) KeepOriginal(file, read.Bytes!, mends);
        level = saved.level;
        maxLevelMelee = saved.maxLevelMelee;
        maxLevelRanged = saved.maxLevelRanged;
        allyMatrix = saved.allyMatrix;
        coin = saved.coin;
        timeActive = saved.timeActive;
        currentMeleeStack = saved.currentMeleeStack;
        currentRangedStack = saved.currentRangedStack;
        isMusicOn = saved.isMusicOn;
        isSoundOn = saved.isSoundOn;
        isDoneTut = saved.isDoneTut;
        stepTut = saved.stepTut;
    }

    public void saveData() => SaveSystem.savePlayer();

    private DataSaveMender.Limits MendLimits()
    {
        var factory = GameManager.instance.playZone.charFactory;
        return new DataSaveMender.Limits(factory.tierCount(Minion.minionType.Melee), factory.tierCount(Minion.minionType.Ranged),
            factory.hasCode, Runtime.Clock.LocalNowTicks);
    }

    private void KeepOriginal(SaveFile file, byte[] original, List<string> mends)
    {
        foreach (var mend in mends) Log.Warn($"Save mended: {mend}.");
        if (SafeFile.TryKeepCopyBeside(file.FilePath, original, "mended", out var copy, out var failure))
        {
            Log.Warn($"The save as it was is kept as {copy}.");
            return;
        }
        Log.Error($"The save as it was could not be kept beside it, so it is not saved over: {failure.Detail}");
        Saver.Hold(failure with { Reason = "the old save could not be kept safe (" + failure.Reason + ")" });
    }

    /// <summary>Saves at once and waits for the disk: the app is pausing or quitting.</summary>
    public void saveDataNow() => Saver.SaveNow();

    /// <summary>
    /// The only way coins change after loading: add, save, and tell whoever shows the balance (the formation screen's
    /// counter and shop, the coin flight). The balance saturates at the largest finite amount, so no payout can make it
    /// infinite.
    /// </summary>
    public void updateCoin(double coinUpdate)
    {
        coin = Coins.Add(coin, coinUpdate);
        SaveSystem.savePlayer();
        CoinChanged?.Invoke(coinUpdate);
    }

    /// <summary>Raised by every <see cref="updateCoin"/> with the change, after the balance has taken it.</summary>
    public event Action<double>? CoinChanged;

    /// <summary>Rewrites the formation from the battlefield's ally list and saves.</summary>
    public void saveAllyMatrix()
    {
        var listAlly = GameManager.instance.playZone.listAlly;
        for (var i = 0; i < listAlly.Length; i++)
        {
            var unit = listAlly[i];
            allyMatrix[i / Define.BOARD_COL, i % Define.BOARD_COL] = unit.Exists() ? unit.id : Define.EMPTY_ID;
        }
        SaveSystem.savePlayer();
    }

    /// <summary>Stamps the local time of this start; offline income measures from it next time.</summary>
    public void saveLocalTimeActive()
    {
        // The stamp only moves forward: with a clock set back and forth, time already paid would be paid again.
        timeActive = Math.Max(timeActive, Runtime.Clock.LocalNowTicks);
        SaveSystem.savePlayer();
    }
}
