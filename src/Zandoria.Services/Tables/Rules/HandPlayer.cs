using Zandoria.Services.Tables.Cards;

namespace Zandoria.Services.Tables.Rules;

/// <summary>One player's cards and standing in a <see cref="Hand"/>, which alone changes them.</summary>
public sealed class HandPlayer(string id, IReadOnlyList<PlayingCard> cards, HandRank rank)
{
    public string Id => id;
    public IReadOnlyList<PlayingCard> Cards => cards;
    public HandRank Rank => rank;
    public bool HasSeen { get; internal set; }
    public bool HasPacked { get; internal set; }
    public int Bets { get; internal set; }

    /// <summary>All that the player has put into the pot, the boot included.</summary>
    public long Staked { get; internal set; }
}
