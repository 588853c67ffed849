using System.Collections.Concurrent;

namespace Zandoria.Engine.Drawing;

sealed partial class RasterCache
{
    /// <summary>A picture painted ahead and not yet shown is kept, whatever the budget, until it is let go.</summary>
    const long Held = long.MaxValue / 2;

    readonly ConcurrentQueue<Stencil> toPaint = new();
    readonly ConcurrentQueue<(Stencil Stencil, Raster? Raster)> painted = new();
    readonly HashSet<Key> pending = [];

    /// <summary>Those still being painted for a screen that will not open for now, to be kept as any other once done.</summary>
    readonly HashSet<Key> unwanted = [];

    /// <summary>What is being painted soon, at the game's own priority, for the frame that will need it.</summary>
    readonly Dictionary<Key, Task> soon = [];
    int painting;
    bool stopped;

    /// <summary>Pictures painted on a thread of its own so far; a test's way to see that work moved off the frame.</summary>
    internal int PaintedAhead { get; private set; }

    /// <summary>Pictures painted while a frame waited for them.</summary>
    internal int PaintedInFrame { get; private set; }

    /// <summary>Pictures painted ahead and held, whatever the budget, until they are shown or let go.</summary>
    internal int HeldAhead => rasters.Values.Count(raster => raster.LastUsed == Held);

    /// <summary>Whether some of those painted ahead are still being painted, or have not been taken in.</summary>
    internal bool IsPaintingAhead => pending.Count > 0;

    /// <summary>
    /// Starts painting the missing ones one after another on a low-priority thread, a large one in bands on as many as
    /// <see cref="AheadThreads"/>; the caller goes on. Those already painted are held from now on, as the new ones will
    /// be: the budget would otherwise let them go before they are shown.
    /// </summary>
    public void PaintAhead(IEnumerable<Stencil> stencils)
    {
        foreach (var stencil in stencils.Distinct())
        {
            var key = new Key(stencil);
            if (rasters.TryGetValue(key, out var raster))
                raster.LastUsed = Held;
            else if (pending.Add(key))
                toPaint.Enqueue(stencil);
            else
                unwanted.Remove(key);
        }
        if (!toPaint.IsEmpty && Interlocked.Exchange(ref painting, 1) == 0)
        {
            Background.Start("Painting ahead", PaintQueued);
        }
    }

    /// <summary>
    /// Starts painting the missing ones on the pool, at the game's own priority, for the first frame, which has no
    /// frames before it to keep smooth; the caller goes on.
    /// </summary>
    public void PaintSoon(IEnumerable<Stencil> stencils)
    {
        foreach (var stencil in stencils.Distinct())
        {
            var key = new Key(stencil);
            if (!rasters.ContainsKey(key) && pending.Add(key))
                soon[key] = Task.Run(() =>
                    HandOver(stencil, TryRasterise(stencil, static stencil => stencil.Rasterise()))
                );
        }
    }

    /// <summary>
    /// Waits for those of the frame's pictures that are being painted soon, and takes them in: painting one again
    /// beside it, on the same processors, would only make both slower.
    /// </summary>
    void AwaitSoon(IEnumerable<Stencil> stencils)
    {
        if (soon.Count == 0)
            return;
        var waited = false;
        foreach (var stencil in stencils)
        {
            if (soon.Remove(new Key(stencil), out var painting))
            {
                painting.Wait();
                waited = true;
            }
        }
        if (waited)
            CollectPaintedAhead();
    }

    /// <summary>Takes in what has been painted ahead since the last call, to be held until shown.</summary>
    public void CollectPaintedAhead()
    {
        while (painted.TryDequeue(out var done))
        {
            var key = new Key(done.Stencil);
            pending.Remove(key);
            soon.Remove(key);
            var isUnwanted = unwanted.Remove(key);
            if (done.Raster is not { } raster)
                continue;
            if (rasters.ContainsKey(key))
            {
                raster.Dispose();
                continue;
            }
            Keep(key, raster).LastUsed = isUnwanted ? frame : Held;
            PaintedAhead++;
        }
    }

    /// <summary>
    /// Lets go, once this many more frames have been drawn, of what was painted ahead and has not been shown: the
    /// screen it was painted for has opened, and what it did not show may come later, or never.
    /// </summary>
    public void LetGoAfter(long frames)
    {
        foreach (var raster in rasters.Values)
            raster.LastUsed = Math.Min(raster.LastUsed, frame + frames);
    }

    /// <summary>
    /// Holds these no longer, if they were painted ahead and have not been shown: what they were painted for will not
    /// open for now. They go as the budget asks, and are held again if asked for again.
    /// </summary>
    public void LetGo(IEnumerable<Stencil> stencils)
    {
        foreach (var stencil in stencils)
        {
            var key = new Key(stencil);
            if (rasters.TryGetValue(key, out var raster))
                raster.LastUsed = Math.Min(raster.LastUsed, frame);
            else if (pending.Contains(key))
                unwanted.Add(key);
        }
    }

    /// <summary>
    /// How many threads paint a large picture ahead, side by side, at most: what a frame's bands leave of the
    /// processors, less one, so that a thread that wakes, a band's or the display server's, finds one free. Niced and on
    /// every processor, they kept a thread that woke among them waiting up to 5 ms for one to end its turn, as a band of
    /// home's entrance wakes while the table is painted ahead; on four of ten processors, 1 ms at most.
    /// </summary>
    static int AheadThreads => Math.Max(Environment.ProcessorCount - Renderer.MostThreads - 1, 1);

    void PaintQueued()
    {
        do
        {
            while (toPaint.TryDequeue(out var stencil))
                HandOver(
                    stencil,
                    TryRasterise(stencil, static stencil =>
                        stencil.Rasterise(static (bands, paint) => Background.SideBySide(bands, paint, AheadThreads))
                    )
                );
            Volatile.Write(ref painting, 0);
        } while (!toPaint.IsEmpty && Interlocked.Exchange(ref painting, 1) == 0);
    }

    static Raster? TryRasterise(Stencil stencil, Func<Stencil, Raster> rasterise)
    {
        try
        {
            return rasterise(stencil);
        }
        catch (Exception)
        {
            // The frame that shows it paints it again, and reports what went wrong where the game can see.
            return null;
        }
    }

    void HandOver(Stencil stencil, Raster? raster)
    {
        lock (painted)
        {
            if (stopped)
                raster?.Dispose();
            else
                painted.Enqueue((stencil, raster));
        }
    }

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
