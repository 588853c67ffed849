using System.Globalization;
using Zandoria.Services.Tables.Bots;

namespace Zandoria.Simulation;

/// <summary>
/// A way of playing with parameters, for a search to tune against the bots: how long it plays blind, when it bluffs
/// by the pot and by who has seen and bet, where it bets, raises and shows for value, when it asks for and accepts
/// sideshows, and how far it goes by how often the players still in have packed to its seen bets at this table.
/// </summary>
/// <param name="BlindTurns">Turns it bets blind, while the stake is at most <paramref name="BlindStake"/> boots.</param>
/// <param name="Value">The least odds, as a share of all hands beaten, that it goes on with.</param>
/// <param name="RaiseAt">The least odds it raises with.</param>
/// <param name="ShowAt">Two left, it shows with odds from <paramref name="Value"/> to this, rather than betting on.</param>
/// <param name="BluffQuiet">The chance that it bluffs a weaker hand where nobody still in has bet seen.</param>
/// <param name="BluffLoud">The chance that it bluffs where someone still in has bet seen.</param>
/// <param name="BluffPot">The least pot, in boots, that it bluffs into.</param>
/// <param name="Barrel">The chance that a bluff goes on once someone who has seen goes on against it.</param>
/// <param name="SideshowAt">The least odds it asks for a sideshow with, short of a raise.</param>
/// <param name="AcceptAt">The least odds it accepts a sideshow with.</param>
/// <param name="FoldsNeeded">It bluffs only where the players still in pack together at least this often; 0 never asks.</param>
public sealed record DuelPlan(
    int BlindTurns,
    int BlindStake,
    double Value,
    double RaiseAt,
    double ShowAt,
    double BluffQuiet,
    double BluffLoud,
    double BluffPot,
    double Barrel,
    double SideshowAt,
    double AcceptAt,
    double FoldsNeeded
)
{
    /// <summary>The rule of the strategy in the issue: blind twice at one boot, then pressure where nobody has bet seen.</summary>
    public static DuelPlan Pressure { get; } = new(2, 1, 0.83, 1.01, 1.01, 1, 0, 0, 0, 1.01, 0, 0);

    /// <summary>Where a search starts besides its random draws: the pressure, and the tight value players of the panel.</summary>
    public static IReadOnlyList<DuelPlan> Known { get; } =
    [
        Pressure,
        new(0, 1, 0.83, 1.01, 1.01, 0, 0, 0, 0, 1.01, 0, 0),
        new(2, 8, 0.83, 1.01, 1.01, 0, 0, 0, 0, 1.01, 0, 0),
        new(0, 1, 0.92, 0.92, 1.01, 0, 0, 0, 0, 1.01, 0, 0),
    ];

    public DuelStrategy Strategy(string name, string description) =>
        new(name, description, Choose, turn => turn.Odds >= AcceptAt);

    public string Rule =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"blind {BlindTurns} turns up to {BlindStake} boots; seen, on from {Value:F3}, raise from {RaiseAt:F3}, "
                + $"show two-handed up to {ShowAt:F3}; bluff {BluffQuiet:P0} where nobody has bet seen, {BluffLoud:P0} "
                + $"where someone has, into pots of {BluffPot:F1} boots, on after a call {Barrel:P0}, "
                + $"where the others pack together {FoldsNeeded:P0}; sideshow from {SideshowAt:F3}, accept from {AcceptAt:F3}"
        );

    BotMove Choose(DuelTurn turn)
    {
        if (turn.Odds is not { } odds)
            return turn.Bets < BlindTurns && turn.MinBet <= turn.Boot * BlindStake ? BotMove.Bet : BotMove.See;
        if (odds >= RaiseAt)
            return turn.CanRaise ? BotMove.Raise : BotMove.Bet;
        if (odds >= Value)
        {
            if (turn.CanShow && odds < ShowAt)
                return BotMove.Show;
            return turn.CanAskSideshow && odds >= SideshowAt ? BotMove.AskSideshow : BotMove.Bet;
        }
        if (turn.CanAskSideshow && odds >= SideshowAt)
            return BotMove.AskSideshow;
        return Bluffs(turn) ? (turn.CanRaise ? BotMove.Raise : BotMove.Bet) : BotMove.Pack;
    }

    bool Bluffs(DuelTurn turn)
    {
        if (turn.SeenBets > 0)
            return !turn.IsCalled || turn.Random.Chance(Barrel);
        var folds = turn.Rivals.Aggregate(1.0, (all, rival) => all * rival.Folds);
        if (turn.Pot < BluffPot * turn.Boot || folds < FoldsNeeded)
            return false;
        var isQuiet = turn.Rivals.All(rival => rival.SeenBets == 0);
        return turn.Random.Chance(isQuiet ? BluffQuiet : BluffLoud);
    }

    public static DuelPlan Draw(Random random)
    {
        var value = random.Between(0.4, 0.98);
        return new DuelPlan(
            random.Next(0, 5),
            1 << random.Next(0, 4),
            value,
            random.Chance(0.3) ? 1.01 : random.Between(value, 1),
            random.Between(0.4, 1.01),
            random.NextDouble(),
            random.NextDouble() * 0.5,
            random.Between(0, 20),
            random.NextDouble(),
            random.Chance(0.5) ? 1.01 : random.Between(0.4, 1),
            random.NextDouble(),
            random.Chance(0.5) ? 0 : random.Between(0, 0.6)
        );
    }

    /// <summary>The same plan with a few of its parameters moved a little.</summary>
    public DuelPlan Nudge(Random random)
    {
        return new DuelPlan(
            Step(BlindTurns, 0, 4),
            Math.Clamp(random.Chance(0.25) ? (random.Chance(0.5) ? BlindStake * 2 : BlindStake / 2) : BlindStake, 1, 8),
            Move(Value, 0.3, 1.01),
            Move(RaiseAt, 0.3, 1.01),
            Move(ShowAt, 0.3, 1.01),
            Move(BluffQuiet, 0, 1),
            Move(BluffLoud, 0, 1),
            Move(BluffPot, 0, 30, 3),
            Move(Barrel, 0, 1),
            Move(SideshowAt, 0.3, 1.01),
            Move(AcceptAt, 0, 1.01),
            Move(FoldsNeeded, 0, 0.8)
        );

        double Move(double value, double least, double most, double step = 0.08) =>
            random.Chance(0.35) ? Math.Clamp(value + step * (random.NextDouble() * 2 - 1) * 1.5, least, most) : value;

        int Step(int value, int least, int most) =>
            random.Chance(0.25) ? Math.Clamp(value + random.Next(-1, 2), least, most) : value;
    }
}
