using System.Runtime.InteropServices;

namespace Qelmo.Engine.Core;

/// <summary>
/// Work that can wait, made on a thread of its own at a lower priority: art made while the window opens gets the
/// cores nothing else wants, and on a busy machine it gives way to the threads that open the window and start the
/// game. The thread ends with the work.
/// </summary>
public static class BackgroundWork
{
    // A nice value of 10 of 19: it still runs at once on an idle core.
    private const int Nice = 10;
    // PRIO_PROCESS with no process named: on Linux, the calling thread alone.
    private const int PrioProcess = 0;

    /// <summary>Runs <paramref name="work"/> on a new lower-priority thread; the task ends with it, or with what it threw.</summary>
    public static Task<T> Start<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            LowerThisThread();
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            Name = name,
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    /// <inheritdoc cref="Start{T}"/>
    public static Task Start(string name, Action work) => Start(name, () =>
    {
        work();
        return true;
    });

    // The runtime leaves a thread's priority alone on Linux, where each thread has a nice value of its own; raising
    // it needs no right, and a failure only leaves the thread as it was.
    private static void LowerThisThread()
    {
        if (OperatingSystem.IsLinux()) _ = SetPriority(PrioProcess, 0, Nice);
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);
}
