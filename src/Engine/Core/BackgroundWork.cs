using System.Runtime.InteropServices;

namespace Knockshot.Engine.Core;

/// <summary>
/// Threads for work the player is not waiting on this frame (assets made ahead). They run at a lower priority than
/// the game's thread and the renderer, so a busy machine gives the frames the cores first.
/// </summary>
public static partial class BackgroundWork
{
    const int PrioProcess = 0, LowerBy = 5, SysGettid = 186;

    /// <summary>Starts <paramref name="count"/> background threads running <paramref name="work"/>; returns at once, with a
    /// task that ends when all have.</summary>
    /// <remarks>Starting a thread waits until it runs, a few milliseconds each on a busy machine: the threads are
    /// started from the pool, not from the game's thread, which would lose that time in a frame.</remarks>
    public static Task Run(int count, Action work, string name) => Task.Run(() => Start(count, work, name));

    static Task Start(int count, Action work, string name)
    {
        var tasks = new Task[count];
        for (int i = 0; i < count; i++)
        {
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var thread = new Thread(() =>
            {
                LowerPriority();
                try { work(); done.SetResult(); }
                catch (Exception e) { done.SetException(e); }
            }) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
            thread.Start();
            tasks[i] = done.Task;
        }
        return Task.WhenAll(tasks);
    }

    // .NET leaves a thread's priority alone on Linux; the kernel's per-thread nice value does the same job there. Five
    // steps down, not more: behind a loading bar the player waits on this work, and on a busy machine a lower share
    // made that wait much longer.
    static void LowerPriority()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return;
        try { _ = setpriority(PrioProcess, (int)syscall(SysGettid), LowerBy); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int prio);

    [LibraryImport("libc")]
    private static partial long syscall(long number);
}
