using Zandoria.Services.Tables.Bots;

namespace Zandoria.Services.Tests.Tables;

/// <summary>A bot's choices in situations set up by hand, drawn many times over.</summary>
public sealed class BotJudgementTests
{
    const double TrailOdds = 1 - 4 / 22100.0;
    const double PureSequenceOdds = 1 - 60 / 22100.0;
    const int Draws = 400;

    static readonly Rival Blind = new(HasSeen: false);
    static readonly Rival SeenBettor = new(HasSeen: true, SeenBets: 1, Tested: [0.3, 0.6, 0.9]);

    /// <summary>Someone who has raised three times after seeing, and held a top hand each time they were called.</summary>
    static readonly Rival StrongRaiser = new(
        HasSeen: true,
        SeenBets: 3,
        HasRaised: true,
        Tested: [0.97, 0.98, 0.99, 0.985, 0.995, 0.97]
    );

    static BotView View(double? odds, long pot, long minBet, params Rival[] rivals) =>
        new()
        {
            Odds = odds,
            Boot = 100,
            Pot = pot,
            MinBet = minBet,
            Chips = 1_000_000,
            Bets = 2,
            Opponents = rivals.Length,
            CanRaise = true,
            CanShow = rivals.Length == 1,
            CanAskSideshow = rivals.Length > 1,
            Rivals = rivals,
        };

    static List<BotMove> Draw(BotView view, int seed = 1)
    {
        var random = new Random(seed);
        return [.. Enumerable.Range(0, Draws).Select(_ => BotStrategy.Choose(view, new Temperament(), random))];
    }

    [Fact]
    public void A_blind_bot_packs_without_a_look_when_the_stake_is_dear_against_the_pot_and_not_when_it_is_cheap()
    {
        var dear = Draw(View(null, pot: 1500, minBet: 800, Blind, StrongRaiser));
        var cheap = Draw(View(null, pot: 900, minBet: 100, Blind, Blind, Blind));

        Assert.InRange(dear.Count(move => move == BotMove.Pack), Draws / 5, Draws);
        Assert.DoesNotContain(BotMove.Pack, cheap);
    }

    [Theory]
    [InlineData(TrailOdds, 3)]
    [InlineData(PureSequenceOdds, 3)]
    [InlineData(TrailOdds, 1)]
    [InlineData(PureSequenceOdds, 1)]
    public void A_hand_that_wants_the_pot_to_grow_never_asks_for_a_sideshow_nor_shows_early(double odds, int rivals)
    {
        var neighbour = SeenBettor with { IsNeighbour = true };
        Rival[] others = rivals == 1 ? [neighbour] : [Blind, SeenBettor, neighbour];

        var moves = Draw(View(odds, pot: 1200, minBet: 200, others));

        Assert.DoesNotContain(BotMove.AskSideshow, moves);
        Assert.DoesNotContain(BotMove.Show, moves);
        Assert.DoesNotContain(BotMove.Pack, moves);
    }

    [Fact]
    public void A_trail_asked_for_a_sideshow_refuses_it_and_keeps_the_asker_paying()
    {
        var asked = View(TrailOdds, pot: 1200, minBet: 200, Blind, SeenBettor with { IsAsking = true }) with
        {
            IsChallenged = true,
        };

        Assert.All(Draw(asked), move => Assert.Equal(BotMove.RejectSideshow, move));
    }

    /// <summary>
    /// A raise of 400 that makes the pot 1200: a bluff pays unless those it is aimed at go on together
    /// more than a third of the time. Against a raiser whose raises were bluffs when called, or were never tested,
    /// a bot goes on with at least two thirds of its hands; against one whose raises held up, with few.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0, 0.0, 0.0, 0.0, 0.0, 0.0 }, 0.6, 1)]
    [InlineData(new double[0], 0.6, 1)]
    [InlineData(new[] { 0.97, 0.98, 0.99, 0.985, 0.995, 0.97 }, 0, 0.3)]
    public void A_bot_meets_a_raise_by_what_that_players_raises_turned_out_to_be(
        double[] tested,
        double least,
        double most
    )
    {
        var raiser = new Rival(HasSeen: true, SeenBets: 1, HasRaised: true, Tested: tested, GoesOn: 0.5);
        var random = new Random(3);
        var goesOn = 0;
        for (var draw = 0; draw < Draws; draw++)
        {
            var odds = random.NextDouble();
            var move = BotStrategy.Choose(View(odds, pot: 1200, minBet: 400, raiser), new Temperament(), random);
            goesOn += move == BotMove.Pack ? 0 : 1;
        }

        Assert.InRange(goesOn / (double)Draws, least, most);
    }
}
