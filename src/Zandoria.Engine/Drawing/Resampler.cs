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
            ref var rowStart = ref Unsafe.Add(ref MemoryMarshal.GetReference(to), row * stride + clip.Left);
            var step = first;
            // Four pixels at a time where all four have all four around them inside, with the same sums as one at a
            // time; the rest one at a time.
            if (Avx2.IsSupported)
            {
                var (inside, insideEnd) = Inside(x, stepX, of.Width, first, end);
                (inside, insideEnd) = Inside(y, stepY, of.Height, inside, insideEnd);
                for (; step < inside; step++)
                    DrawOne(
                        ref Unsafe.Add(ref rowStart, step),
                        from,
                        x + stepX * step,
                        y + stepY * step,
                        isPlain,
                        weights
                    );
                step = DrawFours(ref rowStart, from, (x, y), (stepX, stepY), step, insideEnd, isPlain, weights);
            }
            for (; step < end; step++)
                DrawOne(ref Unsafe.Add(ref rowStart, step), from, x + stepX * step, y + stepY * step, isPlain, weights);
        }
    }

    /// <summary>
    /// Draws four pixels at a time from the step given while all four lie inside, and returns the step it stopped at.
    /// Each pixel's sums are those of <see cref="DrawOne"/>, each of a pixel's four channels in a 16-bit lane.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int DrawFours(
        ref uint rowStart,
        Texels from,
        (long X, long Y) start,
        (long X, long Y) step,
        int first,
        int end,
        bool isPlain,
        Vector128<ushort> weights
    )
    {
        var whole = Vector256.Create((ushort)Whole);
        // Of each place, the byte that holds its fraction, in each of its pixel's lanes; the two places of a half are
        // its first eight bytes and its last.
        var (ofFirst, ofSecond) = (0x8001_8001_8001_8001UL, 0x8009_8009_8009_8009UL);
        var fractions = Vector256.Create(ofFirst, ofSecond, ofFirst, ofSecond).AsByte();
        // Of each colour, its alpha, in each of its lanes.
        var (alphaOfFirst, alphaOfSecond) = (0x0706_0706_0706_0706UL, 0x0F0E_0F0E_0F0E_0F0EUL);
        var alphas = Vector256.Create(alphaOfFirst, alphaOfSecond, alphaOfFirst, alphaOfSecond).AsByte();
        // The left texels of the four squares, then the right ones.
        var sides = Vector256.Create(0u, 2, 4, 6, 1, 3, 5, 7);
        var tint = Vector256.Create(weights.AsUInt64().ToScalar()).AsUInt16();
        var (x, y) = (start.X + step.X * first, start.Y + step.Y * first);
        var xs = Vector256.Create(x, x + step.X, x + step.X * 2, x + step.X * 3);
        var ys = Vector256.Create(y, y + step.Y, y + step.Y * 2, y + step.Y * 3);
        var (fourX, fourY) = (Vector256.Create(step.X * 4), Vector256.Create(step.Y * 4));
        var i = first;
        for (; i + 4 <= end; i += 4)
        {
            var (above, below) = from.AroundFour(x, y, step.X, step.Y);
            if ((above | below) != Vector256<ulong>.Zero)
            {
                var top = Avx2.PermuteVar8x32(above.AsUInt32(), sides).AsByte();
                var bottom = Avx2.PermuteVar8x32(below.AsUInt32(), sides).AsByte();
                var down = Avx2.Shuffle(ys.AsByte(), fractions).AsUInt16();
                var across = Avx2.Shuffle(xs.AsByte(), fractions).AsUInt16();
                var up = whole - down;
                var left = (Widen(top.GetLower()) * up + Widen(bottom.GetLower()) * down) >> 8;
                var right = (Widen(top.GetUpper()) * up + Widen(bottom.GetUpper()) * down) >> 8;
                var colours = (left * (whole - across) + right * across) >> 8;
                if (!isPlain)
                    colours = colours * tint >> 8;
                ref var four = ref Unsafe.As<uint, Vector128<byte>>(ref Unsafe.Add(ref rowStart, i));
                var behind = Widen(four);
                var sum = colours + (behind * (whole - Avx2.Shuffle(colours.AsByte(), alphas).AsUInt16()) >> 8);
                four = Vector256.Narrow(sum, sum).GetLower();
            }
            (x, y) = (x + step.X * 4, y + step.Y * 4);
            (xs, ys) = (xs + fourX, ys + fourY);
        }
        return i;
    }

    /// <summary>
    /// The steps, from those given, at which a place that starts here and moves this far a step has all four pixels
    /// around it inside a source of this length.
    /// </summary>
    static (int First, int End) Inside(long start, long step, int length, int first, int end)
    {
        var high = (long)(length - 1) << Shift;
        bool IsIn(long at) => start + step * at is var place && place >= 0 && place < high;
        if (first >= end || high <= 0)
            return (first, first);
        if (step == 0)
            return IsIn(first) ? (first, end) : (first, first);
        // Where the row crosses the edges, roughly, then exactly: the steps inside are one run.
        var (a, b) = (-start / (double)step, (high - start) / (double)step);
        var (from, to) = step > 0 ? (a, b) : (b, a);
        var low = (int)Math.Clamp(Math.Ceiling(from), first, end - 1);
        if (IsIn(low))
        {
            while (low > first && IsIn(low - 1))
                low--;
        }
        else
        {
            while (low < end && !IsIn(low))
                low++;
            if (low == end)
                return (first, first);
        }
        var upper = (int)Math.Clamp(Math.Ceiling(to), low + 1, end);
        if (IsIn(upper - 1))
        {
            while (upper < end && IsIn(upper))
                upper++;
        }
        else
        {
            while (upper > low + 1 && !IsIn(upper - 1))
                upper--;
        }
        return (low, upper);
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

    /// <summary>Four pixels as sixteen 16-bit channels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> Widen(Vector128<byte> four) => Avx2.ConvertToVector256Int16(four).AsUInt16();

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

        /// <summary>
        /// The squares around four places, a step apart, that all lie inside: of each, the pair above, then the pair
        /// below.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public (Vector256<ulong> Above, Vector256<ulong> Below) AroundFour(long x, long y, long stepX, long stepY)
        {
            ref var first = ref Unsafe.As<uint, byte>(ref MemoryMarshal.GetReference(pixels));
            var row = width * sizeof(uint);
            ref var a = ref Unsafe.Add(ref first, IndexOf(x, y) * sizeof(uint));
            ref var b = ref Unsafe.Add(ref first, IndexOf(x + stepX, y + stepY) * sizeof(uint));
            ref var c = ref Unsafe.Add(ref first, IndexOf(x + stepX * 2, y + stepY * 2) * sizeof(uint));
            ref var d = ref Unsafe.Add(ref first, IndexOf(x + stepX * 3, y + stepY * 3) * sizeof(uint));
            return (
                Vector256.Create(
                    Unsafe.ReadUnaligned<ulong>(ref a),
                    Unsafe.ReadUnaligned<ulong>(ref b),
                    Unsafe.ReadUnaligned<ulong>(ref c),
                    Unsafe.ReadUnaligned<ulong>(ref d)
                ),
                Vector256.Create(
                    Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref a, row)),
                    Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref b, row)),
                    Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref c, row)),
                    Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref d, row))
                )
            );
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        int IndexOf(long x, long y) => (int)(y >> Shift) * width + (int)(x >> Shift);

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
