/*
 * Replaces the seeded algorithm of Random with the system's generator, routing the integer, byte
 * and fraction calls overridden here to RandomNumberGenerator.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Zandoria.Services;

/// <summary>Chance from the system's secure generator, so that no deal tells anything about the next.</summary>
public sealed class CryptographicRandom : Random
{
    const int DoubleBits = 53;

    public override int Next() => Next(int.MaxValue);

    public override int Next(int maxValue) => Next(0, maxValue);

    /// <summary>
    /// GetInt32 throws on an empty range, where Random returns the lower bound, so Next(0) must
    /// give 0 here.
    /// </summary>
    public override int Next(int minValue, int maxValue) =>
        minValue == maxValue ? minValue : RandomNumberGenerator.GetInt32(minValue, maxValue);

    public override void NextBytes(byte[] buffer) => RandomNumberGenerator.Fill(buffer);

    public override void NextBytes(Span<byte> buffer) => RandomNumberGenerator.Fill(buffer);

    public override double NextDouble() => Sample();

    protected override double Sample()
    {
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        RandomNumberGenerator.Fill(bytes);
        // Keeps the top 53 bits, all that a double holds exactly, so the largest result is 1 -
        // 2^-53, never 1.
        return Math.ScaleB(MemoryMarshal.Read<ulong>(bytes) >> (64 - DoubleBits), -DoubleBits);
    }
}
