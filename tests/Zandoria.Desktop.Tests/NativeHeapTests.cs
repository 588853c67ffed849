using System.Runtime.InteropServices;

namespace Zandoria.Desktop.Tests;

/// <summary>Alone, since blocks that other tests map and free at the same time would change the count.</summary>
[CollectionDefinition(nameof(NativeHeapTests), DisableParallelization = true)]
public sealed class AloneWithTheHeap;

[Collection(nameof(NativeHeapTests))]
public sealed class NativeHeapTests
{
    const int Blocks = 8;

    [Fact]
    public void A_large_block_is_mapped_on_its_own_even_after_one_was_freed()
    {
        Assert.True(OperatingSystem.IsLinux(), "the C library's counts are read on Linux");
        NativeHeap.GiveBackLargeBlocks();
        const int size = NativeHeap.MappedFrom * 2;
        // Freeing a mapped block is what would otherwise have raised the size to map from past this one's.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(size));

        var mapped = Counts().MappedBlocks;
        var blocks = Enumerable.Range(0, Blocks).Select(_ => Marshal.AllocHGlobal(size)).ToArray();
        try
        {
            Assert.True(Counts().MappedBlocks >= mapped + Blocks, "the blocks came from the heap, which keeps them");
        }
        finally
        {
            foreach (var block in blocks)
                Marshal.FreeHGlobal(block);
        }
    }

    /// <summary>The C library's figures for its heap, in the order it lays them out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    readonly record struct HeapCounts(
        nuint Arena,
        nuint FreeChunks,
        nuint FastChunks,
        nuint MappedBlocks,
        nuint MappedBytes,
        nuint Unused,
        nuint FastBytes,
        nuint UsedBytes,
        nuint FreeBytes,
        nuint TopBytes
    );

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern HeapCounts Counts();
}
