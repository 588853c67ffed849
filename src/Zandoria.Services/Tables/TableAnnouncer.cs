using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;
using static Zandoria.Services.Tables.TablePayloads;

namespace Zandoria.Services.Tables;

/// <summary>What the table tells the screens. They act on each event as it comes, so the order here matters.</summary>
sealed class TableAnnouncer(Table table)
{
    const long Version = 1;

    readonly TableRules rules = table.Rules;

    /// <summary>The players that the screens show in a seat.</summary>
    IEnumerable<Player> Shown => table.Seating.Seated.Where(player => player is not Person { IsSittingOut: true });

    public void SendTableInfo(Person person)
    {
        var (chaal, pot) = rules.HasLimits ? (rules.ChaalLimit, rules.PotLimit) : (-1, -1);
        table.Send(person, Server_TableInfo, new[] { rules.Boot, rules.MaxBlinds, chaal, pot, Version });
    }

    public void AnnounceArrival(Player player) =>
        table.Broadcast(
            Server_NewJoinedPlayerInfo,
            Records([player], p => [p.BackendId, p.Id, p.Seat, p.Chips, p.Name, p.Picture])
        );

    public void AnnounceDeal(Hand hand, ValueTable balancesBeforeBoot)
    {
        var handId = table.Dealing.HandId;
        table.Room.Publish(new ValueTable { [RoomKeys.GameID] = handId });
        table.Broadcast(Server_GameRoundID, handId);
        table.Broadcast(
            Server_GameStartPlayerInfo,
            Records(Shown, p => [p.BackendId, p.Id, p.Seat, p.Name, p.Picture])
        );
        table.Broadcast(Server_DealPlayerInfo, hand.Dealer.Id);
        // Each connection is dealt its own cards and told their strength, and learns only who else holds cards.
        foreach (var person in table.Seating.Present)
        {
            table.Send(
                person,
                Server_CardsSent,
                hand.Players.ToDictionary(player => player.Id, player => IsOwn(player, person) ? CardBytes(player) : [])
            );
            table.Send(
                person,
                Server_HandStrength,
                new ValueTable(
                    hand.Players.Where(player => IsOwn(player, person))
                        .Select(player => KeyValuePair.Create(player.Id, (object?)Strength(player)))
                )
            );
        }
        // Each screen takes the boot off these balances by itself when the next event comes.
        table.Broadcast(Server_PlayersWallet, balancesBeforeBoot);
        table.Broadcast(Server_BootCollected, hand.Pot);
        AnnounceProfiles();
    }

    /// <summary>
    /// Every hand still in, to everyone at the table, just before a show, a draw or a contested result turns them up.
    /// A hand won by the last player in is never shown.
    /// </summary>
    public void RevealHands(Hand hand)
    {
        if (hand.ActiveCount > 1)
            table.Broadcast(
                Server_CardsSent,
                hand.Players.Where(player => !player.HasPacked).ToDictionary(player => player.Id, CardBytes)
            );
    }

    /// <summary>The two hands of a sideshow, to its two players alone.</summary>
    public void RevealSideshow(HandPlayer asker, HandPlayer asked)
    {
        var hands = new Dictionary<string, byte[]> { [asker.Id] = CardBytes(asker), [asked.Id] = CardBytes(asked) };
        foreach (var person in table.Seating.Present)
            if (person.Id == asker.Id || person.Id == asked.Id)
                table.Send(person, Server_CardsSent, hands);
    }

    public void AnnounceBet(Hand hand, Player player, long balance)
    {
        // The pot's label copies the pot when a balance arrives.
        table.Broadcast(Server_CurrentPot, hand.Pot);
        table.Broadcast(Server_BetPlacedBalance, Entry(player, balance));
    }

    public void SendStake(Person person)
    {
        if (table.Dealing.Hand is { } hand && person.Holding is { HasPacked: false } holding)
            table.Send(person, Server_UpdatedBetAmount, hand.MinBet(holding));
    }

    public void SendSnapshot(Person person)
    {
        var hand = table.Dealing.Hand;
        // The snapshot fills the pot's label and the bet button from what came before it.
        table.Send(person, Server_CurrentPot, hand?.Pot ?? 0);
        SendStake(person);
        table.Send(person, Server_CurrentGamePlayersInfo, Records(Shown, player => SnapshotOf(player, person)));
        if (hand?.Challenged is { } challenged)
            table.Send(person, Server_Sideshow_Request, new ValueTable { [hand.Turn.Id] = challenged.Id });
    }

    /// <summary>A player as the recipient may see them: with their cards and strength only if they are the recipient's own.</summary>
    object?[] SnapshotOf(Player player, Person recipient)
    {
        var holding = player.State == PlayerState.Playing ? player.Holding : null;
        var isOwn = holding is not null && IsOwn(holding, recipient);
        var cards = isOwn ? holding!.Cards.SelectMany(card => new object?[] { card.Suit, card.Value }) : null;
        return
        [
            player.BackendId,
            player.Id,
            player.Seat,
            (int)player.State,
            holding?.HasSeen ?? false,
            .. cards ?? new object?[2 * PlayingCard.PerHand],
            table.Turns.HasTurn(player),
            table.Turns.TurnStartedAt ?? 0,
            player.Chips,
            isOwn ? Strength(holding!) : 0,
            player.Name,
            player.Picture,
        ];
    }

    public void AnnounceProfiles()
    {
        AnnounceStatistics();
        table.Broadcast(
            Server_PlayerInventory,
            Shown.SelectMany(p => p.Items.Select(item => Owned(p, item))).ToArray()
        );
        AnnounceSelectedItems();
    }

    public void AnnounceStatistics() =>
        table.Broadcast(
            Server_PlayerInfoStats,
            Records(Shown, p => [p.BackendId, p.GamesPlayed, p.GamesWon, p.NetWon])
        );

    public void AnnounceSelectedItems() =>
        table.Broadcast(
            Server_PlayerSelectedItem,
            Shown.Select(player => Owned(player, player.SelectedItem)).ToArray()
        );

    double Strength(HandPlayer player) => HandStrength.OnGauge(player.Rank, rules.Variation);

    static bool IsOwn(HandPlayer player, Person person) => player.Id == person.Id;

    static byte[] CardBytes(HandPlayer player) =>
        [.. player.Cards.SelectMany(card => new[] { (byte)card.Suit, (byte)card.Value })];
}
