using Qelmo.Engine.Core;
using Qelmo.Engine.Input;
using Qelmo.Engine.Rendering;
using Qelmo.Engine.UI;

namespace Qelmo.Engine.Hosting;

/// <summary>
/// The frame loop shared by every host: input, pending starts, fixed steps of 0.02 s, updates, animation,
/// timers, late updates, destroys, then drawing. Frame time is capped so that a long frame cannot spiral.
/// </summary>
public sealed class GameHost
{
    public const float MaxFrameTime = 0.1f;
    private const int MaxFixedStepsPerFrame = 8;

    /// <summary>The pause reason of a minimised window.</summary>
    public const string MinimisedPause = "minimised";

    private readonly InputDispatcher _input = new();
    private readonly UiLayout _uiLayout = new();
    private readonly UiRenderer _uiRenderer;
    private double _fixedAccumulator;
    private long _drawings;
    private bool _startsRunAhead;

    public GameHost(RuntimeOptions options, GameDefinition game)
    {
        Runtime = new Runtime(options);
        _uiRenderer = new UiRenderer(Runtime.Sprites);
        game.RegisterScenes(Runtime);
        Runtime.Scenes.LoadScene(game.FirstScene);
    }

    public Runtime Runtime { get; }
    public Scene Scene => Runtime.Scene;
    public bool QuitRequested { get; set; }

    /// <summary>
    /// Once a pending scene load's preparation has made its content, or <paramref name="stop"/> is cancelled first
    /// (then nothing is built and the frames load it as usual), builds that scene ahead of the next
    /// <see cref="Step"/>; whether it did. A window host calls this and <see cref="RunStartsAhead"/> from the thread
    /// that starts the game while its main thread opens the window; the host is never used from two threads at once.
    /// </summary>
    public bool BuildPreparedScene(CancellationToken stop)
    {
        if (!Runtime.Scenes.WaitForPendingPreparation(stop)) return false;
        Runtime.RunPosted();
        Runtime.Scenes.CompletePendingLoad();
        return true;
    }

    /// <summary>
    /// Runs the pending starts ahead of the next <see cref="Step"/>, which then goes on from there: what those starts
    /// create still starts a frame later, as it would have.
    /// </summary>
    public void RunStartsAhead()
    {
        Scene.RunPendingStarts();
        _startsRunAhead = true;
    }

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> of game time, without drawing.</summary>
    public void Step(float frameSeconds)
    {
        var time = Runtime.Time;
        var pause = Runtime.Pause;
        var frameTime = Math.Clamp(frameSeconds, 0f, MaxFrameTime);
        var dt = pause.IsPaused ? 0f : frameTime;
        time.RealNow += frameTime;
        Runtime.RunPosted();
        Runtime.Scenes.CompletePendingLoad();
        var scene = Scene;

        _input.Dispatch(Runtime, scene);
        if (!_startsRunAhead) scene.RunPendingStarts();
        _startsRunAhead = false;

        _fixedAccumulator += dt;
        var steps = 0;
        while (_fixedAccumulator >= GameTime.FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= GameTime.FixedStep;
            steps++;
            time.DeltaTime = GameTime.FixedStep;
            time.FixedStepCount++;
            scene.RunFixedUpdate();
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0;

        time.DeltaTime = dt;
        time.Now += dt;
        scene.RunUpdate();
        // A pause that began in an update (a question opened by a key) already holds what follows.
        if (pause.IsPaused) dt = 0f;
        scene.RunAnimation();
        scene.RunTimers(dt);
        // The advertising network and the analytics service go on with their work while the game waits, as real ones would.
        (Runtime.Ads as Services.IFrameService)?.Tick(frameTime);
        (Runtime.Analytics as Services.IFrameService)?.Tick(frameTime);
        scene.RunLateUpdate();
        scene.ApplyDestroys();
        time.FrameCount++;
        Runtime.EndFrame();
    }

    /// <summary>Draws the current scene: the world through the main camera, then the interface.</summary>
    public void Render(IRenderer renderer)
    {
        var scene = Scene;
        var camera = Runtime.MainCamera;
        scene.UploadPooledMeshes(renderer);
        renderer.BeginFrame(camera?.Background ?? Rgba.Black);
        if (camera != null && camera.IsActiveAndEnabled)
        {
            renderer.Begin3D(camera.transform.Position, camera.transform.Rotation, camera.FieldOfView);
            var meshes = scene.DrawnMeshes();
            // Counted per drawing, not per step: a screenshot draws the same step again.
            var frame = ++_drawings;
            for (var i = 0; i < meshes.Count; i++) meshes[i].GatheredFrame = frame;
            for (var i = 0; i < meshes.Count; i++)
            {
                var mesh = meshes[i];
                if (MeshGroup.DrawsWithGroup(mesh))
                {
                    // A group is drawn where its first shown part would have been.
                    var group = mesh.Group!;
                    if (group.DrawnFrame == frame) continue;
                    group.DrawnFrame = frame;
                    renderer.DrawMeshGroup(group);
                    continue;
                }
                if (mesh.Mesh != null && mesh.Enabled) renderer.DrawMesh(mesh.Mesh, mesh.transform.LocalToWorld, mesh.Tint);
            }
            renderer.End3D();
        }
        _uiLayout.Build(scene);
        var lit = _input.UpdateHover(Runtime, scene, _uiLayout);
        _uiRenderer.Draw(renderer, _uiLayout.Items, Runtime.Screen.CanvasScale, lit);
        renderer.EndFrame();
    }

    /// <summary>
    /// The window's state as the host sees it each frame. Focus changes are told to every live component; being
    /// minimised is the application's pause (it holds the game's time), being restored its resume.
    /// </summary>
    public void SetWindowState(bool focused, bool minimised)
    {
        if (focused != Runtime.IsFocused)
        {
            Runtime.IsFocused = focused;
            BroadcastFocus(focused);
        }
        if (minimised == Runtime.IsMinimised) return;
        Runtime.IsMinimised = minimised;
        if (minimised) Runtime.Pause.Hold(MinimisedPause);
        BroadcastPause(minimised);
        if (!minimised) Runtime.Pause.Release(MinimisedPause);
    }

    // The broadcasts' captures are made in methods of their own, only when the state changes: a frame whose
    // window state stays as it was makes no garbage.
    private void BroadcastFocus(bool focused) => Scene.Broadcast(c => c.OnApplicationFocus(focused));

    private void BroadcastPause(bool paused) => Scene.Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>Tells every live component that the application is closing.</summary>
    public void NotifyQuit() => Scene.Broadcast(c => c.OnApplicationQuit());
}
