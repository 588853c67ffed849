/*
 * Collects the statistics of a run: Add counts each settled hand and its features, remembers it as
 * its room's latest and folds its id, pot and payouts into Fingerprint. Find looks a hand up among
 * those latest ones.
 */
using System.Text;
using Zandoria.Services.Tables;

namespace Zandoria.Simulation;

/// <summary>What happened in a run.</summary>
public sealed class Tally
{
    readonly SortedDictionary<string, int> counts = new(StringComparer.Ordinal);
    readonly Dictionary<string, SettledHand> lastHandByRoom = [];

    public int Hands { get; private set; }

    /// <summary>A hash of all that was imprinted, such as every hand's pot and payouts, in order: equal for equal runs.</summary>
    public ulong Fingerprint { get; private set; } = 14695981039346656037;
    public IReadOnlyDictionary<string, int> Counts => counts;

    public void Count(string what) => counts[what] = counts.GetValueOrDefault(what) + 1;

    internal void Add(SettledHand hand)
    {
        Hands++;
        lastHandByRoom[RoomOf(hand.Id)] = hand;
        Count($"hands: {hand.Variation} {hand.SubType}");
        Count($"hands: {hand.RoomType} room");
        if (hand.PotLimitReached)
            Count("pot limits");
        if (hand.IsDraw)
            Count("draws");
        if (hand.Shares.Any(share => share.Fee > 0))
            Count("meter fees");

        Imprint($"{hand.Id} {hand.Pot} {string.Join(' ', hand.Shares.Select(s => s.Payout))}");
    }

    public void Imprint(FormattableString happening)
    {
        // Each byte is xored in before the multiplication, as in FNV-1a; the product has to wrap
        // at 64 bits.
        foreach (var letter in Encoding.UTF8.GetBytes(FormattableString.Invariant(happening)))
            Fingerprint = (Fingerprint ^ letter) * 1099511628211;
    }

    /// <summary>
    /// Once a room's next hand is added, the earlier hand's id gives null.
    /// </summary>
    internal SettledHand? Find(string handId) =>
        lastHandByRoom.GetValueOrDefault(RoomOf(handId)) is { } hand && hand.Id == handId ? hand : null;

    /// <summary>
    /// Takes the id up to its last hyphen: "a-b-12" gives "a-b". An id without a hyphen throws.
    /// </summary>
    static string RoomOf(string handId) => handId[..handId.LastIndexOf('-')];
}
