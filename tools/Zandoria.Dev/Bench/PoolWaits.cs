using System.Diagnostics;

namespace Zandoria.Dev.Bench;

/// <summary>
/// How long this process's pool takes to start a piece of work: a frame that comes in waits so long, more or less, for
/// each of the hops between the socket and the moment it is noted. A thread of its own hands the pool a piece of work a
/// hundred times a second and notes how long it waited, whatever held it: busy threads, threads waiting for a
/// processor, or a collection.
/// </summary>
sealed class PoolWaits : IDisposable
{
    static readonly TimeSpan Between = TimeSpan.FromMilliseconds(10);

    readonly Lock gate = new();
    readonly List<double> waits = [];
    readonly Thread thread;
    volatile bool isOver;

    public PoolWaits()
    {
        thread = new Thread(Probe) { IsBackground = true, Name = "Pool waits" };
        thread.Start();
    }

    /// <summary>In milliseconds, those noted since the last call.</summary>
    public double[] Take()
    {
        lock (gate)
        {
            double[] taken = [.. waits];
            waits.Clear();
            return taken;
        }
    }

    public void Dispose()
    {
        isOver = true;
        thread.Join();
    }

    void Probe()
    {
        while (!isOver)
        {
            ThreadPool.UnsafeQueueUserWorkItem(Note, Stopwatch.GetTimestamp(), preferLocal: false);
            Thread.Sleep(Between);
        }
    }

    void Note(long queuedAt)
    {
        var waited = Stopwatch.GetElapsedTime(queuedAt).TotalMilliseconds;
        lock (gate)
            waits.Add(waited);
    }
}
