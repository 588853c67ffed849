using System.Runtime.ExceptionServices;

namespace Zandoria.Engine.Drawing;

/// <summary>
/// Threads of the renderer's own that draw a frame's bands beside the frame's thread, which takes bands too. The frame
/// waits only for the bands that a helper has started: a helper woken late, once every band is taken, finds nothing
/// left. Bands handed to the shared pool wait behind whatever else the pool is running, such as pictures painted
/// ahead, and the frame waited for them even when its own thread had drawn every band by then.
/// </summary>
sealed class BandCrew : IDisposable
{
    readonly SemaphoreSlim wake = new(0);
    readonly List<Thread> helpers = [];
    Job? current;
    volatile bool isStopped;

    /// <summary>How many helpers have been started so far; they are started as a frame first needs them.</summary>
    public int Helpers => helpers.Count;

    /// <summary>
    /// Runs the work for each number from 0 to the count, less one, on this thread and up to this many helpers, and
    /// returns once each is done. A failure is thrown here once every band has ended, the first if there were several.
    /// </summary>
    public void Run(int count, int helping, Action<int> work)
    {
        var job = new Job(count, work);
        var wanted = Math.Min(helping, count - 1);
        Volatile.Write(ref current, job);
        if (wanted > 0)
        {
            while (helpers.Count < wanted)
                Start();
            wake.Release(wanted);
        }
        job.Work();
        job.AwaitAll();
        Volatile.Write(ref current, null);
        job.Failure?.Throw();
    }

    public void Dispose()
    {
        isStopped = true;
        if (helpers.Count > 0)
            wake.Release(helpers.Count);
    }

    void Start()
    {
        var thread = new Thread(Help) { Name = "Drawing bands", IsBackground = true };
        thread.Start();
        helpers.Add(thread);
    }

    void Help()
    {
        while (true)
        {
            wake.Wait();
            if (isStopped)
                return;
            Volatile.Read(ref current)?.Work();
        }
    }

    /// <summary>One frame's bands: each is taken by whichever thread comes for it first.</summary>
    sealed class Job(int count, Action<int> work)
    {
        readonly ManualResetEventSlim done = new();
        readonly int count = count;
        int taken = -1;
        int unfinished = count;

        public ExceptionDispatchInfo? Failure { get; private set; }

        public void Work()
        {
            int band;
            while ((band = Interlocked.Increment(ref taken)) < count)
            {
                try
                {
                    work(band);
                }
                catch (Exception exception)
                {
                    lock (done)
                        Failure ??= ExceptionDispatchInfo.Capture(exception);
                }
                if (Interlocked.Decrement(ref unfinished) == 0)
                    done.Set();
            }
        }

        public void AwaitAll()
        {
            if (Volatile.Read(ref unfinished) > 0)
                done.Wait();
        }
    }
}
