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

    public bool HasSeen => Odds is not null;
}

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
