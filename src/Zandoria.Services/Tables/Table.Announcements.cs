/*
 * Turns the state of the table into the events that screens receive. Each method builds a payload
 * from the seats, the current hand and the rules, then passes it through the Broadcast and Send
 * overloads to room.Send, for everyone in Present or for one person. Player lists are flattened by
 * Records into one text array, so a field is known only by its position. These methods read the
 * state as it stands, so a seat, bet or hand must be in place before it is announced.
 */
using System.Globalization;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tables;

// What the table tells the screens. They act on each event as it comes, so the order here matters.
sealed partial class Table
{
    const long Version = 1;

    /// <summary>The players that the screens show in a seat.</summary>
    IEnumerable<Player> Shown => Seated.Where(player => player is not Person { IsSittingOut: true });

    void SendTableInfo(Person person)
    {
        // Without limits both go out as -1. The boot is a long, which makes the whole payload a
        // long array.
        var (chaal, pot) = rules.HasLimits ? (rules.ChaalLimit, rules.PotLimit) : (-1, -1);
        Send(person, Server_TableInfo, new[] { rules.Boot, rules.MaxBlinds, chaal, pot, Version });
    }

    /// <summary>
    /// Seat the player first: a null seat would go out as an empty text.
    /// </summary>
    void AnnounceArrival(Player player) =>
        Broadcast(
            Server_NewJoinedPlayerInfo,
            Records([player], p => [p.BackendId, p.Id, p.Seat, p.Chips, p.Name, p.Picture])
        );

    void AnnounceDeal(Hand hand, ValueTable balancesBeforeBoot)
    {
        room.Publish(new ValueTable { [RoomKeys.GameID] = handId });
        Broadcast(Server_GameRoundID, handId);
        Broadcast(Server_GameStartPlayerInfo, Records(Shown, p => [p.BackendId, p.Id, p.Seat, p.Name, p.Picture]));
        Broadcast(Server_DealPlayerInfo, hand.Dealer.Id);
        Broadcast(Server_CardsSent, hand.Players.ToDictionary(player => player.Id, CardBytes));
        Broadcast(
            Server_HandStrength,
            new ValueTable(hand.Players.Select(p => KeyValuePair.Create(p.Id, (object?)Strength(p))))
        );
        // Each screen takes the boot off these balances by itself when the next event comes.
        Broadcast(Server_PlayersWallet, balancesBeforeBoot);
        // Before any bet the pot is the boot times the players dealt in: four at a boot of 100
        // make 400.
        Broadcast(Server_BootCollected, hand.Pot);
        AnnounceProfiles();

        static byte[] CardBytes(HandPlayer player) =>
            [.. player.Cards.SelectMany(card => new[] { (byte)card.Suit, (byte)card.Value })];
    }

    /// <summary>
    /// Call this after the hand has taken the bet, because the pot is read from the hand while the
    /// balance is passed in.
    /// </summary>
    void AnnounceBet(Hand hand, Player player, long balance)
    {
        // The pot's label copies the pot when a balance arrives.
        Broadcast(Server_CurrentPot, hand.Pot);
        Broadcast(Server_BetPlacedBalance, Entry(player, balance));
    }

    /// <summary>
    /// Sends nothing between hands, to a watcher or to someone who has packed. With a blind stake
    /// of 100, a blind player is told 100 and one who has seen is told 200, or the chaal limit if
    /// that is lower.
    /// </summary>
    void SendStake(Person person)
    {
        if (hand is not null && person.Holding is { HasPacked: false } holding)
            Send(person, Server_UpdatedBetAmount, hand.MinBet(holding));
    }

    /// <summary>
    /// Catches one person up with a hand in progress. An open sideshow goes last, keyed by the
    /// asker, who stays in hand.Turn until the answer.
    /// </summary>
    void SendSnapshot(Person person)
    {
        // The snapshot fills the pot's label and the bet button from what came before it.
        Send(person, Server_CurrentPot, hand?.Pot ?? 0);
        SendStake(person);
        Send(person, Server_CurrentGamePlayersInfo, Records(Shown, SnapshotOf));
        if (hand?.Challenged is { } challenged)
            Send(person, Server_Sideshow_Request, new ValueTable { [hand.Turn.Id] = challenged.Id });
    }

    /// <summary>
    /// A player without live cards gets six nulls in their place, which become empty texts, so the
    /// fields after them keep their positions. State is cast to a number, but a suit goes out as
    /// its enum name.
    /// </summary>
    object?[] SnapshotOf(Player player)
    {
        // A packed player's holding is dropped here, so the cards go out blank, with false for
        // seen and 0 for strength.
        var holding = player.State == PlayerState.Playing ? player.Holding : null;
        var cards = holding?.Cards.SelectMany(card => new object?[] { card.Suit, card.Value });
        return
        [
            player.BackendId,
            player.Id,
            player.Seat,
            (int)player.State,
            holding?.HasSeen ?? false,
            .. cards ?? new object?[2 * PlayingCard.PerHand],
            HasTurn(player),
            turnStartedAt ?? 0,
            player.Chips,
            holding is null ? 0 : Strength(holding),
            player.Name,
            player.Picture,
        ];
    }

    void AnnounceProfiles()
    {
        AnnounceStatistics();
        Broadcast(Server_PlayerInventory, Shown.SelectMany(p => p.Items.Select(item => Owned(p, item))).ToArray());
        AnnounceSelectedItems();
    }

    void AnnounceStatistics() =>
        Broadcast(Server_PlayerInfoStats, Records(Shown, p => [p.BackendId, p.GamesPlayed, p.GamesWon, p.NetWon]));

    /// <summary>
    /// Everyone shown has an entry here, since SelectedItem starts as NoItem; in the inventory a
    /// player without items has none.
    /// </summary>
    void AnnounceSelectedItems() =>
        Broadcast(Server_PlayerSelectedItem, Shown.Select(player => Owned(player, player.SelectedItem)).ToArray());

    /// <summary>
    /// The lookup throws for a rank that the variation cannot produce, so the rank must have been
    /// made at the same variation.
    /// </summary>
    double Strength(HandPlayer player) => HandStrength.OnGauge(player.Rank, rules.Variation);

    static string Owned(Player player, string item) => player.BackendId + TableProtocol.ItemSeparator + item;

    static ValueTable Entry(Player player, object? value) => new() { [player.Id] = value };

    /// <summary>A player list: every player's fields as texts, one after another.</summary>
    static string[] Records(IEnumerable<Player> players, Func<Player, object?[]> fields) =>
        [.. players.SelectMany(fields).Select(field => Convert.ToString(field, CultureInfo.InvariantCulture) ?? "")];

    void Broadcast(StandardGameEvents code, object? content = null) => Broadcast((byte)code, content);

    void Broadcast(ZaviVovuzGameEvents code, object? content = null) => Broadcast((byte)code, content);

    void Broadcast(byte code, object? content) => room.Send(Present.Select(person => person.Id), code, content);

    void Send(Person to, StandardGameEvents code, object? content = null) => room.Send([to.Id], (byte)code, content);

    void Send(Person to, ZaviVovuzGameEvents code, object? content) => room.Send([to.Id], (byte)code, content);
}
