namespace Zandoria.Services.Tables.Bots;

/// <summary>
/// How a bot plays. Once seen, it weighs its chance of holding the best hand, against the hands its opponents are likely
/// to hold by the way they play, with what it costs to go on. Its habits only colour the choices that are close.
/// </summary>
static class BotStrategy
{
    const int DearestBlindInBoots = 8;

    /// <summary>A reading of an opponent can be wrong, so part of every chance is the bare share of hands beaten.</summary>
    const double Doubt = 0.1;

    /// <summary>Against a seen player a bet is matched chip for chip; a blind one pays half.</summary>
    const double WorthBettingOnSeen = 0.62;
    const double WorthBettingOnBlind = 0.72;
    const double Strong = 0.8;

    public static BotMove Choose(BotView view, Temperament temperament, Random random)
    {
        if (view.Odds is not { } odds)
            return PlayBlind(view, temperament, random);
        if (view.IsChallenged)
            return Answer(view, odds, temperament, random);
        return view.CanShow && view.Rivals is [var rival]
            ? HeadsUp(view, odds, rival, temperament, random)
            : Crowded(view, odds, temperament, random);
    }

    /// <summary>The chance that its hand beats this opponent's.</summary>
    public static double ChanceAgainst(double odds, Rival rival)
    {
        var weakest = Math.Min(rival.WeakestLikely, 0.995);
        var read = Math.Clamp((odds - weakest) / (1 - weakest), 0, 1);
        return (1 - Doubt) * read + Doubt * odds;
    }

    static double ChanceAgainstAll(double odds, IEnumerable<Rival> rivals) =>
        rivals.Aggregate(1.0, (chance, rival) => chance * ChanceAgainst(odds, rival));

    static BotMove PlayBlind(BotView view, Temperament temperament, Random random)
    {
        // Blind money is wasted against someone who has looked and still bets.
        var facesAStrongHand = view.Rivals.Any(rival => rival.WeakestLikely > 0.3);
        var facesAPicker = view.Rivals.Any(rival => rival.GoesOn < 0.4);
        var urge = temperament.Blind / (1 + view.Bets * 0.5) * (facesAStrongHand ? 0.2 : 1) * (facesAPicker ? 0.6 : 1);
        var staysBlind = view.MinBet <= view.Boot * DearestBlindInBoots && random.Chance(urge);
        if (!staysBlind)
            return BotMove.See;
        if (view.CanShow && view.Rivals is [{ HasSeen: false }] && random.Chance(0.15 * view.Bets))
            return BotMove.Show;
        return view.CanRaise && random.Chance(temperament.Raise * 0.4) ? BotMove.Raise : BotMove.Bet;
    }

    static BotMove Answer(BotView view, double odds, Temperament temperament, Random random)
    {
        var asker = view.Rivals.FirstOrDefault(rival => rival.IsAsking);
        var chance = asker is null ? odds : ChanceAgainst(odds, asker);
        // A very strong hand may rather keep the asker paying; a weak one may hope to bluff on.
        var refuses =
            chance > 0.85 ? random.Chance(temperament.Refuse) : chance < 0.45 && random.Chance(temperament.Refuse);
        return refuses ? BotMove.RejectSideshow : BotMove.AcceptSideshow;
    }

    static BotMove HeadsUp(BotView view, double odds, Rival rival, Temperament temperament, Random random)
    {
        var chance = ChanceAgainst(odds, rival);
        var cost = (double)view.MinBet;
        var showing = chance * (view.Pot + cost) - cost;
        var worthBetting = (rival.HasSeen ? WorthBettingOnSeen : WorthBettingOnBlind) + temperament.Caution / 2;
        var isDear = cost * 6 > view.Chips;

        if (chance >= worthBetting && !isDear && random.Chance(temperament.Patience / (1 + 0.2 * view.Bets)))
            return view.CanRaise && chance > Strong && random.Chance(temperament.Raise * 2)
                ? BotMove.Raise
                : BotMove.Bet;
        if (showing > 0)
            return BotMove.Show;
        return !isDear && random.Chance(Bluffing(view, temperament)) ? BotMove.Bet : BotMove.Pack;
    }

    /// <summary>A bluff is worth trying only on those who give up; the most stubborn opponent decides.</summary>
    static double Bluffing(BotView view, Temperament temperament) =>
        temperament.Bluff * (1 - view.Rivals.Max(rival => rival.Calls)) * 3 / (1 + view.Bets);

    static BotMove Crowded(BotView view, double odds, Temperament temperament, Random random)
    {
        var chance = ChanceAgainstAll(odds, view.Rivals);
        // Others are still to be outlasted, so going on is likely to cost another bet at least.
        var cost = view.MinBet * 2.0;
        var wanted = cost / (view.Pot + cost) + temperament.Caution;
        if (view.Chips < view.MinBet * 2)
            return BotMove.Pack;
        if (chance < wanted)
            return view.CanRaise && random.Chance(Bluffing(view, temperament)) ? BotMove.Raise : BotMove.Pack;

        var neighbour = view.Rivals.FirstOrDefault(rival => rival.IsNeighbour);
        if (
            view.CanAskSideshow
            && neighbour is not null
            && ChanceAgainst(odds, neighbour) > 0.5
            && random.Chance(temperament.Sideshow * 2)
        )
            return BotMove.AskSideshow;
        // Those who go on whatever they hold are worth raising.
        var calls = view.Rivals.Min(rival => rival.Calls);
        var urgeToRaise = chance > 0.5 ? temperament.Raise * 2 + calls / 4 : temperament.Raise * 0.4;
        return view.CanRaise && random.Chance(urgeToRaise) ? BotMove.Raise : BotMove.Bet;
    }
}
