using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Runs a game in a real window, as the headless host does without one: the same game host, fed with the
/// window's mouse, keys and size, stepped by the real frame time, drawn by raylib and heard through its
/// audio device. The constructor opens the window and builds the first scene; <see cref="Run"/> plays until
/// the window is closed, the game quits or the frame limit is reached; disposing closes everything.
/// The game starts on another thread while the window and its GL context come up, which is the slowest part of a
/// start: the first scene's first step hands the main scene's content to other threads, and the main scene is built
/// as soon as that content is there (<see cref="GameStarter"/>).
/// </summary>
public sealed unsafe class WindowHost : IDisposable
{
    private const double MinimisedWaitSeconds = 0.1;

    private readonly WindowHostOptions _options;
    private readonly InputPoller _input = new();
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private WindowPlacement _windowed;
    private bool _handCursor;
    private bool _disposed;

    public WindowHost(WindowHostOptions options, GameDefinition game)
    {
        _options = options;
        NativeHeap.Configure();
        Directory.CreateDirectory(options.DataFolder);
        // raylib writes its lines to stdout, which tools keep for their reports: its warnings go to the log file
        // instead (and its information lines too, when asked to be verbose).
        Rl.SetTraceLogLevel(Log.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&LogRaylibLine);
        var audio = Audio = new RaylibAudioBackend();
        var platform = Platform = new DesktopPlatform();
        var icon = options.Icon == null ? null : Task.Run(options.Icon);
        var glyphs = Task.Run(TextFont.DrawGlyphs);
        var starter = new GameStarter(() => new GameHost(options.ToRuntimeOptions(platform, audio, options.Clock, drawsFrames: true), game));
        try
        {
            OpenWindow(options, icon);
            _windowed = WindowedPlacement();
            if (options.Fullscreen) ToggleFullscreen();
            Host = starter.WaitForHost();
            // The main scene starts in the window as it really opened (a full-screen one differs from the asked size).
            Runtime.Screen.SetWindowSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
            Host.SetWindowState(Rl.IsWindowFocused(), Rl.IsWindowMinimized());
            starter.WindowReady();
            Renderer = new RaylibRenderer(Host.Runtime.Screen, options.Antialiasing, glyphs.GetAwaiter().GetResult());
            Renderer.WarmUp();
            starter.Finish();
        }
        catch
        {
            starter.Abandon();
            Audio.Dispose();
            if (Rl.IsWindowReady()) Rl.CloseWindow();
            throw;
        }
    }

    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public RaylibRenderer Renderer { get; }
    public RaylibAudioBackend Audio { get; }
    public DesktopPlatform Platform { get; }

    /// <summary>Each frame's time from polling input to showing the picture, in milliseconds.</summary>
    public FrameTimeLog FrameTimes { get; } = new();

    public int FramesDrawn { get; private set; }

    /// <summary>Seconds from process start until the first frame was shown; null before it.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Seconds from process start until the first frame of the ready scene was shown; null before it.</summary>
    public double? ReadySceneSeconds { get; private set; }

    /// <summary>Whether the window has the keyboard focus; the game pauses while it has not, unless the player chose otherwise.</summary>
    public bool IsFocused => Rl.IsWindowFocused();

