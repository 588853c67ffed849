using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Zandoria.Engine.Drawing;

sealed partial class RasterCache
{
    /// <summary>
    /// A picture painted ahead is kept through this many drawn frames unless it is shown before: long enough for
    /// the screen that asked for it to open, short enough that what it no longer shows is let go.
    /// </summary>
    const long HeldFrames = 600;

    readonly ConcurrentQueue<Stencil> toPaint = new();
    readonly ConcurrentQueue<(Stencil Stencil, Raster? Raster)> painted = new();
    readonly HashSet<Key> pending = [];
    int painting;
    bool stopped;

    /// <summary>Pictures painted on a thread of its own so far; a test's way to see that work moved off the frame.</summary>
    internal int PaintedAhead { get; private set; }

    /// <summary>Pictures painted while a frame waited for them.</summary>
    internal int PaintedInFrame { get; private set; }

    /// <summary>Starts painting the missing ones one after another on a low-priority thread; the caller goes on.</summary>
    public void PaintAhead(IEnumerable<Stencil> stencils)
    {
        foreach (var stencil in stencils.Distinct())
        {
            var key = new Key(stencil);
            if (!rasters.ContainsKey(key) && pending.Add(key))
                toPaint.Enqueue(stencil);
        }
        if (!toPaint.IsEmpty && Interlocked.Exchange(ref painting, 1) == 0)
        {
            var worker = new Thread(PaintQueued)
            {
                Name = "Painting ahead",
                IsBackground = true,
                Priority = ThreadPriority.Lowest,
            };
            worker.Start();
        }
    }

    /// <summary>Takes in what has been painted ahead since the last call, to be held until shown.</summary>
    public void CollectPaintedAhead()
    {
        while (painted.TryDequeue(out var done))
        {
            var key = new Key(done.Stencil);
            pending.Remove(key);
            if (done.Raster is not { } raster)
                continue;
            if (rasters.ContainsKey(key))
            {
                raster.Dispose();
                continue;
            }
            Keep(key, raster).LastUsed = frame + HeldFrames;
            PaintedAhead++;
        }
    }

    void PaintQueued()
    {
        YieldToOthers();
        do
        {
            while (toPaint.TryDequeue(out var stencil))
            {
                Raster? raster = null;
                try
                {
                    raster = stencil.Rasterise(banded: false);
                }
                catch (Exception)
                {
                    // The frame that shows it paints it again, and reports what went wrong where the game can see.
                }
                lock (painted)
                {
                    if (stopped)
                        raster?.Dispose();
                    else
                        painted.Enqueue((stencil, raster));
                }
            }
            Volatile.Write(ref painting, 0);
        } while (!toPaint.IsEmpty && Interlocked.Exchange(ref painting, 1) == 0);
    }

    /// <summary>
    /// A thread's own priority is not heeded everywhere; where threads can be niced one by one, this one is, so that
    /// the game's frames and the window have the processors first.
    /// </summary>
    static void YieldToOthers()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetPriority(ProcessPriority, GetThreadId(), Nice);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Painting goes on at the thread's usual priority.
        }
    }

    const int ProcessPriority = 0;
    const int Nice = 10;

    [DllImport("libc", EntryPoint = "setpriority")]
    static extern int SetPriority(int which, int who, int priority);

    [DllImport("libc", EntryPoint = "gettid")]
    static extern int GetThreadId();

    void StopPaintingAhead()
    {
        toPaint.Clear();
        lock (painted)
        {
            stopped = true;
            while (painted.TryDequeue(out var done))
                done.Raster?.Dispose();
        }
    }
}
