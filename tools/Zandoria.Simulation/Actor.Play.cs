using Zandoria.Services.Tables.Bots;

namespace Zandoria.Simulation;

// Every move here is one that the game's buttons would offer, so the table must accept it.
sealed partial class Actor
{
    /// <summary>The first few actors each follow one script to its extreme; the rest choose at random.</summary>
    enum Style
    {
        StaysBlind,
        AlwaysRaises,
        ComparesEarly,
        NeverMoves,
        Random,
    }

    void TakeTurn()
    {
        if (style == Style.NeverMoves || random.Chance(0.4))
            return;

        var move = ChooseMove();
        var stake = move == BotMove.Raise && View.CanRaise ? View.MinBet * 2 : View.MinBet;
        // Now and then a player bets what they do not have, and loses the seat for it.
        if (move != BotMove.See && stake > Wallet && random.Chance(0.8))
            move = BotMove.Pack;

        (ZaviVovuzGameEvents Code, object? Content) request = move switch
        {
            BotMove.See when !View.HasSeen => (Client_CardsSeen, true),
            BotMove.Pack => (Client_Fold, null),
            BotMove.Show or BotMove.AskSideshow when View.CanShow => (Client_Show, stake),
            BotMove.Show or BotMove.AskSideshow when View.CanAskSideshow => (Client_Sideshow_Request, stake),
            _ => (Client_PlaceBet, stake),
        };
        world.Tally.Count($"moves: {request.Code}");
        Expect(0, $"{request.Code} for {stake}", () => player.Send(request.Code, request.Content));
    }

    BotMove ChooseMove() =>
        style switch
        {
            Style.StaysBlind => BotMove.Bet,
            Style.AlwaysRaises => BotMove.Raise,
            Style.ComparesEarly => View.HasSeen ? BotMove.Show : BotMove.See,
            _ => random.Pick([
                BotMove.See,
                BotMove.See,
                BotMove.Bet,
                BotMove.Bet,
                BotMove.Raise,
                BotMove.Show,
                BotMove.Show,
                BotMove.Pack,
            ]),
        };

    void AnswerSideshow()
    {
        if (style != Style.NeverMoves && random.Chance(0.3))
            Expect(0, "a sideshow answer", () =>
                player.Send(random.Chance(0.7) ? Client_Sideshow_Accept : Client_Sideshow_Reject)
            );
    }
}
