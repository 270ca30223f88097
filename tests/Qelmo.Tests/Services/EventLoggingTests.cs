/*
 * Checks which event names reach the analytics service and when EventLogging lets them through.
 * The tests of level events play a RewardGame and read back the file written by the local service;
 * those of readiness put a recording service behind AnalyticsHost or run the local one in a bare
 * host. In both, the service's dependency check finishes, a game frame takes up the result,
 * isReady turns true, the service's start event goes out, and later events can follow.
 */
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Services;
using Qelmo.Game.Content;
using Qelmo.Game.Services;
using Qelmo.Tests.Rewards;

namespace Qelmo.Tests.Services;

/// <summary>Analytics events by name, the service's start event, and what happens before the service is ready.</summary>
public sealed class EventLoggingTests
{
    /// <summary>
    /// Returns the event names in the order written, reading one JSON object from each line. A
    /// missing file reads as no events, so a test can ask before anything has been written.
    /// </summary>
    private static string[] Events(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "analytics.jsonl");
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)
            .ToArray();
    }

    [Fact]
    public void A_start_reports_the_service_and_the_first_level_and_a_victory_reports_the_level_won()
    {
        using var game = RewardGame.Start(level: 1);
        // The dependency check takes game time, so the game runs on past it before the file is
        // read.
        game.RunSeconds(1.1);
        Assert.Equal(["start_localanalytics_successfully", "start_level_001"], Events(game.DataFolder));

        game.Manager.onWin();

        Assert.Equal("win_level_001", Events(game.DataFolder).Last());
        Assert.Contains("Log event win_level_001", game.Logs);
    }

    [Theory]
    [InlineData(7, "start_level_007", "win_level_007")]
    [InlineData(20, "start_level_020", "win_level_020")]
    [InlineData(123, "start_level_123", "win_level_123")]
    public void Level_events_write_the_level_in_three_digits(int level, string start, string win)
    {
        using var game = RewardGame.Start();
        EventLogging.instance.LogEventStartGame(level);
        EventLogging.instance.LogEventWinGame(level);

        // The game's own start events may already be in the file, so just the last two are
        // compared.
        Assert.Equal([start, win], Events(game.DataFolder)[^2..]);
    }

    [Fact]
    public void Levels_past_20_are_not_reported()
    {
        using var game = RewardGame.Start(level: 21);
        game.RunSeconds(1.1);

        // Level 20 is still reported in the cases above, so 21 is the first level left out:
        // neither its start nor its win adds to the service's own event.
        game.Manager.onWin();

        Assert.Equal(["start_localanalytics_successfully"], Events(game.DataFolder));
    }

    [Fact]
    public void Events_before_the_service_is_ready_are_dropped_and_a_check_done_on_another_thread_reaches_the_game_on_its_own()
    {
        // This source holds the check open, so the test decides when it completes and on which
        // thread.
        var check = new TaskCompletionSource<AnalyticsStatus>();
        var analytics = new RecordingAnalytics(check.Task);
        using var host = new AnalyticsHost(analytics);

        EventLogging.instance.LogEventStartGame(1);
        Assert.False(EventLogging.instance.isReady);
        Assert.Contains("Recorder is not ready; event start_level_001 dropped", host.Logs);
        Assert.Empty(analytics.Sent);

        var checker = new Thread(() => check.SetResult(AnalyticsStatus.Available));
        checker.Start();
        checker.Join();
        // Join guarantees that the result has been set, yet nothing has changed: the game takes it
        // up in its next frame, on its own thread.
        Assert.False(EventLogging.instance.isReady);
        Assert.Empty(analytics.Sent);

        host.Host.RunFrames(1);
        Assert.True(EventLogging.instance.isReady);
        EventLogging.instance.LogEventStartGame(2);

        // The level 1 event was dropped and not queued, so it does not turn up once the service is
        // ready.
        Assert.Equal(["start_recorder_successfully", "start_level_002"], analytics.Sent.Select(e => e.Name));
        Assert.All(analytics.Sent, sent => Assert.Equal(Environment.CurrentManagedThreadId, sent.Thread));
        Assert.Contains("Log event start_level_002", host.Logs);
    }

    [Fact]
    public void A_failed_dependency_check_keeps_every_event_out()
    {
        // The check has already ended with a status other than Available, so not even the
        // service's start event is sent.
        var analytics = new RecordingAnalytics(Task.FromResult(AnalyticsStatus.UnavailableMissing));
        using var host = new AnalyticsHost(analytics);

        EventLogging.instance.LogEventWinGame(3);

        Assert.False(EventLogging.instance.isReady);
        Assert.Contains("Could not resolve all Recorder dependencies: UnavailableMissing", host.Logs);
        Assert.Empty(analytics.Sent);
    }

    [Fact]
    public void The_local_check_completes_after_its_delay_of_game_time_whatever_the_wall_clock_says()
    {
        var folder = TempFolder.Create();
        try
        {
            var analytics = new LocalAnalyticsService(folder, TimeSpan.FromSeconds(0.1));
            var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder, Analytics = _ => analytics },
                new GameDefinition("Analytics", runtime =>
                    runtime.Scenes.Register("Analytics", scene => scene.CreateObject("EventLogging").AddComponent<EventLogging>())));

            // The 0.1 second delay must end after the fifth frame and by the seventh; at 60 frames
            // a second those fall at about 0.083 and 0.117 seconds.
            host.RunFrames(5);
            Assert.False(EventLogging.instance.isReady);
            host.RunFrames(2);
            Assert.True(EventLogging.instance.isReady);
            Assert.Equal(["start_localanalytics_successfully"], Events(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private sealed class RecordingAnalytics(Task<AnalyticsStatus> check) : IAnalyticsService
    {
        public List<(string Name, int Thread)> Sent { get; } = new();

        public string ServiceName => "Recorder";

        public Task<AnalyticsStatus> CheckDependenciesAsync() => check;

        public void SendEvent(string name)
        {
            // The calling thread is kept with the name, so a test can tell whether an event came
            // from the game's thread. The lock keeps two threads from adding to the list at once.
            lock (Sent) Sent.Add((name, Environment.CurrentManagedThreadId));
        }
    }

    /// <summary>The game with a chosen analytics service, started.</summary>
    private sealed class AnalyticsHost : InTempFolder
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so the lines logged while the host
        /// starts are captured too.
        /// </summary>
        private readonly LogCapture _log = new(everyThread: true);

        public AnalyticsHost(IAnalyticsService analytics)
        {
            Host = new HeadlessHost(new HeadlessOptions { DataFolder = Folder, Analytics = _ => analytics }, QelmoGame.Create(null, TestGame.SharedArt));
            if (!Host.RunUntilReady(30))
                throw new InvalidOperationException("The main scene did not start.");
            Host.RunFrames(2);
        }

        public HeadlessHost Host { get; }

        public IReadOnlyList<string> Logs => _log.Lines;

        public override void Dispose()
        {
            _log.Dispose();
            base.Dispose();
        }
    }
}
