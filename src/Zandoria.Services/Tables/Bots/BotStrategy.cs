namespace Zandoria.Services.Tables.Bots;

/// <summary>
/// How a bot plays. It weighs its chance of holding the best hand, against the hands its opponents are likely to hold
/// by what their bets turned out to be when someone went on against them, with what it costs to go on. Blind, it
/// weighs the same over every hand it may hold. Its habits only colour the choices that are close.
/// </summary>
static class BotStrategy
{
    const int DearestBlindInBoots = 8;

    /// <summary>A reading of an opponent can be wrong, so part of every chance is the bare share of hands beaten.</summary>
    const double Doubt = 0.05;

    /// <summary>How many tested bets the belief about an untested player is worth.</summary>
    const double PriorWeight = 3;

    /// <summary>Each further seen bet in a hand is taken to narrow a player's hands by this much.</summary>
    const double Narrowing = 0.8;

    /// <summary>Against a seen player a bet is matched chip for chip; a blind one pays half.</summary>
    const double WorthBettingOnSeen = 0.62;
    const double WorthBettingOnBlind = 0.72;
    const double Strong = 0.8;

    /// <summary>The top share of hands, trails and pure sequences at Classic, that want the pot to grow: they do not end a hand early.</summary>
    public const double Growing = 1 - 100.0 / 22100;

    /// <summary>Blind, it packs without a look when fewer than this share of the hands it may hold would be worth going on with.</summary>
    const double HardlyWorthALook = 0.15;

    /// <summary>The hands a blind bot may hold, weighed at these many points.</summary>
    const int BlindPoints = 20;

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

    /// <summary>
    /// The chance that its hand beats this opponent's. A player who has not bet since seeing holds any hand; one who
    /// has, a hand like those their like bets turned out to be, with the bot's belief standing in for a few of them.
    /// </summary>
    public static double ChanceAgainst(double odds, Rival rival, Temperament temperament)
    {
        if (!rival.HasSeen || rival.SeenBets == 0)
            return odds;
        var least = 1 - (1 - temperament.Trust) * Math.Pow(Narrowing, rival.SeenBets - 1);
        var believed = Math.Clamp((odds - least) / (1 - least), 0, 1);
        var tested = rival.Tested ?? [];
        var beaten = tested.Sum(held =>
            odds > held ? 1
            : odds == held ? 0.5
            : 0
        );
        var read = (beaten + PriorWeight * believed) / (tested.Count + PriorWeight);
        return (1 - Doubt) * read + Doubt * odds;
    }

    static double ChanceAgainstAll(double odds, IEnumerable<Rival> rivals, Temperament temperament) =>
        rivals.Aggregate(1.0, (chance, rival) => chance * ChanceAgainst(odds, rival, temperament));

    static BotMove PlayBlind(BotView view, Temperament temperament, Random random)
    {
        var cost = (double)view.MinBet;
        var wantedSeen = cost * 2 / (view.Pot + cost * 2) + temperament.Caution;
        var (chance, worthALook) = (0.0, 0.0);
        for (var point = 0; point < BlindPoints; point++)
        {
            var held = ChanceAgainstAll((point + 0.5) / BlindPoints, view.Rivals, temperament);
            chance += held / BlindPoints;
            worthALook += held >= wantedSeen ? 1.0 / BlindPoints : 0;
        }
        if (worthALook < HardlyWorthALook && random.Chance(temperament.BlindPack))
            return BotMove.Pack;

        // Blind money is mostly wasted against someone who has looked and still bets, and who will bet again.
        var hasSeenBetting = view.Rivals.Any(rival => rival.SeenBets > 0);
        var toCome = cost * (hasSeenBetting ? 3 : 1);
        var isWorthIt = chance * (view.Pot + toCome) > toCome * (1 + temperament.Caution);
        var urge = temperament.Blind / (1 + view.Bets * 0.5) * (isWorthIt ? 1 : 0.25) * (hasSeenBetting ? 0.3 : 1);
        var staysBlind = view.MinBet <= view.Boot * DearestBlindInBoots && random.Chance(urge);
        if (!staysBlind)
            return BotMove.See;
        if (view.CanShow && view.Rivals is [{ HasSeen: false }] && random.Chance(0.15 * view.Bets))
            return BotMove.Show;
        return view.CanRaise && !hasSeenBetting && random.Chance(temperament.Raise * 0.4) ? BotMove.Raise : BotMove.Bet;
    }

