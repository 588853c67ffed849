namespace Zandoria.Services.Tables.Bots;

/// <summary>How a bot plays: the longer and dearer a hand gets, the better the cards it wants in order to stay.</summary>
static class BotStrategy
{
    const double StrongHand = 0.8;
    const double NearlyUnbeatable = 0.96;
    const int DearestBlindInBoots = 8;

    public static BotMove Choose(BotView view, Temperament temperament, Random random)
    {
        if (view.Odds is not { } odds)
            return PlayBlind(view, temperament, random);
        // A strong hand would rather keep its opponents paying.
        if (view.IsChallenged)
            return random.Chance(odds > StrongHand ? 0.5 : 0.15) ? BotMove.RejectSideshow : BotMove.AcceptSideshow;

        var margin = odds - OddsWanted(view, temperament);
        var isRunningOut = view.Chips < view.MinBet * 3;
        if (margin < 0 || isRunningOut)
        {
            if (!isRunningOut && random.Chance(temperament.Bluff / (1 + view.Bets / 2.0)))
                return random.Chance(0.5) ? BotMove.Raise : BotMove.Bet;
            // A comparison costs one bet, so it pays whenever the pot is large for the chance of winning it.
            var isWorthComparing = odds * odds * view.Pot > view.MinBet * view.Opponents * 0.5;
            return isWorthComparing && Comparison(view) is { } comparison ? comparison
                : margin < 0 ? BotMove.Pack
                : BotMove.Bet;
        }

        var urgeToCompare = odds > NearlyUnbeatable ? 0.03 * view.Bets : 0.1 + 0.08 * view.Bets;
        if (view.Bets > 0 && Comparison(view) is { } move && random.Chance(urgeToCompare))
            return move;
        return random.Chance(temperament.Raise * (odds > StrongHand ? 2 : 0.6)) ? BotMove.Raise : BotMove.Bet;
    }

    static BotMove PlayBlind(BotView view, Temperament temperament, Random random)
    {
        var staysBlind =
            view.MinBet <= view.Boot * DearestBlindInBoots && random.Chance(temperament.Blind / (1 + view.Bets * 0.4));
        return !staysBlind ? BotMove.See
            : random.Chance(temperament.Raise) ? BotMove.Raise
            : BotMove.Bet;
    }

    static double OddsWanted(BotView view, Temperament temperament)
    {
        var doublings = Math.Min(8, Math.Log2((double)view.MinBet / view.Boot) - 1);
        var atFirst = Math.Min(0.9, temperament.Caution + 0.04 * (view.Opponents - 1));
        return 1 - (1 - atFirst) * Math.Pow(0.9, view.Bets + doublings);
    }

    static BotMove? Comparison(BotView view) =>
        view.CanShow ? BotMove.Show
        : view.CanAskSideshow ? BotMove.AskSideshow
        : null;
}
