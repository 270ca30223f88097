using Qelmo.Engine.Hosting;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Starts the game on a thread of its own while the main thread opens the window, the slowest part of a start: the
/// game host, its first scene's first step (which hands the main scene's content to other threads) and, when that
/// content is made before the window is open, the main scene itself; its starts follow once the host knows the
/// window's real size and state, so the first frame can show the main scene. The main thread uses nothing of the
/// game before <see cref="WaitForHost"/> returns, and between <see cref="WindowReady"/> and the end of
/// <see cref="Finish"/> it only reads the screen's size.
/// </summary>
internal sealed class GameStarter
{
    private readonly TaskCompletionSource<GameHost> _host = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _windowReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource _windowOpen = new();
    private readonly Task _started;

    public GameStarter(Func<GameHost> createHost) =>
        _started = Task.Factory.StartNew(() => Start(createHost), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Says the window is open, so the main scene's content is no longer waited for, and returns the host once its
    /// first scene has taken its first step and the main scene, if its content was there in time, is built.
    /// Throws what the start threw.
    /// </summary>
    public GameHost WaitForHost()
    {
        _windowOpen.Cancel();
        return _host.Task.GetAwaiter().GetResult();
    }

    /// <summary>The host knows the window's real size and state: the main scene's starts may run.</summary>
    public void WindowReady() => _windowReady.TrySetResult();

    /// <summary>Waits for the start to end; throws what it threw.</summary>
    public void Finish() => _started.GetAwaiter().GetResult();

    /// <summary>Ends the start after the window failed to open; nothing more starts, and what it threw is not asked.</summary>
    public void Abandon()
    {
        _windowOpen.Cancel();
        _windowReady.TrySetCanceled();
        _started.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
    }

    private void Start(Func<GameHost> createHost)
    {
        GameHost host;
        bool built;
        try
        {
            host = createHost();
            host.Step(0f);
            built = host.BuildPreparedScene(_windowOpen.Token);
        }
        catch (Exception e)
        {
            _host.SetException(e);
            return;
        }
        _host.SetResult(host);
        try
        {
            _windowReady.Task.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        if (built) host.RunStartsAhead();
    }
}
