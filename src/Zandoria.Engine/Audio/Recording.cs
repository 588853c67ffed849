using System.Buffers;
using System.Runtime.InteropServices;

namespace Zandoria.Engine.Audio;

/// <summary>
/// A made sound's samples, outside the collected heap and kept for as long as the process runs, as a sound is: the
/// music's twenty megabytes on the heap would have the runtime collect every generation soon after they were made,
/// wherever a frame was.
/// </summary>
sealed unsafe class Recording : MemoryManager<float>
{
    readonly float* start;
    readonly int length;

    public Recording(int length)
    {
        this.length = length;
        start = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
    }

    public override Span<float> GetSpan() => new(start, length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

    public override void Unpin() { }

    /// <summary>Never given back: a sound is shared by every app, and samples handed out may still be playing.</summary>
    protected override void Dispose(bool disposing) { }
}
