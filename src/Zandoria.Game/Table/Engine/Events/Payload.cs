namespace Zandoria.Game.Table.Engine.Events;

/// <summary>
/// The content of a table event. Each reader checks all of it or throws <see cref="MalformedEventException"/>,
/// so a receiver that reads before it acts never applies half an event.
/// </summary>
readonly struct Payload(object? content)
{
    public const int CardsInHand = 3;

    public T As<T>() => content is T value ? value : throw new MalformedEventException($"a {typeof(T).Name}");

    /// <summary>A table whose values are all of one type, in the table's own order.</summary>
    public Dictionary<string, T> Entries<T>() =>
        As<ValueTable>().ToDictionary(entry => entry.Key, entry => new Payload(entry.Value).As<T>());

    public Dictionary<string, T> SomeEntries<T>() =>
        Entries<T>() is { Count: > 0 } entries ? entries : throw new MalformedEventException("at least one entry");

    public (string Id, T Value) LastEntry<T>()
    {
        var (id, value) = SomeEntries<T>().Last();
        return (id, value);
    }

    /// <summary>A flat list of texts, cut into records of so many fields.</summary>
    public string[][] Records(int fields) =>
        As<string[]>() is var texts && texts.Length % fields == 0
            ? [.. texts.Chunk(fields)]
            : throw new MalformedEventException($"records of {fields} fields");

    /// <summary>A list of texts that each join a backend id and an item id.</summary>
    public List<(string BackendId, string ItemId)> Items() =>
        [
            .. As<string[]>()
                .Select(text =>
                    text.Split(TableProtocol.ItemSeparator) is [var owner, .., var item]
                        ? (owner, item)
                        : throw new MalformedEventException("an owner and an item")
                ),
        ];

    /// <summary>
    /// Each player's cards, sent as pairs of a suit byte and a value byte. A hand that this player may not see yet
    /// comes with no bytes, and is an empty list.
    /// </summary>
    public Dictionary<string, List<Card>> Hands() =>
        As<Dictionary<string, byte[]>>()
            .ToDictionary(
                hand => hand.Key,
                hand =>
                    hand.Value.Length is CardsInHand * 2 or 0
                        ? hand.Value.Chunk(2).Select(pair => CardOf((Suit)pair[0], pair[1])).ToList()
                        : throw new MalformedEventException("three cards")
            );

    public static Card CardOf(Suit suit, int value) =>
        Enum.IsDefined(suit) && value is >= Card.Two and <= Card.Ace
            ? new(suit, value)
            : throw new MalformedEventException("a card of the deck");

    public static T Parse<T>(string field)
        where T : IParsable<T> =>
        T.TryParse(field, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new MalformedEventException($"the text of a {typeof(T).Name}");
}
