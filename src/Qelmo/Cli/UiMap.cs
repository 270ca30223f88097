using System.Numerics;
using System.Text.Json;
using Qelmo.Engine.Core;
using Qelmo.Engine.Raylib;
using Qelmo.Engine.Services;
using Qelmo.Engine.UI;
using Qelmo.Game.Content;
using Qelmo.Game.Data;
using Qelmo.Game.Flow;
using Qelmo.Game.Menus;

namespace Qelmo.Cli;

/// <summary>
/// Writes, every few frames, where the running game's buttons and board cells are in window pixels, with a little state,
/// so that a script driving the real window with real pointer events knows where to click and what happened.
/// A script that wants a picture writes a PNG path into "&lt;map&gt;.snap"; the next frame is saved there.
/// </summary>
public sealed class UiMap
{
    private const int EveryFrames = 10;
    private readonly string _path;
    private int _frame;

    public UiMap(string path) => _path = path;

    public void AfterFrame(WindowHost window)
    {
        TakeRequestedScreenshot(window);
        if (++_frame % EveryFrames != 0) return;
        var runtime = window.Runtime;
        if (!QelmoGame.IsReady(runtime)) return;
        var scene = runtime.Scene;
        var manager = GameManager.instance;
        var map = new Dictionary<string, object>
        {
            ["frame"] = _frame,
            ["state"] = manager.state.ToString(),
            ["level"] = UserData.inst.level,
            ["coin"] = UserData.inst.coin,
            // A full-screen advertisement covers the buttons below it until it closes.
            ["advertisement"] = runtime.Ads is LocalAdService { Showing: not null },
            ["buttons"] = Buttons(runtime, scene),
            ["cells"] = Cells(runtime),
            ["allies"] = manager.playZone.listAlly.Select(u => u.Exists() ? u.id : Define.EMPTY_ID).ToArray(),
            // For the desktop checks: what reached the game, whether it waits, how far its time has gone, what is open.
            ["keys"] = runtime.Input.KeyPresses,
            ["presses"] = runtime.Input.PointerPresses,
            ["paused"] = runtime.Pause.IsPaused,
            ["time"] = runtime.Time.Now,
            ["popups"] = OpenPopups(),
            ["window"] = new[] { runtime.Screen.WindowWidth, runtime.Screen.WindowHeight },
            ["fullscreen"] = window.IsFullscreen,
        };
        var temp = _path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(map));
        File.Move(temp, _path, true);
    }

    private static string[] OpenPopups()
    {
        var popups = PopupController.instance;
        if (!popups.Exists()) return [];
        return popups.transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();
    }

    private void TakeRequestedScreenshot(WindowHost window)
    {
        var request = _path + ".snap";
        if (!File.Exists(request)) return;
        var target = File.ReadAllText(request).Trim();
        File.Delete(request);
        if (target.Length > 0) window.SaveScreenshot(target);
    }

    private static Dictionary<string, float[]> Buttons(Runtime runtime, Scene scene)
    {
        var buttons = new Dictionary<string, float[]>();
        foreach (var button in scene.FindComponents<Button>(includeInactive: false))
        {
            if (!button.IsActiveAndEnabled || !button.Interactable) continue;
            var p = button.transform.Position;
            var pixel = runtime.Screen.CanvasToWindow(new Vector2(p.X, p.Y));
            buttons.TryAdd(button.gameObject.Name, new[] { pixel.X, pixel.Y });
        }
        return buttons;
    }

    private static float[][] Cells(Runtime runtime)
    {
        var camera = runtime.MainCamera;
        if (camera == null) return Array.Empty<float[]>();
        return Define.allyPosList.Select(cell =>
        {
            var pixel = runtime.Screen.CanvasToWindow(camera.WorldToCanvasPoint(cell));
            return new[] { pixel.X, pixel.Y };
        }).ToArray();
    }
}
