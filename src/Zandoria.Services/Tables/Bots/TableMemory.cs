using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Tables.Bots;

/// <summary>
/// How each player has played at this table, as anyone watching it could tell. A seen bet says little by itself: what
/// counts is what the player turned out to hold when someone went on against it. Either the cards were shown at the
/// end, or the player gave up. Whether someone goes on does not depend on the bettor's cards, so the bets that were
/// tested are a fair sample of all of them, bluffs that took the pot unseen included.
/// </summary>
sealed class TableMemory(VariationType variation)
{
    /// <summary>The last tested bets of a player that are remembered.</summary>
    const int Remembered = 40;

    /// <summary>What a player who gave up after being called is taken to have held: nothing worth showing.</summary>
    const double GaveUp = 0;

    /// <summary>One who was called and then bet until everyone else gave up held something, or nothing: nobody knows.</summary>
    const double Unknown = 0.5;

    /// <summary>A sideshow's loser is known to have been beaten, though not by how much.</summary>
    const double LostSideshow = 0.5;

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
        {
            var isInSideshow = sideshow is ({ } asker, { } asked) && (player == asker || player == asked);
            Notice(player, seen, isInSideshow);
        }
        sideshow = current.Challenged is { } challenged ? (current.Turn, challenged) : null;
    }

    /// <summary>The hand is over: each tested bet goes into its player's record, with the cards shown at the end.</summary>
    public void Close(Hand finished, long boot)
    {
        Watch(finished, boot);
        var isShowdown = finished.ActiveCount > 1;
        foreach (var (player, seen) in players)
        {
            if (isShowdown && !player.HasPacked && seen.SeenBets > 0)
                seen.Outcome = HandStrength.Odds(player.Rank, variation);
            if (seen.IsTested && seen.Outcome is null && !player.HasPacked)
                seen.Outcome = Unknown;
            if (seen.Outcome is { } outcome && (seen.IsTested || isShowdown))
                Of(player.Id).Tested(seen.HasRaisedSeen).Add(new(outcome, seen.SeenBets));
        }
        (hand, sideshow) = (null, null);
        players.Clear();
    }

    /// <summary>What the table knows of a player in the hand now.</summary>
    public Rival Read(HandPlayer player, bool isNeighbour, bool isAsking)
    {
        var seen = players.GetValueOrDefault(player);
        var reputation = Of(player.Id);
        var bets = seen?.SeenBets ?? 0;
        var samples = seen is { HasRaisedSeen: true } ? reputation.Raises : reputation.Bets;
        return new Rival(
            player.HasSeen,
            bets,
            seen?.HasRaisedSeen ?? false,
            // Those who bet this often in a hand, at least: a bluffer who gives up when called never gets this far.
            [.. samples.Where(sample => sample.Bets >= bets).Select(sample => sample.Odds)],
            reputation.GoesOn,
            isNeighbour,
            isAsking
        );
    }

    Reputation Of(string id) => reputations.TryGetValue(id, out var found) ? found : reputations[id] = new();

    void Notice(HandPlayer player, InHand seen, bool isInSideshow)
    {
        var paid = player.Staked - seen.Staked;
        if (paid <= 0 && player.HasPacked == seen.HasPacked)
            return;
        if (player.HasSeen && seen.IsFacingSeenBet)
        {
            Of(player.Id).Answered(goesOn: paid > 0);
            seen.IsFacingSeenBet = false;
        }
        if (player.HasSeen && paid > 0)
        {
            seen.SeenBets++;
            seen.HasRaisedSeen |= paid > 2 * blindStake;
            // Whoever bet seen before this is now called by someone who has looked.
            foreach (var (other, theirs) in players)
                if (other != player && theirs.SeenBets > 0 && !other.HasPacked)
                    theirs.IsTested = true;
            foreach (var theirs in players.Values)
                theirs.IsFacingSeenBet = theirs != seen;
        }
        if (player.HasPacked && !seen.HasPacked && seen.SeenBets > 0)
            seen.Outcome = isInSideshow ? LostSideshow : GaveUp;
        if (paid > 0)
            blindStake = Math.Max(blindStake, player.HasSeen ? paid / 2 : paid);
        (seen.Staked, seen.HasPacked) = (player.Staked, player.HasPacked);
    }

    sealed class Reputation
    {
        public readonly List<Sample> Raises = [];
        public readonly List<Sample> Bets = [];
        int answers;
        int wentOn;

        /// <summary>How often the player goes on when a seen player has bet before them, with a prior of most hands.</summary>
        public double GoesOn => (wentOn + 0.6 * 4) / (answers + 4);

        public void Answered(bool goesOn) => (answers, wentOn) = (answers + 1, wentOn + (goesOn ? 1 : 0));

        public TestedBets Tested(bool raised) => new(raised ? Raises : Bets);
    }

    /// <param name="Odds">What the player turned out to hold.</param>
    /// <param name="Bets">How often the player had bet seen in that hand.</param>
    readonly record struct Sample(double Odds, int Bets);

    readonly record struct TestedBets(List<Sample> Samples)
    {
        public void Add(Sample sample)
        {
            Samples.Add(sample);
            if (Samples.Count > Remembered)
                Samples.RemoveAt(0);
        }
    }

    sealed class InHand(long staked, bool hasPacked)
    {
        public long Staked = staked;
        public bool HasPacked = hasPacked;
        public int SeenBets;
        public bool HasRaisedSeen;
        public bool IsTested;
        public bool IsFacingSeenBet;

        /// <summary>What the player's seen betting turned out to be, once known.</summary>
        public double? Outcome;
    }
}
