using System.Runtime;

namespace Zandoria.Desktop.Sdl;

/// <summary>
/// While the work done ahead of need is allocating, as it readies the code, the text and the pictures beside the
/// loading screen, the runtime is asked to collect nothing at all (<see cref="Opened"/>). Otherwise, or once the start
/// has allocated more than it was spared, and for as long as the game runs after it, its garbage is collected right
/// after a light frame has been shown, in the time that the frame leaves before the next: otherwise the runtime
/// collects wherever its budget runs out, and a frame that it stops waits for as long as that takes, at a table 10 to
/// 12 ms of one frame in a hundred seconds. Each such collection finds less alive than one that waits for the whole
/// budget. A window at rest allocates nothing, and is never woken for one.
/// <para>
/// Some of the start's garbage still outlives a young collection, and the runtime's own budget for the older
/// generations would run out a second or two later, in the first frames of a screen. So once the work ahead is over,
/// every generation is collected once, after the next light frame, and compacted, and what the heap no longer uses is
/// given back to the system. For the same reason, a paced collection while the work goes on takes every generation,
/// swept rather than compacted, once the middle one has grown past a few megabytes: collecting the young one alone, the
/// runtime would soon take the others with it, and compact them, which takes twice as long. After the work, the
/// garbage is a frame's, and a young collection is asked for: the runtime widens it to the older generations itself
/// when their budgets run out, still between frames.
/// </para>
/// </summary>
/// <param name="isAllocating">Whether the work ahead is still allocating; read after every frame.</param>
sealed class PacedCollections(Func<bool> isAllocating)
{
    /// <summary>What is allocated, by any thread, between two collections.</summary>
    internal const long Step = 4 << 20;

    /// <summary>How large the middle generation may grow before a paced collection takes every generation.</summary>
    internal const long MiddleFull = 4 << 20;

    /// <summary>A frame that cost more leaves too little of its time for a collection.</summary>
    internal static readonly TimeSpan Light = TimeSpan.FromMilliseconds(8);

    readonly Func<long> allocated = () => GC.GetTotalAllocatedBytes();
    readonly Func<int> collections = () => GC.CollectionCount(0);
    readonly Func<long> middle = () => GC.GetGCMemoryInfo().GenerationInfo[1].SizeAfterBytes;

    readonly Action<int, GCCollectionMode> collect = (generation, mode) =>
        GC.Collect(generation, mode, blocking: true, compacting: mode == GCCollectionMode.Aggressive);

    /// <summary>
    /// How much every thread together may allocate, from the first frame until the work ahead is over, with no
    /// collection at all: a few times what they do.
    /// </summary>
    internal const long Spared = 64 << 20;

    readonly Func<long, bool> spare = Spare;
    readonly Func<bool> isSparing = () => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
    readonly Action stopSparing = () =>
    {
        try
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The runtime ended it itself meanwhile, as another thread allocated past what was spared.
        }
    };

    /// <summary>Whether the work ahead has gone on since every generation was last collected.</summary>
    bool owesWhole;

    long allocatedAtLast = CountedFrom(GC.GetTotalAllocatedBytes(), GC.CollectionCount(0));
    int collectionsAtLast = GC.CollectionCount(0);

    /// <summary>
    /// For tests: the runtime's counts and the middle generation's size, what collects, and what spares the start
    /// any collection, as given.
    /// </summary>
    internal PacedCollections(
        Func<bool> isAllocating,
        Func<long> allocated,
        Func<int> collections,
        Func<long> middle,
        Action<int, GCCollectionMode> collect,
        Func<long, bool> spare,
        Func<bool> isSparing,
        Action stopSparing
    )
        : this(isAllocating)
    {
        (this.allocated, this.collections, this.middle, this.collect) = (allocated, collections, middle, collect);
        (this.spare, this.isSparing, this.stopSparing) = (spare, isSparing, stopSparing);
        (allocatedAtLast, collectionsAtLast) = (CountedFrom(allocated(), collections()), collections());
    }

    /// <summary>
    /// Where the first step is counted from: the runtime counts its budget from its last collection, or from the start
    /// of the process while there has been none, and what the game allocates before its first frame is most of a step.
    /// Counted from the window's making instead, the runtime's budget could run out first, in one of the loading screen's
    /// first frames. When the runtime has collected already, it is not known how long ago: from now, then.
    /// </summary>
    static long CountedFrom(long allocated, int collections) => collections == 0 ? 0 : allocated;

    /// <summary>
    /// On the window's thread, once the first frame has been shown: from then until the work ahead is over, the runtime
    /// is asked to collect nothing, which costs one collection now, of what the start has made so far, before the
    /// loading screen's next frame. Its frames are heavy, with the screens being made, and leave too little time after
    /// them for a paced collection: otherwise the runtime's budget runs out in one of them. Should the start allocate
    /// more than was spared, or the runtime refuse, the collections are paced as below. Once spared, every generation is
    /// owed a collection, which ends the sparing, even if the work is over by the next frame.
    /// </summary>
    public void Opened()
    {
        if (isAllocating() && spare(Spared))
        {
            owesWhole = true;
            Restart();
        }
    }

    /// <summary>On the window's thread, once a frame has been shown and before it waits for the next.</summary>
    public void Shown(TimeSpan cost)
    {
        var isWorking = isAllocating();
        if (isWorking)
            owesWhole = true;
        else if (owesWhole)
        {
            if (cost <= Light)
            {
                stopSparing();
                collect(GC.MaxGeneration, GCCollectionMode.Aggressive);
                owesWhole = false;
                Restart();
            }
            return;
        }
        if (isSparing())
            return;
        // One that the runtime made meanwhile counts as well.
        if (collections() != collectionsAtLast)
            Restart();
        else if (cost <= Light && allocated() - allocatedAtLast >= Step)
        {
            collect(isWorking && middle() >= MiddleFull ? GC.MaxGeneration : 0, GCCollectionMode.Forced);
            Restart();
        }
    }

    static bool Spare(long size)
    {
        try
        {
            return GC.TryStartNoGCRegion(size);
        }
        catch (Exception refused) when (refused is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }

    void Restart() => (allocatedAtLast, collectionsAtLast) = (allocated(), collections());
}
