using System.Numerics;
using Qelmo.Engine.Audio;
using Qelmo.Engine.Core;
using Qelmo.Engine.Input;

namespace Qelmo.Engine.Hosting;

/// <summary>
/// Runs a whole game without a window, as fast as the processor allows, with a fixed frame time.
/// Tests, tools and outside harnesses drive it: run frames or seconds, press and drag in window pixels, press keys,
/// and read every object of the scene.
/// </summary>
public sealed class HeadlessHost
{
    private readonly float _frameTime;
    private readonly GameDefinition _game;

    public HeadlessHost(HeadlessOptions options, GameDefinition game)
    {
        Directory.CreateDirectory(options.DataFolder);
        _frameTime = options.FrameTime;
        _game = game;
        Audio = new NullAudioBackend();
        Platform = new HeadlessPlatform();
        Host = new GameHost(options.ToRuntimeOptions(Platform, Audio, options.Clock, options.DrawsFrames), game);
    }

    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Host.Scene;
    public NullAudioBackend Audio { get; }
    public HeadlessPlatform Platform { get; }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>
    /// Seconds of frames the host has run, paused or not: the wall clock of a headless run. The game's own time
    /// stands still while it is paused; this one does not.
    /// </summary>
    public double HostSeconds { get; private set; }

    public void RunSeconds(double seconds)
    {
        var end = HostSeconds + seconds - 1e-9;
        while (HostSeconds < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; false if it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var end = HostSeconds + maxSeconds;
        while (!condition())
        {
            if (HostSeconds >= end) return false;
            Frame();
        }
        return true;
    }

    /// <summary>
    /// Runs frames until the game says it is ready to play; false if it asked to quit instead (it refused to start)
    /// or is still not ready after <paramref name="maxSeconds"/> of game time.
    /// </summary>
    public bool RunUntilReady(double maxSeconds = 60) =>
        RunUntil(() => Platform.QuitRequested || _game.IsReady(Runtime), maxSeconds) && !Platform.QuitRequested;

    public void PointerDown(float x, float y) => Runtime.Input.Enqueue(new PointerEvent(PointerEventKind.Down, new Vector2(x, y)));

    public void PointerMove(float x, float y) => Runtime.Input.Enqueue(new PointerEvent(PointerEventKind.Move, new Vector2(x, y)));

    public void PointerUp(float x, float y) => Runtime.Input.Enqueue(new PointerEvent(PointerEventKind.Up, new Vector2(x, y)));

    public void Wheel(float x, float y, float notches) =>
        Runtime.Input.Enqueue(new PointerEvent(PointerEventKind.Wheel, new Vector2(x, y), notches));

    public void PressKey(Key key) => Runtime.Input.EnqueueKey(key);

    /// <summary>The window's focus and minimised state, as a window host reports them before a frame.</summary>
    public void SetWindowState(bool focused, bool minimised) => Host.SetWindowState(focused, minimised);

    /// <summary>Presses and releases at one point, one frame apart, as a quick tap.</summary>
    public void Tap(Vector2 pixel)
    {
        PointerDown(pixel.X, pixel.Y);
        Frame();
        PointerUp(pixel.X, pixel.Y);
        Frame();
    }

    /// <summary>Presses at one point, moves there in steps, and releases, one frame per step.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from.X, from.Y);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            PointerMove(p.X, p.Y);
            Frame();
        }
        PointerUp(to.X, to.Y);
        Frame();
    }

    public GameObject? Find(string name) => Scene.Find(name);

    /// <summary>Raised between frames, for harnesses that check the game's files or memory as it runs.</summary>
    public event Action? FrameDone;

    private void Frame()
    {
        // Content is made on another thread in real time; waiting for it keeps headless runs repeatable frame by frame.
        Runtime.Scenes.WaitForPendingPreparation();
        Host.Step(_frameTime);
        HostSeconds += _frameTime;
        Audio.Now = Runtime.Time.Now;
        FrameDone?.Invoke();
    }
}
