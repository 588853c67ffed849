using System.Runtime.InteropServices;

namespace Zandoria.Engine.Audio;

/// <summary>
/// Silent samples outside the collected heap, for the waves and tracks that a sound is built from. The music's run to
/// tens of megabytes, and each is let go once the sound is made: on the collected heap, every few megabytes of them
/// would have the runtime stop every thread to sweep the heap whole, in the middle of the frames drawn meanwhile.
/// </summary>
sealed unsafe class Scratch : IDisposable
{
    float* start;

    public Scratch(int length)
    {
        Length = length;
        start = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
    }

    ~Scratch() => NativeMemory.Free(start);

    public int Length { get; }

    /// <summary>Only while the owner is kept alive: the span does not keep it.</summary>
    public Span<float> Span =>
        start is null ? throw new ObjectDisposedException(nameof(Scratch)) : new Span<float>(start, Length);

    public void Dispose()
    {
        NativeMemory.Free(start);
        start = null;
        GC.SuppressFinalize(this);
    }
}
