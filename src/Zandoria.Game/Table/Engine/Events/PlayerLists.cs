namespace Zandoria.Game.Table.Engine.Events;

/// <summary>Reads the three lists of players that the table service sends as flat records of texts.</summary>
static class PlayerLists
{
    /// <summary>Backend id, realtime id, seat, name, picture. The balances follow in an event of their own.</summary>
    public static Dictionary<string, Player> OfStartingHand(Payload payload) =>
        ByRealtimeId(
            payload.Records(TableProtocol.GameStartFields).Select(f => PlayerOf(f, PlayerState.Playing, chips: 0))
        );

    /// <summary>Backend id, realtime id, seat, chips, name, picture.</summary>
    public static Dictionary<string, Player> OfNewcomers(Payload payload) =>
        payload.Records(TableProtocol.NewPlayerFields) is { Length: > 0 } records
            ? ByRealtimeId(records.Select(f => PlayerOf(f, PlayerState.Waiting, Payload.Parse<long>(f[3]))))
            : throw new MalformedEventException("at least one player");

    /// <summary>
    /// Backend id, realtime id, seat, state, has seen, three times suit and value, has the turn, turn start, chips,
    /// strength, name, picture. A player without cards has an empty first suit, and so has one who plays with cards
    /// that only they may see.
    /// </summary>
    public static (Dictionary<string, Player> Players, List<HandInPlay> Hands) OfSnapshot(Payload payload)
    {
        var records = payload.Records(TableProtocol.SnapshotFields);
        var players = records.Select(f => PlayerOf(f, StateOf(f[3]), Payload.Parse<long>(f[13])));
        var hands = records.Where(f => f[5] != "" || StateOf(f[3]) == PlayerState.Playing);
        return (ByRealtimeId(players), [.. hands.Select(HandOf)]);
    }

    /// <summary>Every kind of record begins with the ids and the seat, and ends with the name and the picture.</summary>
    static Player PlayerOf(string[] f, PlayerState state, long chips) =>
        Payload.Parse<int>(f[2]) is var seat and >= 0 and < TableProtocol.Seats
            ? new(realtimeId: f[1], backendId: f[0], chips, seat, state, displayName: f[^2], picture: f[^1])
            : throw new MalformedEventException("a seat of the table");

    static HandInPlay HandOf(string[] f) =>
        new(
            RealtimeId: f[1],
            Cards: f[5] == "" ? [] : [CardOf(f[5], f[6]), CardOf(f[7], f[8]), CardOf(f[9], f[10])],
            Strength: Payload.Parse<double>(f[14]),
            HasSeen: Payload.Parse<bool>(f[4]),
            TurnStart: Payload.Parse<bool>(f[11]) ? Payload.Parse<int>(f[12]) : null
        );

    static PlayerState StateOf(string field) =>
        (PlayerState)Payload.Parse<int>(field) is var state && Enum.IsDefined(state)
            ? state
            : throw new MalformedEventException("a player's state");

    static Card CardOf(string suitName, string value) =>
        Enum.TryParse<Suit>(suitName, out var suit)
            ? Payload.CardOf(suit, Payload.Parse<int>(value))
            : throw new MalformedEventException("the name of a suit");

    static Dictionary<string, Player> ByRealtimeId(IEnumerable<Player> players)
    {
        var byId = new Dictionary<string, Player>();
        return players.All(player => byId.TryAdd(player.PlayerRealtimeID, player))
            ? byId
            : throw new MalformedEventException("each player once");
    }

    /// <summary>What a snapshot tells of a player who holds cards. Only the one whose turn it is has a turn start.</summary>
    public sealed record HandInPlay(string RealtimeId, List<Card> Cards, double Strength, bool HasSeen, int? TurnStart);
}
