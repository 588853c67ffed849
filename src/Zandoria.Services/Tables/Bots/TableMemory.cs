using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Tables.Bots;

/// <summary>
/// How each player has played at this table, as anyone watching it could tell: who goes on after seeing their cards,
/// who raises, and what they turned out to hold when the cards were shown. The bots read their opponents from it.
/// </summary>
sealed class TableMemory(VariationType variation)
{
    /// <summary>What the table knows before anyone has played: most people go on with most hands.</summary>
    const double GoesOnAtFirst = 0.6;
    const double PriorHands = 4;

    /// <summary>How far a shown hand moves the estimate, against this many hands of betting.</summary>
    const double ShownWeight = 1.5;

    readonly Dictionary<string, Reputation> reputations = [];
    readonly Dictionary<HandPlayer, InHand> players = [];
    Hand? hand;
    long blindStake;

    /// <summary>The two in the sideshow that was asked for when it last looked: one of them may have lost it since.</summary>
    (HandPlayer Asker, HandPlayer Asked)? sideshow;

    /// <summary>Reads the moves made since it last looked. Call it at every turn and before a finished hand is let go.</summary>
    public void Watch(Hand current, long boot)
    {
        if (current != hand)
        {
            (hand, blindStake, sideshow) = (current, boot, null);
            players.Clear();
            foreach (var player in current.Players)
                players[player] = new InHand(player.Staked, player.HasPacked);
        }
        foreach (var (player, seen) in players)
            if (sideshow is ({ } asker, { } asked) && (player == asker || player == asked))
                Compared(player, seen, player == asker ? asked : asker);
            else
                Notice(player, seen);
        sideshow = current.Challenged is { } challenged ? (current.Turn, challenged) : null;
    }

    /// <summary>The hand is over: what each player did goes into their record, and the cards shown at the end too.</summary>
    public void Close(Hand finished, long boot)
    {
        Watch(finished, boot);
        var isShowdown = finished.ActiveCount > 1;
        foreach (var (player, seen) in players)
        {
            var reputation = Of(player.Id);
            if (seen.Decisions > 0)
                reputation.SeenHands++;
            if (seen.HasRaisedSeen)
                reputation.RaisedHands++;
            if (isShowdown && !player.HasPacked)
                Shown(player, seen);
        }
        (hand, sideshow) = (null, null);
        players.Clear();
    }

    /// <summary>The weakest hand that a player is likely to hold now, as a share of all hands; 0 for a blind player.</summary>
    public double WeakestLikely(HandPlayer player)
    {
        if (!player.HasSeen || !players.TryGetValue(player, out var seen) || seen.GoneOn == 0)
            return 0;
        var reputation = Of(player.Id);
        var goesOn = GoesOn(player) * Math.Pow(Calls(player), seen.GoneOn - 1);
        if (seen.HasRaisedSeen)
            goesOn = Math.Min(
                goesOn,
                (reputation.RaisedHands + 0.4 * PriorHands) / (reputation.SeenHands + PriorHands)
            );

        // A player who goes on with the top share q of hands shows, on average, a hand at 1 - q/2.
        var byBetting = 1 - goesOn;
        if (reputation.Shown == 0)
            return byBetting;
        var byShowing = Math.Max(0, 2 * reputation.ShownOdds / reputation.Shown - 1);
        var weight = reputation.Shown * ShownWeight;
        return (byBetting * reputation.FirstDecisions + byShowing * weight) / (reputation.FirstDecisions + weight);
    }

    /// <summary>How often a player goes on after seeing their cards.</summary>
    public double GoesOn(HandPlayer player)
    {
        var reputation = Of(player.Id);
        return (reputation.FirstGoneOn + GoesOnAtFirst * PriorHands) / (reputation.FirstDecisions + PriorHands);
    }

    /// <summary>How often a player who went on after seeing goes on again.</summary>
    public double Calls(HandPlayer player)
    {
        var reputation = Of(player.Id);
        return (reputation.LaterGoneOn + 0.9 * PriorHands) / (reputation.LaterDecisions + PriorHands);
    }

    Reputation Of(string id) => reputations.TryGetValue(id, out var found) ? found : reputations[id] = new();

    void Notice(HandPlayer player, InHand seen)
    {
        var paid = player.Staked - seen.Staked;
        if (paid <= 0 && player.HasPacked == seen.HasPacked)
            return;
        if (player.HasSeen)
        {
            var reputation = Of(player.Id);
            var goesOn = paid > 0;
            if (seen.Decisions == 0)
                (reputation.FirstDecisions, reputation.FirstGoneOn) = (
                    reputation.FirstDecisions + 1,
                    reputation.FirstGoneOn + (goesOn ? 1 : 0)
                );
            else
                (reputation.LaterDecisions, reputation.LaterGoneOn) = (
                    reputation.LaterDecisions + 1,
                    reputation.LaterGoneOn + (goesOn ? 1 : 0)
                );
            seen.Decisions++;
            seen.GoneOn += goesOn ? 1 : 0;
            seen.HasRaisedSeen |= paid > 2 * blindStake;
        }
        if (paid > 0)
            blindStake = Math.Max(blindStake, player.HasSeen ? paid / 2 : paid);
        (seen.Staked, seen.HasPacked) = (player.Staked, player.HasPacked);
    }

    /// <summary>Losing a sideshow is no choice to pack; but the two have now seen each other's cards.</summary>
    void Compared(HandPlayer player, InHand seen, HandPlayer other)
    {
        if (player.Staked > seen.Staked)
            Notice(player, seen);
        if (player.HasPacked || other.HasPacked)
            Shown(player, seen);
        (seen.Staked, seen.HasPacked) = (player.Staked, player.HasPacked);
    }

    void Shown(HandPlayer player, InHand seen)
    {
        if (seen.GoneOn == 0)
            return;
        var reputation = Of(player.Id);
        reputation.Shown++;
        reputation.ShownOdds += HandStrength.Odds(player.Rank, variation);
    }

    sealed class Reputation
    {
        public int SeenHands;
        public int FirstDecisions;
        public int FirstGoneOn;
        public int LaterDecisions;
        public int LaterGoneOn;
        public int RaisedHands;
        public int Shown;
        public double ShownOdds;
    }

    sealed class InHand(long staked, bool hasPacked)
    {
        public long Staked = staked;
        public bool HasPacked = hasPacked;
        public int Decisions;
        public int GoneOn;
        public bool HasRaisedSeen;
    }
}
