using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Zandoria.Engine.Drawing;

/// <summary>
/// Lays premultiplied pixels over others at their own size, with the sums Skia uses, eight at a time where Skia's own
/// copy, in the build that the game ships with, takes four: most of what a table redraws in a frame is such copies.
/// </summary>
static class Overlay
{
    /// <summary>Lays the source, whose first pixel is at this corner of the target, over the target within the area.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Draw(SKBitmap target, SKRectI area, SKBitmap source, SKPointI corner)
    {
        // Its pixels are written unchecked, so the area is kept to both.
        area = SKRectI.Intersect(
            SKRectI.Intersect(area, SKRectI.Create(target.Width, target.Height)),
            SKRectI.Create(corner, source.Info.Size)
        );
        if (area.IsEmpty)
            return;
        var from = MemoryMarshal.Cast<byte, uint>(source.GetPixelSpan());
        var to = MemoryMarshal.Cast<byte, uint>(target.GetPixelSpan());
        var isOpaque = source.AlphaType == SKAlphaType.Opaque;
        for (var row = area.Top; row < area.Bottom; row++)
        {
            var over = from.Slice((row - corner.Y) * source.Width + area.Left - corner.X, area.Width);
            var under = to.Slice(row * target.Width + area.Left, area.Width);
            if (isOpaque)
                over.CopyTo(under);
            else
                Row(over, under);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Row(ReadOnlySpan<uint> over, Span<uint> under)
    {
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref var source = ref MemoryMarshal.GetReference(over);
            ref var target = ref MemoryMarshal.GetReference(under);
            for (; i + Vector256<uint>.Count <= over.Length; i += Vector256<uint>.Count)
            {
                var colours = Vector256.LoadUnsafe(ref source, (nuint)i);
                // Fully opaque pixels leave nothing beneath, and fully clear ones leave it as it was.
                if (Vector256.EqualsAll(colours | Vector256.Create(0x00ffffffu), Vector256<uint>.AllBitsSet))
                    colours.StoreUnsafe(ref target, (nuint)i);
                else if (colours != Vector256<uint>.Zero)
                    Over(colours, Vector256.LoadUnsafe(ref target, (nuint)i)).StoreUnsafe(ref target, (nuint)i);
            }
        }
        for (; i < over.Length; i++)
            under[i] = Over(over[i], under[i]);
    }

    /// <summary>Each channel of what lies beneath keeps a 256th for each step that the alpha over it falls short of 256.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Over(Vector256<uint> colours, Vector256<uint> behind)
    {
        var pairs = Vector256.Create(0x00ff00ffu);
        var share = Vector256.Create(256u) - (colours >>> 24);
        var shares = (share | share << 16).AsUInt16();
        var blueRed = (behind & pairs).AsUInt16() * shares >>> 8;
        var greenAlpha = (behind >>> 8 & pairs).AsUInt16() * shares;
        var kept = blueRed.AsUInt32() | greenAlpha.AsUInt32() & ~pairs;
        return (colours.AsByte() + kept.AsByte()).AsUInt32();
    }

    static uint Over(uint colour, uint behind)
    {
        var share = 256 - (colour >> 24);
        var blueRed = (behind & 0x00ff00ff) * share >> 8 & 0x00ff00ff;
        var greenAlpha = (behind >> 8 & 0x00ff00ff) * share & 0xff00ff00;
        return colour + (blueRed | greenAlpha);
    }
}
