namespace Zandoria.Services.Tables.Cards;

/// <summary>Supplies the deck of each hand. It is told nothing of the players, so it cannot favour one.</summary>
public interface IDeckSource
{
    /// <summary>The table deals from the front, three cards at a time, from its lowest seat upwards.</summary>
    PlayingCard[] NextDeck();
}

/// <summary>A fair shuffle: every order is as likely as any other, given a fair source of chance.</summary>
public sealed class ShuffledDecks(Random random) : IDeckSource
{
    public PlayingCard[] NextDeck()
    {
        PlayingCard[] deck = [.. PlayingCard.All];
        random.Shuffle(deck);
        return deck;
    }
}

/// <summary>Deals the same staged hands every time, one for each seat in order: <c>new("AS AH AD", "2C 7D 9H")</c>.</summary>
public sealed class StackedDecks(params string[] hands) : IDeckSource
{
    public PlayingCard[] NextDeck() => [.. hands.SelectMany(PlayingCard.ParseAll).Union(PlayingCard.All)];
}
