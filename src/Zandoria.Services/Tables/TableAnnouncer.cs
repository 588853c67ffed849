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
        table.Broadcast(Server_CardsSent, hand.Players.ToDictionary(player => player.Id, CardBytes));
        table.Broadcast(
            Server_HandStrength,
            new ValueTable(hand.Players.Select(p => KeyValuePair.Create(p.Id, (object?)Strength(p))))
        );
        // Each screen takes the boot off these balances by itself when the next event comes.
        table.Broadcast(Server_PlayersWallet, balancesBeforeBoot);
        table.Broadcast(Server_BootCollected, hand.Pot);
        AnnounceProfiles();

        static byte[] CardBytes(HandPlayer player) =>
            [.. player.Cards.SelectMany(card => new[] { (byte)card.Suit, (byte)card.Value })];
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
        table.Send(person, Server_CurrentGamePlayersInfo, Records(Shown, SnapshotOf));
        if (hand?.Challenged is { } challenged)
            table.Send(person, Server_Sideshow_Request, new ValueTable { [hand.Turn.Id] = challenged.Id });
    }

    object?[] SnapshotOf(Player player)
    {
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
            table.Turns.HasTurn(player),
            table.Turns.TurnStartedAt ?? 0,
            player.Chips,
            holding is null ? 0 : Strength(holding),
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
}
