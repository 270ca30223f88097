using Qelmo.Engine.Core;
using Qelmo.Engine.Services;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Services;

namespace Qelmo.Tests.Rewards;

/// <summary>
/// A whole game started from a prepared save (tutorial done, one melee unit), with the advertisements loaded and
/// every log line kept, for playing the result screens, the chest, the drop and the ads through their buttons.
/// </summary>
internal sealed class RewardGame : IDisposable
{
    private readonly LogCapture _log;

    private RewardGame(TestGame game, LogCapture log)
    {
        Game = game;
        _log = log;
    }

    public TestGame Game { get; }
    public GameManager Manager => GameManager.instance;
    public LocalAdService Ads => Game.AdService;
    public AdsManager AdsManager => AdsManager.Instance;
    public UserData Data => UserData.inst;
    public string DataFolder => Game.DataFolder;

    /// <summary>Every log line since the start, in order; read only after the frames that wrote them have run.</summary>
    public IReadOnlyList<string> Logs => _log.Lines;

    public static RewardGame Start(int level = 1, double coin = 500, int meleeStack = 0, int rangedStack = 0,
        LocalAdSettings? ads = null, long? nowTicks = null, long timeActive = 0)
    {
        var log = new LogCapture(everyThread: true);
        var clock = nowTicks == null ? null : new ManualDeviceClock(nowTicks.Value);
        var save = TestSaves.Player(level, coin, meleeStack, rangedStack, timeActive);
        var started = new RewardGame(new TestGame(clock: clock, ads: ads, save: save), log);
        if ((ads ?? LocalAdSettings.Default).FillRate > 0)
            started.RunUntil(() => started.AdsManager.isRewardAdReady() && started.AdsManager.CheckAdsInter(), 5);
        return started;
    }

    public bool RunUntil(Func<bool> condition, double maxSeconds = 10) => Game.Host.RunUntil(condition, maxSeconds);

    public void RunSeconds(double seconds) => Game.Host.RunSeconds(seconds);

    public void Tap(GameObject button) => Game.Tap(button);

    public void WatchToTheEnd() => Game.WatchToTheEnd();

    public void Dispose()
    {
        _log.Dispose();
        Game.Dispose();
    }
}
