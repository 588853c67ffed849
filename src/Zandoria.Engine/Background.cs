using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Zandoria.Engine;

/// <summary>Work done ahead of need, on threads that give way to the game's frames and the window.</summary>
public static class Background
{
    const int ProcessPriority = 0;
    const int Nice = 10;

    /// <summary>Runs the work on a thread of its own at low priority; the caller goes on.</summary>
    public static void Start(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            GiveWay();
            work();
        })
        {
            Name = name,
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
        };
        thread.Start();
    }

    /// <summary>
    /// Runs the work for each number from 0 to the count, less one, side by side, on as many threads, or on the most
    /// given: the first on the calling thread, the others on low-priority threads of their own, each thread taking
    /// every so many in turn. Returns when all are done; the first failure is thrown again.
    /// </summary>
    public static void SideBySide(int count, Action<int> work, int most = int.MaxValue)
    {
        var threads = Math.Clamp(most, 1, Math.Max(count, 1));
        Exception? failed = null;
        using var others = new CountdownEvent(threads - 1);
        for (var i = 1; i < threads; i++)
        {
            var first = i;
            Start(Thread.CurrentThread.Name ?? "Working ahead", () =>
            {
                try
                {
                    Parts(first);
                }
                catch (Exception exception)
                {
                    Interlocked.CompareExchange(ref failed, exception, null);
                }
                finally
                {
                    others.Signal();
                }
            });
        }
        try
        {
            Parts(0);
        }
        finally
        {
            others.Wait();
        }
        if (failed is not null)
            ExceptionDispatchInfo.Throw(failed);

        void Parts(int first)
        {
            for (var part = first; part < count; part += threads)
                work(part);
        }
    }

    /// <summary>
    /// A thread's own priority is not heeded everywhere; where threads can be niced one by one, this one is, so that
    /// the game's frames and the window have the processors first.
    /// </summary>
    static void GiveWay()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetPriority(ProcessPriority, GetThreadId(), Nice);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // The work goes on at the thread's usual priority.
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    static extern int SetPriority(int which, int who, int priority);

    [DllImport("libc", EntryPoint = "gettid")]
    static extern int GetThreadId();
}
