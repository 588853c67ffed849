using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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

    public static void Draw(SKBitmap target, SKRectI clip, SKBitmap source, Matrix3x2 transform, SKColor tint)
    {
        if (!Matrix3x2.Invert(transform, out var toSource))
            return;
        var from = new Texels(source);
        var to = MemoryMarshal.Cast<byte, uint>(target.GetPixelSpan());
        var (stride, weights) = (target.Width, WeightsOf(tint));
        var (stepX, stepY) = (Fixed(toSource.M11), Fixed(toSource.M12));
        // Untinted, each weight is a whole one, and leaves the colour as it is.
        var isPlain = tint == SKColors.White;

        for (var row = clip.Top; row < clip.Bottom; row++)
        {
            // Counted from the row's first pixel, so that a pixel comes out the same whatever the clip.
            var start = Vector2.Transform(new(0.5f, row + 0.5f), toSource) - new Vector2(0.5f);
            var (x, y) = (Fixed(start.X) + stepX * clip.Left, Fixed(start.Y) + stepY * clip.Left);
            // Only where the row crosses the source is there anything to draw; a turned picture's corners are empty.
            var (first, end) = Within(x, stepX, source.Width, 0, clip.Width);
            (first, end) = Within(y, stepY, source.Height, first, end);
            if (first >= end)
                continue;
            (x, y) = (x + stepX * first, y + stepY * first);
            foreach (ref var pixel in to.Slice(row * stride + clip.Left + first, end - first))
            {
                var (above, below) = from.Around((int)(x >> Shift), (int)(y >> Shift));
                if ((above | below) != 0)
                {
                    var colour = Blend(above, below, Fraction(x), Fraction(y));
                    pixel = Over(isPlain ? colour : colour * weights >> 8, pixel);
                }
                (x, y) = (x + stepX, y + stepY);
            }
        }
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

        /// <summary>The square of four pixels whose top left one this is.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public (ulong Above, ulong Below) Around(int x, int y)
        {
            if ((uint)x < width - 1 && (uint)y < height - 1)
                return (PairAt(y * width + x), PairAt((y + 1) * width + x));
            if ((uint)(x + 1) > width || (uint)(y + 1) > height)
                return (0, 0);
            return (At(x, y) | At(x + 1, y) << 32, At(x, y + 1) | At(x + 1, y + 1) << 32);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        ulong PairAt(int index) => pixels[index] | (ulong)pixels[index + 1] << 32;

        ulong At(int x, int y) => (uint)x < width && (uint)y < height ? pixels[y * width + x] : 0;
    }
}
