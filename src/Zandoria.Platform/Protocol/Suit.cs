namespace Zandoria.Platform.Protocol;

/// <summary>A card's suit: the first of its two bytes on the wire.</summary>
public enum Suit
{
    Hearts = 0,
    Spades = 1,
    Clubs = 2,
    Diamonds = 3,
}
