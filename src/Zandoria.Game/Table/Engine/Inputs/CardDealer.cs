namespace Zandoria.Game.Table.Engine.Inputs;

/// <summary>A deck on the device, for the Andar Bahar table. Teen Patti is dealt by the table service.</summary>
public sealed class CardDealer : Singleton<CardDealer>
{
    public const byte MAX_DECK_SIZE = 52;
    const int CardsPerSuit = 13;

    public readonly List<Card> _cards = new(MAX_DECK_SIZE);

    /// <summary>Takes a fresh deck, with the ace as 1, and shuffles it.</summary>
    public new void Init()
    {
        _cards.Clear();
        foreach (var suit in Enum.GetValues<Suit>())
            _cards.AddRange(Enumerable.Range(1, CardsPerSuit).Select(value => new Card(suit, value)));
        Shuffle();
    }

    public void Shuffle() => Chance.Shuffle(_cards);

    /// <summary>Exchanges what two cards show; each object stays where it is.</summary>
    public static void Swap(Card a, Card b) =>
        (a.Suite, a.Value, b.Suite, b.Value) = (b.Suite, b.Value, a.Suite, a.Value);
}
