using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Tables;

/// <summary>The start of a hand, and who was dealt into it until it is settled.</summary>
sealed class TableDealing(Table table)
{
    readonly TableRules rules = table.Rules;

    /// <summary>Everyone who was dealt into the current hand, including those who have left since.</summary>
    readonly Dictionary<HandPlayer, Player> dealtIn = [];
    int? dealerSeat;

    public Hand? Hand { get; private set; }
    public string HandId { get; private set; } = "";
    public IReadOnlyDictionary<HandPlayer, Player> DealtIn => dealtIn;

    public int ActiveCount => Hand?.ActiveCount ?? 0;

    /// <summary>Someone at the table, not a bot, still holds cards in the hand being played.</summary>
    public bool HasPersonInHand
    {
        get
        {
            foreach (var (holding, player) in dealtIn)
                if (player is Person { IsPresent: true } && !holding.HasPacked)
                    return true;
            return false;
        }
    }

    public void ReturnStakes() => table.Bank.ReturnOpenStakes(HandId);

    public void DealSoon()
    {
        if (Hand is null && !table.Next.IsSet)
            table.Next.Set(TableTiming.BeforeFirstHand, Deal);
    }

    public void Deal()
    {
        var seating = table.Seating;
        if (!seating.Present.Any())
            return;
        foreach (var person in seating.Present.Where(person => person.Seat is not null && person.Chips < rules.Boot))
            seating.UnseatForLackOfChips(person);
        table.Bots.ChangeBots();

        List<Player> players = [.. seating.Seated.Where(player => player is not Person { IsPresent: false })];
        if (players.Count < seating.MinPlayers)
            return;

        // At a table's first hand the last seat deals, so that whoever came first plays first.
        var dealer = dealerSeat is null ? players.Count - 1 : Math.Max(0, players.FindIndex(p => p.Seat > dealerSeat));
        dealerSeat = players[dealer].Seat;
        HandId = $"{table.Options.HandPrefix}{table.Room.Name}-{table.Clock.GetUtcNow().ToUnixTimeMilliseconds():x}";
        var hand = Hand = new Hand(
            rules,
            [.. players.Select(player => player.Id)],
            dealer,
            table.Options.Decks.NextDeck()
        );

        var balancesBeforeBoot = new ValueTable();
        foreach (var (player, holding) in players.Zip(hand.Players))
        {
            var left = player.Stake(HandId, rules.Boot) ?? throw new InvalidOperationException("A boot went unpaid.");
            balancesBeforeBoot[player.Id] = left + rules.Boot;
            player.Holding = holding;
            dealtIn[holding] = player;
        }
        foreach (var person in seating.People)
        {
            person.IsSittingOut = !person.IsPresent;
            person.AwaitsMeterSwitch = true;
            person.HasUsedFreeMeters = person.Holding is not null && table.Bank.HasUsedFreeMeters(person.BackendId);
        }

        table.Announcer.AnnounceDeal(hand, balancesBeforeBoot);
        table.Next.Set(TableTiming.Dealing(players.Count), table.Turns.Proceed);
        table.Bots.InviteBot();
    }

    /// <summary>The hand is settled: its cards are taken back, and nobody is dealt in until the next deal.</summary>
    public void Clear()
    {
        foreach (var player in dealtIn.Values)
            player.Holding = null;
        dealtIn.Clear();
        Hand = null;
    }

    public static bool SwitchMeter(Person person, bool isOn)
    {
        if (person.AwaitsMeterSwitch)
            (person.IsMeterOn, person.AwaitsMeterSwitch) = (isOn, false);
        return true;
    }
}
