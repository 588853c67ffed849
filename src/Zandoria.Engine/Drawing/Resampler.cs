using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Zandoria.Engine.Drawing;

/// <summary>
/// Draws premultiplied pixels turned, scaled and tinted, with bilinear filtering. Skia does this in floating point,
/// several times slower, and a deal has thirty such pictures in the air at once.
/// </summary>
static class Resampler
{
    /// <summary>Places in the source are fixed-point numbers with this many bits of fraction.</summary>
    const int Shift = 16;

    /// <summary>Weights run from 0 to this, so that a channel times a weight fits 16 bits.</summary>
    const int Whole = 256;

    // Compiled at once with its helpers inlined: its wider instructions keep it from being compiled ahead, and the
    // first, unoptimised compilation made the first frame to scale a picture, such as a pressed button, 10 ms slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Draw(SKBitmap target, SKRectI clip, SKBitmap source, Matrix3x2 transform, SKColor tint)
    {
        if (!Matrix3x2.Invert(transform, out var toSource))
            return;
        // Each of a bitmap's properties is a call into Skia, so they are read once.
        var (into, of) = (target.Info.Size, source.Info.Size);
        // Its pixels are written unchecked, so the clip is kept to the target.
        clip = SKRectI.Intersect(clip, SKRectI.Create(into));
        var from = new Texels(source);
        var to = MemoryMarshal.Cast<byte, uint>(target.GetPixelSpan());
        var (stride, weights) = (into.Width, WeightsOf(tint));
        var (stepX, stepY) = (Fixed(toSource.M11), Fixed(toSource.M12));
        // Untinted, each weight is a whole one, and leaves the colour as it is.
        var isPlain = tint == SKColors.White;

        for (var row = clip.Top; row < clip.Bottom; row++)
        {
            // Counted from the row's first pixel, so that a pixel comes out the same whatever the clip.
            var start = Vector2.Transform(new(0.5f, row + 0.5f), toSource) - new Vector2(0.5f);
            var (x, y) = (Fixed(start.X) + stepX * clip.Left, Fixed(start.Y) + stepY * clip.Left);
            // Only where the row crosses the source is there anything to draw; a turned picture's corners are empty.
            var (first, end) = Within(x, stepX, of.Width, 0, clip.Width);
            (first, end) = Within(y, stepY, of.Height, first, end);
            if (first >= end)
                continue;
            (x, y) = (x + stepX * first, y + stepY * first);
            ref var pixel = ref Unsafe.Add(ref MemoryMarshal.GetReference(to), row * stride + clip.Left + first);
            var left = end - first;
            // Two pixels at a time where both have all four around them inside, with the same sums as one at a time.
            while (Avx2.IsSupported && left >= 2)
            {
                var (x1, y1) = (x + stepX, y + stepY);
                int steps;
                if (
                    from.IsInside((int)(x >> Shift), (int)(y >> Shift), out var first0)
                    && from.IsInside((int)(x1 >> Shift), (int)(y1 >> Shift), out var first1)
                )
                {
                    var (around0, around1) = (from.Around(first0), from.Around(first1));
                    // Where the picture is clear, as round a glyph or a card's corner, what lies beneath stays as it is.
                    if ((around0.Above | around0.Below | around1.Above | around1.Below) != 0)
                    {
                        ref var two = ref Unsafe.As<uint, ulong>(ref pixel);
                        two = Over(BlendTwo(around0, around1, (x, y), (x1, y1), isPlain, weights), two);
                    }
                    steps = 2;
                }
                else
                {
                    DrawOne(ref pixel, from, x, y, isPlain, weights);
                    steps = 1;
                }
                (x, y) = (x + stepX * steps, y + stepY * steps);
                pixel = ref Unsafe.Add(ref pixel, steps);
                left -= steps;
            }
            for (; left > 0; left--)
            {
                DrawOne(ref pixel, from, x, y, isPlain, weights);
                (x, y) = (x + stepX, y + stepY);
                pixel = ref Unsafe.Add(ref pixel, 1);
            }
        }
    }

    /// <summary>One pixel, from the four around its place, which may lie at the picture's edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void DrawOne(ref uint pixel, Texels from, long x, long y, bool isPlain, Vector128<ushort> weights)
    {
        var (above, below) = from.Around((int)(x >> Shift), (int)(y >> Shift));
        if ((above | below) == 0)
            return;
        var colour = Blend(above, below, Fraction(x), Fraction(y));
        pixel = Over(isPlain ? colour : colour * weights >> 8, pixel);
    }

