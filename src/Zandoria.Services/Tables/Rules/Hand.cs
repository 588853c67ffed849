using Zandoria.Services.Tables.Cards;

namespace Zandoria.Services.Tables.Rules;

/// <summary>
/// The rules of one hand of Teen Patti, from the boot to the winners. It knows nothing of clocks, wallets or
/// messages. Moves are made by the player in <see cref="Turn"/>; ask whether one is allowed before making it.
/// </summary>
public sealed class Hand
{
    readonly TableRules rules;
    readonly List<HandPlayer> players = [];

    /// <summary>What a blind player must bet. It never falls.</summary>
    long blindStake;

    /// <param name="ids">The players, in playing order.</param>
    /// <param name="dealer">The index of the dealer, who plays last.</param>
    public Hand(TableRules rules, IReadOnlyList<string> ids, int dealer, IReadOnlyList<PlayingCard> deck)
    {
        this.rules = rules;
        foreach (var (id, cards) in ids.Zip(deck.Chunk(PlayingCard.PerHand)))
            players.Add(new HandPlayer(id, cards, HandRank.Of(cards, rules.Variation)) { Staked = rules.Boot });
        blindStake = rules.Boot;
        Dealer = Turn = players[dealer];
        PassTurn();
    }

    public IReadOnlyList<HandPlayer> Players => players;
    public HandPlayer Dealer { get; }
    public HandPlayer Turn { get; private set; }

    /// <summary>The player who has been asked for a sideshow and has yet to answer.</summary>
    public HandPlayer? Challenged { get; private set; }

    /// <summary>Empty until the hand is over; several players share the pot.</summary>
    public IReadOnlyList<HandPlayer> Winners { get; private set; } = [];

    public bool IsOver => Winners.Count > 0;
    public long Pot => players.Sum(player => player.Staked);
    public bool PotLimitReached => Pot >= rules.PotLimit;
    public int ActiveCount => Active.Count();
    public bool CanShow => ActiveCount == 2;
    public bool CanAskSideshow => ActiveCount > 2 && Turn.HasSeen && Neighbour(-1).HasSeen;
    public bool MustSee => !Turn.HasSeen && Turn.Bets >= rules.MaxBlinds;

    IEnumerable<HandPlayer> Active => players.Where(player => !player.HasPacked);

    public long MinBet(HandPlayer player) => player.HasSeen ? Math.Min(blindStake * 2, rules.ChaalLimit) : blindStake;

    /// <summary>The minimum or twice that; at No Limits, doubled any number of times.</summary>
    public bool CanBet(long amount)
    {
        var min = MinBet(Turn);
        return rules.HasLimits
            ? amount == min || (amount == min * 2 && amount <= rules.ChaalLimit)
            : amount % min == 0 && long.IsPow2(amount / min);
    }

    public void See(HandPlayer player) => player.HasSeen = true;

    public void Bet(long amount)
    {
        Pay(amount);
        PassTurn();
    }

    public void Show()
    {
        Pay(MinBet(Turn));
        CompareHands();
    }

    /// <summary>Pays the minimum and challenges the previous player, unless that fills the pot.</summary>
    public void AskSideshow()
    {
        Pay(MinBet(Turn));
        if (!IsOver)
            Challenged = Neighbour(-1);
    }

    /// <summary>The worse hand packs. Null when the hands are equal, and both stay.</summary>
    public (HandPlayer Winner, HandPlayer Loser)? AcceptSideshow()
    {
        var (asker, asked) = (Turn, Challenged ?? throw new InvalidOperationException("No sideshow was asked for."));
        DropSideshow();
        if (Score(asker) == Score(asked))
            return null;

        var (winner, loser) = Score(asker) > Score(asked) ? (asker, asked) : (asked, asker);
        Pack(loser);
        return (winner, loser);
    }

    public void DropSideshow()
    {
        Challenged = null;
        PassTurn();
    }

    /// <summary>A player who walks out packs too, so this one move may come out of turn.</summary>
    public void Pack(HandPlayer player)
    {
        player.HasPacked = true;
        if (player == Turn || player == Challenged)
            DropSideshow();
        if (ActiveCount == 1)
            Winners = [.. Active];
    }

    /// <summary>Winners share the pot evenly, and the first of them takes the odd chips.</summary>
    public long ShareOf(HandPlayer player) =>
        Winners.Contains(player) ? Pot / Winners.Count + (player == Winners[0] ? Pot % Winners.Count : 0) : 0;

    void Pay(long amount)
    {
        Turn.Staked += amount;
        Turn.Bets++;
        blindStake = Math.Max(blindStake, Turn.HasSeen ? amount / 2 : amount);
        if (PotLimitReached)
            CompareHands();
    }

    void CompareHands()
    {
        var best = Active.Max(Score);
        Winners = [.. Active.Where(player => Score(player) == best)];
    }

    int Score(HandPlayer player) => player.Rank.ScoreAt(rules.Variation);

    void PassTurn() => Turn = Neighbour(+1);

    HandPlayer Neighbour(int step)
    {
        var index = players.IndexOf(Turn);
        do index = (index + step + players.Count) % players.Count;
        while (players[index].HasPacked);
        return players[index];
    }
}
