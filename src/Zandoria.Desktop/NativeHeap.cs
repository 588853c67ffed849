using System.Runtime.InteropServices;

namespace Zandoria.Desktop;

/// <summary>How the C library's allocator, which holds the pixels of every picture, gives memory back.</summary>
static partial class NativeHeap
{
    /// <summary>The allocator's option for the size from which a block is mapped from the system on its own.</summary>
    const int MappedFromOption = -3;

    /// <summary>Where the allocator itself starts from, before it raises the size.</summary>
    public const int MappedFrom = 128 * 1024;

    /// <summary>
    /// Has a block of <see cref="MappedFrom"/> or more, for which the heap has no free room, mapped on its own rather
    /// than added to the heap, so that it goes back to the system as it is freed. Left to itself, the C library raises
    /// that size to each mapped block that is freed, and grows its heap for blocks up to it, keeping the heap's freed
    /// middle: as pictures are dropped and others painted through a long game, the process would keep growing while
    /// what it holds does not.
    /// </summary>
    public static void GiveBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(MappedFromOption, MappedFrom);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the option keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
