/*
 * Works on colours channel by channel: Faded and Mix compute in floats and finish in ToByte,
 * Multiply stays in whole numbers.
 */
namespace Zandoria.Engine.Drawing;

/// <summary>Making and mixing colours.</summary>
public static class Colour
{
    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static SKColor Hex(uint rgb) => new(0xff000000 | rgb);

    /// <summary>
    /// Scales the alpha already there, so 128 at 0.5 becomes 64.
    /// </summary>
    public static SKColor Faded(this SKColor colour, float opacity) => colour.WithAlpha(ToByte(colour.Alpha * opacity));

    public static SKColor Mix(SKColor from, SKColor to, float t) =>
        new(
            ToByte(float.Lerp(from.Red, to.Red, t)),
            ToByte(float.Lerp(from.Green, to.Green, t)),
            ToByte(float.Lerp(from.Blue, to.Blue, t)),
            ToByte(float.Lerp(from.Alpha, to.Alpha, t))
        );

    /// <summary>
    /// Division rounds down: 255 leaves the other channel unchanged, 128 by 128 gives 64.
    /// </summary>
    public static SKColor Multiply(SKColor a, SKColor b) =>
        new(
            (byte)(a.Red * b.Red / 255),
            (byte)(a.Green * b.Green / 255),
            (byte)(a.Blue * b.Blue / 255),
            (byte)(a.Alpha * b.Alpha / 255)
        );

    /// <summary>
    /// Halves round to even, 126.5 to 126; the clamp catches a Mix whose t lies outside 0 to 1.
    /// </summary>
    static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0, 255);
}
