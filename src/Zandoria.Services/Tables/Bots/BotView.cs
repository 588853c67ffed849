namespace Zandoria.Services.Tables.Bots;

/// <summary>All that a bot knows when it must choose: what anyone at the table can see, and its own hand once seen.</summary>
public sealed record BotView
{
    public int Seat { get; init; }

    /// <summary>The share of all hands that its own beats. Null while it plays blind.</summary>
    public double? Odds { get; init; }
    public long Boot { get; init; }
    public long Pot { get; init; }
    public long MinBet { get; init; }
    public long Chips { get; init; }

    /// <summary>How often it has bet in this hand.</summary>
    public int Bets { get; init; }
    public int Opponents { get; init; }
    public bool CanRaise { get; init; }
    public bool CanShow { get; init; }
    public bool CanAskSideshow { get; init; }

    /// <summary>It is not the bot's turn: it has been asked for a sideshow.</summary>
    public bool IsChallenged { get; init; }

    /// <summary>The other players still in the hand.</summary>
    public IReadOnlyList<Rival> Rivals { get; init; } = [];

    public bool HasSeen => Odds is not null;
}

/// <summary>An opponent as the table has seen them play.</summary>
/// <param name="WeakestLikely">The weakest hand they are likely to hold, as a share of all hands: 0 while blind.</param>
/// <param name="GoesOn">How often they go on after seeing their cards, from 0 to 1.</param>
/// <param name="Calls">How often they go on again once they have gone on after seeing.</param>
/// <param name="IsNeighbour">The player a sideshow would be asked of.</param>
/// <param name="IsAsking">The player who asked this bot for a sideshow.</param>
public sealed record Rival(
    bool HasSeen,
    double WeakestLikely,
    double GoesOn = 0.6,
    double Calls = 0.9,
    bool IsNeighbour = false,
    bool IsAsking = false
);

/// <summary>What a bot can choose. After <see cref="See"/> it chooses again; <see cref="Wait"/> lets its time run out.</summary>
public enum BotMove
{
    See,
    Bet,
    Raise,
    Pack,
    Show,
    AskSideshow,
    AcceptSideshow,
    RejectSideshow,
    Wait,
}
