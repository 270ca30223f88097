using System.Collections.Concurrent;
using Qelmo.Engine.Audio;
using Qelmo.Engine.Input;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Services;
using Qelmo.Engine.UI;

namespace Qelmo.Engine.Core;

/// <summary>
/// Everything a component may ask of the engine: time, the seeded random source, the device clock, the screen,
/// input, audio, named sprites, the data and content folders, the platform, scenes and the local services.
/// One per host; tests make a fresh one for every game.
/// </summary>
public sealed class Runtime
{
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private bool _memoryTrimRequested;

    internal Runtime(RuntimeOptions options)
    {
        Random = new GameRandom(GameRandom.RulesSeed(options.Seed));
        EffectRandom = new GameRandom(options.Seed);
        Clock = options.Clock;
        DrawsFrames = options.DrawsFrames;
        DataFolder = options.DataFolder;
        ContentFolder = options.ContentFolder;
        Platform = options.Platform;
        Audio = options.Audio;
        Screen.SetWindowSize(options.WindowWidth, options.WindowHeight);
        Pause.Changed += paused => Audio.SetPaused(paused);
        Scenes = new SceneManager(this);
        Ads = options.Ads(this);
        Analytics = options.Analytics(this);
    }

    public GameTime Time { get; } = new();
    /// <summary>The random source of what decides the game: the same seed plays the same game.</summary>
    public GameRandom Random { get; }

    /// <summary>
    /// The random source of what only the picture and the sound show. A run that draws nothing skips these draws, so
    /// they must never come from <see cref="Random"/>: that would make an unwatched game play differently.
    /// </summary>
    public GameRandom EffectRandom { get; }
    public IDeviceClock Clock { get; }

    /// <summary>
    /// Whether anything draws the frames. When not, animators leave the models at rest and the game leaves out what
    /// only the picture shows (hit effects, damage numbers, turning bars to the camera); nothing it decides changes.
    /// </summary>
    public bool DrawsFrames { get; }
    public ScreenInfo Screen { get; } = new();
    public InputState Input { get; } = new();
    public GamePause Pause { get; } = new();

    /// <summary>Whether the window has the keyboard focus; a host without a window always has it.</summary>
    public bool IsFocused { get; internal set; } = true;

    /// <summary>Whether the window is minimised: the app is in the background, paused.</summary>
    public bool IsMinimised { get; internal set; }
    public IAudioBackend Audio { get; }
    public SpriteRegistry Sprites { get; } = new();
    public string DataFolder { get; }
    public string ContentFolder { get; }
    public IPlatform Platform { get; }
    public SceneManager Scenes { get; }
    public IAdService Ads { get; }
    public IAnalyticsService Analytics { get; }

    /// <summary>The camera the world is drawn and picked through; the first one that woke up.</summary>
    public Camera? MainCamera { get; set; }

    public Scene Scene => Scenes.Current ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Raised at the very end of every frame, after the destroys, when everything the frame changed is settled.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame; callable from any thread.</summary>
    private void Post(Action action) => _mainThreadQueue.Enqueue(action);

    /// <summary>
    /// Hands <paramref name="task"/> to <paramref name="then"/> on the main thread at the start of the frame after it
    /// ends, whichever thread ends it and whether it succeeded, failed or was cancelled.
    /// </summary>
    public void PostWhenDone<T>(Task<T> task, Action<Task<T>> then) =>
        task.ContinueWith(done => Post(() => then(done)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>
    /// Asks the host to hand unused memory back to the system after this frame, at a moment the game chose because
    /// nothing moves on screen that a short pause would spoil (a level being set up). Only a window host does it.
    /// </summary>
    public void RequestMemoryTrim() => _memoryTrimRequested = true;

    /// <summary>True once after <see cref="RequestMemoryTrim"/>.</summary>
    public bool TakeMemoryTrimRequest()
    {
        var requested = _memoryTrimRequested;
        _memoryTrimRequested = false;
        return requested;
    }

    internal void EndFrame() => FrameEnded?.Invoke();

    internal void RunPosted()
    {
        while (_mainThreadQueue.TryDequeue(out var action)) action();
    }
}