    /// <summary>
    /// Two pixels' colours side by side, each as <see cref="Blend"/> makes it and tinted as one at a time is, from the
    /// two pairs above and below each: in each half of the 256 bits, one pixel's four texels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<ushort> BlendTwo(
        (ulong Above, ulong Below) first,
        (ulong Above, ulong Below) second,
        (long X, long Y) at,
        (long X, long Y) next,
        bool isPlain,
        Vector128<ushort> weights
    )
    {
        var whole = Vector256.Create((ushort)Whole);
        var above = Avx2.ConvertToVector256Int16(Vector128.Create(first.Above, second.Above).AsByte()).AsUInt16();
        var below = Avx2.ConvertToVector256Int16(Vector128.Create(first.Below, second.Below).AsByte()).AsUInt16();
        var down = Vector256.Create(Vector128.Create(Fraction(at.Y)), Vector128.Create(Fraction(next.Y)));
        var pair = (above * (whole - down) + below * down) >> 8;
        var swapped = Avx2.Shuffle(pair.AsUInt32(), 0b01_00_11_10).AsUInt16();
        var across = Vector256.Create(Vector128.Create(Fraction(at.X)), Vector128.Create(Fraction(next.X)));
        var mixed = (pair * (whole - across) + swapped * across) >> 8;
        var colours = Avx2.Permute4x64(mixed.AsUInt64(), 0b00_00_10_00).GetLower().AsUInt16();
        if (isPlain)
            return colours;
        var both = Vector128.Create(weights.AsUInt64().ToScalar()).AsUInt16();
        return colours * both >> 8;
    }

    /// <summary>Two colours over two pixels; what is opaque leaves nothing behind, as a 256th of it is under one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Over(Vector128<ushort> colours, ulong behind)
    {
        var alphas = Vector128.Shuffle(colours, Vector128.Create((ushort)3, 3, 3, 3, 7, 7, 7, 7));
        var sum = colours + (Widen(behind) * (Vector128.Create((ushort)Whole) - alphas) >> 8);
        return Vector128.Narrow(sum, sum).AsUInt64().ToScalar();
    }

    /// <summary>
    /// The steps, from those given, at which a place that starts here and moves this far a step is beside or inside
    /// a source of this length: a pixel is drawn from the four around it, so from one before its start to its end.
    /// Widened by a step at each side, since a pixel outside it is left as it is in any case.
    /// </summary>
    static (int First, int End) Within(long start, long step, int length, int first, int end)
    {
        var (low, high) = ((double)-(1L << Shift), (double)((long)length << Shift));
        if (step == 0)
            return start >= low && start < high ? (first, end) : (0, 0);
        var (a, b) = ((low - start) / step, (high - start) / step);
        var (from, to) = step > 0 ? (a, b) : (b, a);
        return (
            (int)Math.Max(first, Math.Min(end, Math.Floor(from) - 1)),
            (int)Math.Min(end, Math.Max(first, Math.Ceiling(to) + 1))
        );
    }

    static long Fixed(float value) => (long)Math.Round(value * (double)(1 << Shift));

    static ushort Fraction(long place) => (byte)(place >> (Shift - 8));

    static Vector128<ushort> WeightsOf(SKColor tint)
    {
        ushort Weight(byte channel) => (ushort)(channel * tint.Alpha * Whole / (255 * 255));
        return Vector128.Create(Weight(tint.Blue), Weight(tint.Green), Weight(tint.Red), Weight(255), 0, 0, 0, 0);
    }

    /// <summary>Two pixels as eight 16-bit channels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<ushort> Widen(ulong pair) => Vector128.WidenLower(Vector128.CreateScalar(pair).AsByte());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<ushort> Mix(Vector128<ushort> a, Vector128<ushort> b, ushort share) =>
        (a * (ushort)(Whole - share) + b * share) >> 8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<ushort> Blend(ulong above, ulong below, ushort across, ushort down)
    {
        var pair = Mix(Widen(above), Widen(below), down);
        var swapped = Vector128.Shuffle(pair.AsUInt32(), Vector128.Create(2u, 3, 0, 1)).AsUInt16();
        return Mix(pair, swapped, across);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Over(Vector128<ushort> colour, uint behind)
    {
        var alpha = colour.GetElement(3);
        // What is opaque leaves nothing of what is behind: its share, a 256th, is under one in each channel.
        if (alpha == 255)
            return Vector128.Narrow(colour, colour).AsUInt32().ToScalar();
        var sum = colour + (Widen(behind) * (ushort)(Whole - alpha) >> 8);
        return Vector128.Narrow(sum, sum).AsUInt32().ToScalar();
    }

    /// <summary>A picture's pixels, with nothing but transparency around them.</summary>
    readonly ref struct Texels(SKBitmap bitmap)
    {
        readonly ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        readonly int width = bitmap.Width;
        readonly int height = bitmap.Height;

        /// <summary>Whether all four pixels of the square whose top left one this is are inside, and its index.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool IsInside(int x, int y, out int index)
        {
            index = y * width + x;
            return (uint)x < width - 1 && (uint)y < height - 1;
        }

        /// <summary>The square of four pixels inside, as two pairs read unchecked.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public (ulong Above, ulong Below) Around(int index)
        {
            ref var first = ref Unsafe.As<uint, byte>(ref Unsafe.Add(ref MemoryMarshal.GetReference(pixels), index));
            return (
                Unsafe.ReadUnaligned<ulong>(ref first),
                Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref first, width * sizeof(uint)))
            );
        }

        /// <summary>The square of four pixels whose top left one this is.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public (ulong Above, ulong Below) Around(int x, int y)
        {
            if (IsInside(x, y, out var index))
                return Around(index);
            if ((uint)(x + 1) > width || (uint)(y + 1) > height)
                return (0, 0);
            return (At(x, y) | At(x + 1, y) << 32, At(x, y + 1) | At(x + 1, y + 1) << 32);
        }

        ulong At(int x, int y) => (uint)x < width && (uint)y < height ? pixels[y * width + x] : 0;
    }
}
