using Qelmo.Engine.Core;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.Hosting;

namespace Qelmo.Engine.Raylib;

/// <summary>How the window host opens its window and starts the game.</summary>
public sealed class WindowHostOptions : HostOptions
{
    public IDeviceClock Clock { get; init; } = new SystemDeviceClock();

    /// <summary>Where the window's top-left corner goes on the desktop; null (or off every monitor) centres it.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Covers the whole monitor with a borderless window.</summary>
    public bool Fullscreen { get; init; }

    public string Title { get; init; } = "Qelmo";

    /// <summary>
    /// Paints the window's icon in the title bar and task bar, when set (macOS takes it from the application instead);
    /// it paints on another thread while the window opens.
    /// </summary>
    public Func<PixelImage>? Icon { get; init; }

    /// <summary>Frames to run before the window closes by itself; 0 runs until it is closed.</summary>
    public int FrameLimit { get; init; }

    /// <summary>A PNG written after the last frame, when set.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Waits for the display between frames; null means on, except for a run with a frame limit, which goes flat out.</summary>
    public bool? VSync { get; init; }

    /// <summary>How the models' edges are smoothed.</summary>
    public Antialiasing Antialiasing { get; init; } = Antialiasing.SmoothEdges;

    /// <summary>The scene whose first drawn frame is timed from process start (<see cref="WindowHost.ReadySceneSeconds"/>).</summary>
    public string ReadySceneName { get; init; } = "Qelmo";

    /// <summary>Called after every drawn frame, for tools that watch the running game.</summary>
    public Action<WindowHost>? AfterFrame { get; init; }
}
