/*
 * Models a card as a suit and a value, holds the full ordered deck, and gives cards a
 * two-character text form that printing and parsing share.
 */
using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tables.Cards;

/// <summary>One of the 52 cards. Values run from 2 to 14, the ace.</summary>
public readonly record struct PlayingCard(Suit Suit, int Value)
{
    public const int Ace = 14;
    public const int PerHand = 3;

    /// <summary>
    /// A character's index is the value less 2, so T at index 8 is 10. Suits is indexed by the Suit
    /// number, so its order must follow that enum.
    /// </summary>
    const string Values = "23456789TJQKA";
    const string Suits = "HSCD";

    public static IReadOnlyList<PlayingCard> All { get; } =
    [.. from suit in Enum.GetValues<Suit>() from value in Enumerable.Range(2, 13) select new PlayingCard(suit, value)];

    /// <summary>Reads cards written as "AS TH 2C": value, then suit.</summary>
    public static PlayingCard[] ParseAll(string cards) =>
        [.. cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    public override string ToString() => $"{Values[Value - 2]}{Suits[(int)Suit]}";

    static PlayingCard Parse(string card) =>
        card is [var value, var suit] && Values.Contains(value) && Suits.Contains(suit)
            ? new PlayingCard((Suit)Suits.IndexOf(suit), Values.IndexOf(value) + 2)
            : throw new FormatException($"\"{card}\" is not a card.");
}
