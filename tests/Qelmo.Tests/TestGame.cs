using System.Numerics;
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Services;
using Qelmo.Engine.UI;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;

namespace Qelmo.Tests;

/// <summary>A whole game on the headless host, in its own temporary data folder, started and ready to play.</summary>
public sealed class TestGame : IDisposable
{
    public static readonly long StartTicks = new DateTime(2026, 12, 23, 12, 0, 0).Ticks;

    /// <summary>Pictures and sounds are made once for the whole test run: nothing changes them on the headless host.</summary>
    public static readonly ArtCache SharedArt = new();

    /// <param name="dataFolder">The data folder to play in; a new one, deleted with the game, when null.</param>
    /// <param name="save">The save the game starts from, written into the data folder first.</param>
    public TestGame(string? dataFolder = null, ManualDeviceClock? clock = null, LocalAdSettings? ads = null, int seed = 1,
        int width = 540, int height = 960, bool start = true, DataSave? save = null)
    {
        _ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? TempFolder.Create();
        if (save != null) new SaveFile(DataFolder).Save(save);
        Clock = clock ?? new ManualDeviceClock(StartTicks);
        Host = new HeadlessHost(new HeadlessOptions
        {
            DataFolder = DataFolder,
            Seed = seed,
            Clock = Clock,
            WindowWidth = width,
            WindowHeight = height,
            Ads = rt => AdService = new LocalAdService(rt, ads ?? LocalAdSettings.Default),
            Analytics = rt => new LocalAnalyticsService(rt.DataFolder, TimeSpan.Zero),
        }, QelmoGame.Create(null, SharedArt));
        if (start) WaitForMainScene();
    }

    private readonly bool _ownsFolder;

    public HeadlessHost Host { get; }
    public string DataFolder { get; }
    public ManualDeviceClock Clock { get; }
    public LocalAdService AdService { get; private set; } = null!;
    public Runtime Runtime => Host.Runtime;
    public GameManager Manager => GameManager.instance;
    public string SavePath => Path.Combine(DataFolder, "player.data");

    /// <summary>What the save file holds once every save handed to the background writer is on the disk.</summary>
    public DataSave? Saved()
    {
        UserData.inst.Saver.WaitForWrites();
        return new SaveFile(DataFolder).Load();
    }

    public void WaitForMainScene()
    {
        if (!Host.RunUntilReady(30))
            throw new InvalidOperationException("The main scene did not start.");
        Host.RunFrames(2);
    }

    /// <summary>The window pixel at the centre of an interface object.</summary>
    public Vector2 PixelOf(GameObject uiObject)
    {
        var p = uiObject.Transform.Position;
        return Runtime.Screen.CanvasToWindow(new Vector2(p.X, p.Y));
    }

    /// <summary>The window pixel where a world point appears through the main camera.</summary>
    public Vector2 PixelOfWorld(Vector3 world)
    {
        var canvas = Runtime.MainCamera!.WorldToCanvasPoint(world);
        return Runtime.Screen.CanvasToWindow(canvas);
    }

    /// <summary>Taps an interface object as a player who sees it would: a button that has just appeared is let settle first.</summary>
    public void Tap(GameObject uiObject)
    {
        if (uiObject.GetComponent<Button>() is { } button) Host.RunUntil(() => button.Settled, Button.SettleSeconds);
        Host.Tap(PixelOf(uiObject));
    }

    /// <summary>Plays the advertisement on screen until it closes by itself (a rewarded one pays first).</summary>
    public void WatchToTheEnd()
    {
        if (!Host.RunUntil(() => AdService.Showing == null, 10)) throw new InvalidOperationException("The advertisement never closed.");
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        // A save still on its way would land in a folder being deleted, or in the next test's game.
        if (GameManager.instance?.Scene == Host.Scene) UserData.inst.Saver.WaitForWrites();
        if (_ownsFolder) TempFolder.Delete(DataFolder);
    }
}