    /// <summary>Asks the desktop to give the window the keyboard focus.</summary>
    public void Focus() => Rl.SetWindowFocused();

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is, as it should open next time: its size and place out of fullscreen, and whether it is fullscreen.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = IsFullscreen };

    /// <summary>
    /// Borderless fullscreen on the window's monitor, or back to the window it was. Not kept above other windows:
    /// switching to another one shows it.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = WindowedPlacement();
        Rl.ToggleBorderlessWindowed();
        if (IsFullscreen) Rl.ClearWindowState(ConfigFlags.TopmostWindow);
    }

    public void Run()
    {
        var frame = Stopwatch.StartNew();
        while (true)
        {
            frame.Restart();
            RunFrame();
            FrameTimes.Add(frame.Elapsed.TotalMilliseconds);
            _options.AfterFrame?.Invoke(this);
            NoteStartupTimes();
            if (Rl.WindowShouldClose() || Platform.QuitRequested || Host.QuitRequested) break;
            if (_options.FrameLimit > 0 && FramesDrawn >= _options.FrameLimit) break;
        }
        Host.NotifyQuit();
        if (_options.ScreenshotPath != null) SaveScreenshot(_options.ScreenshotPath);
    }

    /// <summary>Draws the current state once more, without stepping, and writes it to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        // The shown frame is gone from the back buffer after the swap, so the picture is drawn again and read before any swap.
        Host.Render(Renderer);
        Renderer.SaveScreenshot(path);
        Renderer.Present();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _input.Dispose();
        Renderer.Dispose();
        Audio.Dispose();
        Rl.CloseWindow();
    }

    private const string NoDisplay = "Could not open a window: is there a display (DISPLAY or WAYLAND_DISPLAY)?";

    private void RunFrame()
    {
        _input.Poll(Runtime.Input);
        if (_input.FullscreenToggleRequested) ToggleFullscreen();
        Runtime.Screen.SetWindowSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var minimised = Rl.IsWindowMinimized();
        if (!minimised && !IsFullscreen) _windowed = WindowedPlacement();
        Host.SetWindowState(Rl.IsWindowFocused(), minimised);
        Host.Step(Rl.GetFrameTime());
        Audio.Update();
        if (minimised)
        {
            // Nobody sees a minimised window: it only listens for the desktop's events, a few times a second.
            Rl.WaitTime(MinimisedWaitSeconds);
            Rl.PollInputEvents();
        }
        else
        {
            Host.Render(Renderer);
            Renderer.Present();
            ShowCursor();
        }
        FramesDrawn++;
        // The last level's objects are garbage by now; collected and compacted, their memory goes back to the system,
        // and so do the pages the C heap no longer uses (the last level's meshes left the driver a while ago).
        if (Runtime.TakeMemoryTrimRequest())
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }
    }

    /// <summary>A hand over anything that can be pressed or picked up, the desktop's arrow elsewhere.</summary>
    private void ShowCursor()
    {
        var hand = Runtime.Input.Hovered != null;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Rl.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Where the window stands; the placement noted last while it has not moved, so a still window makes no garbage.</summary>
    private WindowPlacement WindowedPlacement()
    {
        var position = Rl.GetWindowPosition();
        var (x, y, width, height) = ((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (_windowed is { Fullscreen: false } last && last.X == x && last.Y == y && last.Width == width && last.Height == height) return last;
        return new WindowPlacement(x, y, width, height, false);
    }

    private static List<RectF> Monitors()
    {
        var monitors = new List<RectF>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            monitors.Add(new RectF(at.X, at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return monitors;
    }

    private void NoteStartupTimes()
    {
        if (FirstFrameSeconds != null && ReadySceneSeconds != null) return;
        var sinceStart = (DateTime.Now - _processStart).TotalSeconds;
        FirstFrameSeconds ??= sinceStart;
        if (ReadySceneSeconds == null && Runtime.Scenes.Current?.Name == _options.ReadySceneName) ReadySceneSeconds = sinceStart;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LogRaylibLine(int level, sbyte* format, sbyte* arguments)
    {
        var message = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)arguments);
        if (level >= (int)TraceLogLevel.Error) Log.Error(message);
        else Log.Info(message);
    }

    private static void OpenWindow(WindowHostOptions options, Task<PixelImage>? icon)
    {
        var flags = ConfigFlags.ResizableWindow;
        var vsync = options.VSync ?? options.FrameLimit == 0;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (options.Antialiasing == Antialiasing.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && !X11Display.CanOpen(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException(NoDisplay);
        Rl.InitWindow(Math.Max(1, options.WindowWidth), Math.Max(1, options.WindowHeight), options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException(NoDisplay);
        // Escape belongs to the game (it opens the quit dialog), not to raylib's close-on-Escape.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(120, 160);
        if (icon != null) RaylibPicture.Use(icon.GetAwaiter().GetResult(), Rl.SetWindowIcon);
        if (options.Position is var (x, y) && new WindowPlacement(x, y, options.WindowWidth, options.WindowHeight, false).IsOnScreen(Monitors()))
            Rl.SetWindowPosition(x, y);
        if (vsync)
        {
            // Some drivers (and virtual displays) ignore the hint; the cap keeps such a window from spinning a core.
            var refresh = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
            Rl.SetTargetFPS(refresh > 0 ? refresh : 60);
        }
    }
}
