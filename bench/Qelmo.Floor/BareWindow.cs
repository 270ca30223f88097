using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Floor;

/// <summary>
/// The start-up floor: a raylib window of the game's size that shows one cleared frame, and the seconds from process
/// start until that frame was shown, measured the way the game's window host measures its own.
/// </summary>
internal static class BareWindow
{
    public static int Run()
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(540, 960, "floor");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("qelmo-floor: could not open a window.");
            return 1;
        }
        var windowOpen = (DateTime.Now - processStart).TotalSeconds;
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.SkyBlue);
        Rl.EndDrawing();
        var firstFrame = (DateTime.Now - processStart).TotalSeconds;
        Rl.CloseWindow();
        Console.WriteLine($"{{\"windowOpenS\":{windowOpen:0.0000},\"firstFrameS\":{firstFrame:0.0000}}}");
        return 0;
    }
}
