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
/// <param name="SeenBets">How often they have bet in this hand after seeing their cards.</param>
/// <param name="HasRaised">They raised in this hand after seeing.</param>
/// <param name="Tested">
/// What they held, as a share of all hands beaten, each time that someone went on against a bet of theirs like this
/// one (a raise, or a plain seen bet) in earlier hands: the cards shown, or 0 where they gave up.
/// </param>
/// <param name="GoesOn">How often they go on after someone who has seen bets before them, from 0 to 1.</param>
/// <param name="IsNeighbour">The player a sideshow would be asked of.</param>
/// <param name="IsAsking">The player who asked this bot for a sideshow.</param>
public sealed record Rival(
    bool HasSeen,
    int SeenBets = 0,
    bool HasRaised = false,
    IReadOnlyList<double>? Tested = null,
    double GoesOn = 0.6,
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