    static BotMove Answer(BotView view, double odds, Temperament temperament, Random random)
    {
        // The best hands keep the asker paying.
        if (odds >= Growing)
            return BotMove.RejectSideshow;
        var asker = view.Rivals.FirstOrDefault(rival => rival.IsAsking);
        var chance = asker is null ? odds : ChanceAgainst(odds, asker, temperament);
        // A very strong hand may rather keep the asker paying; a weak one may hope to bluff on.
        var refuses =
            chance > 0.85 ? random.Chance(temperament.Refuse) : chance < 0.45 && random.Chance(temperament.Refuse);
        return refuses ? BotMove.RejectSideshow : BotMove.AcceptSideshow;
    }

    static BotMove HeadsUp(BotView view, double odds, Rival rival, Temperament temperament, Random random)
    {
        var chance = ChanceAgainst(odds, rival, temperament);
        var cost = (double)view.MinBet;
        var showing = chance * (view.Pot + cost) - cost;
        var worthBetting = (rival.HasSeen ? WorthBettingOnSeen : WorthBettingOnBlind) + temperament.Caution / 2;
        var isDear = cost * 6 > view.Chips;

        if (odds >= Growing && !isDear)
            return Value(view, temperament, random);
        if (chance >= worthBetting && !isDear && random.Chance(temperament.Patience / (1 + 0.2 * view.Bets)))
            return chance > Strong ? Value(view, temperament, random) : BotMove.Bet;
        if (showing > 0 || Defends(view, odds))
            return BotMove.Show;
        return !isDear && random.Chance(Bluffing(view, temperament)) ? BotMove.Bet : BotMove.Pack;
    }

    /// <summary>
    /// Whether this hand is among those it must go on with against a raise, so that a bluff does not pay whatever the
    /// raiser holds. A raise of b into a pot that then holds P pays as a bluff when everyone gives up more often than
    /// b / P, so those still to answer go on together at least 1 - b / P of the time. That is owed in full to a raiser
    /// whose raises have not been tested, and in part, as often as they gave up when called, to one whose have. It is
    /// owed at the first raise: later ones are met by what such raises turned out to be.
    /// </summary>
    static bool Defends(BotView view, double odds)
    {
        if (view.Rivals.FirstOrDefault(rival => rival is { HasRaised: true, SeenBets: 1 }) is not { } raiser)
            return false;
        var tested = raiser.Tested ?? [];
        var gaveUp = (tested.Count(held => held < 0.5) + PriorWeight) / (tested.Count + PriorWeight);
        var foldsAtMost = Math.Clamp(view.MinBet / (double)view.Pot, 0, 1);
        // Blind players may go on without meeting the raise's question, so those who have seen share it.
        var answering = 1 + view.Rivals.Count(rival => rival.HasSeen && rival != raiser);
        var share = 1 - Math.Pow(foldsAtMost, 1.0 / answering);
        return odds >= 1 - share * gaveUp;
    }

    static BotMove Value(BotView view, Temperament temperament, Random random) =>
        view.CanRaise && random.Chance(temperament.Raise * 2) ? BotMove.Raise : BotMove.Bet;

    /// <summary>
    /// A bluff is worth trying only on those who give up, and only where nobody still in has bet after seeing; the
    /// most stubborn opponent decides.
    /// </summary>
    static double Bluffing(BotView view, Temperament temperament) =>
        view.Rivals.Any(rival => rival.SeenBets > 0)
            ? 0
            : temperament.Bluff * (1 - view.Rivals.Max(rival => rival.GoesOn)) * 1.5 / (1 + view.Bets);

    static BotMove Crowded(BotView view, double odds, Temperament temperament, Random random)
    {
        var chance = ChanceAgainstAll(odds, view.Rivals, temperament);
        // Others are still to be outlasted, so going on is likely to cost another bet at least, and more against
        // someone who has looked and bets.
        var cost = view.MinBet * (view.Rivals.Any(rival => rival.SeenBets > 0) ? 3.0 : 2.0);
        var wanted = cost / (view.Pot + cost) + temperament.Caution;
        if (view.Chips < view.MinBet * 2)
            return odds >= Growing ? BotMove.Bet : BotMove.Pack;
        if (chance < wanted && !Defends(view, odds))
            return view.CanRaise && random.Chance(Bluffing(view, temperament)) ? BotMove.Raise : BotMove.Pack;

        var neighbour = view.Rivals.FirstOrDefault(rival => rival.IsNeighbour);
        if (
            view.CanAskSideshow
            && odds < Growing
            && neighbour is not null
            && ChanceAgainst(odds, neighbour, temperament) > 0.5
            && random.Chance(temperament.Sideshow * 2)
        )
            return BotMove.AskSideshow;
        // Those who go on whatever they hold are worth raising.
        var calls = view.Rivals.Min(rival => rival.GoesOn);
        var urgeToRaise = chance > 0.5 ? temperament.Raise * 2 + calls / 4 : temperament.Raise * 0.4;
        return view.CanRaise && random.Chance(urgeToRaise) ? BotMove.Raise : BotMove.Bet;
    }
}
