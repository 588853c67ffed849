/*
 * Plays random and stacked hands and checks on each connection that cards arrive neither too early
 * nor too late. Audited attaches a HandAudit before the guest enters a room, and the audit follows
 * the raw events as a state machine: a deal, a snapshot or a sideshow changes what it expects
 * next. A breach is added to Faults rather than thrown. Play and Move drive the guests; the tests
 * then require empty Faults, and counters that prove the cases of interest did occur.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Cards;
using Zandoria.Simulation;
using static Zandoria.Platform.Protocol.StandardGameEvents;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tests.Tables;

/// <summary>
/// Every connection is read as a modified client would read it: it may hold no card and no strength of another seat
/// until the rules turn that hand up, and must hold every hand that they turn up before the screens show it.
/// </summary>
public sealed class HandPrivacyTests : TableFixture
{
    /// <summary>
    /// Filled in the order of the Audited calls, so audits[0] is the founder's.
    /// </summary>
    readonly List<HandAudit> audits = [];

    public static TheoryData<VariationType, RoomType, int> Tables =>
        new()
        {
            { VariationType.Classic, RoomType.Public, 0 },
            { VariationType.Joker, RoomType.Public, 0 },
            { VariationType.Muflis, RoomType.Public, 0 },
            { VariationType.Classic, RoomType.Private, 0 },
            { VariationType.Joker, RoomType.Private, 0 },
            { VariationType.Muflis, RoomType.Private, 0 },
            { VariationType.Classic, RoomType.Public, 2 },
            { VariationType.Joker, RoomType.Public, 2 },
            { VariationType.Muflis, RoomType.Public, 2 },
        };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Players_spectators_latecomers_and_rejoiners_see_only_their_own_hand_until_the_rules_show_others(
        VariationType variation,
        RoomType kind,
        int bots
    )
    {
        // One seeded generator feeds both the shuffles and the guests' choices, so a failing row
        // can be replayed; one extra draw anywhere changes all that follows.
        var random = new Random((int)variation * 10 + (int)kind + bots);
        (Options.BotCount, Options.Decks) = (bots, new ShuffledDecks(random));
        var founder = Audited(Connect());
        founder.Client.CreateRoom("", HeadlessPlayer.RoomFor(Classic with { Variation = variation, RoomType = kind }));
        Pump();
        // With two bots the founder is the one guest in play, and with none two more guests join,
        // so three play at first either way.
        List<Guest> players =
        [
            founder,
            .. Enumerable.Range(0, 2 - bots).Select(_ => Join(founder, Audited(Connect()))),
        ];
        var spectator = Join(founder, Audited(Connect()));
        Do(spectator, Client_StandUp);

        // The latecomer must arrive while a hand is in progress, which the spectator's list of
        // active players tells.
        Play(players, random, until: () => audits[0].Deals >= 1 && spectator.View.Active.Count > 1);
        players.Add(Join(founder, Audited(Connect())));
        Play(players, random, until: () => audits[0].Deals >= 3 && founder.View.IsPlaying);
        // The founder is cut off while holding cards, so that the rejoin can bring a snapshot with
        // their own hand in it. Two seconds is short beside the fifteen that a turn lasts.
        var lost = players[0];
        lost.Line.Cut();
        Run(2);
        Do(lost.Line.Restore);
        Do(lost.Player.Rejoin);
        // Empty Faults would mean little if nothing had been turned up, so play goes on until each
        // audit has heard ten results and at least one show has been counted.
        Play(players, random, until: () => audits.All(audit => audit.Results >= 10) && audits.Sum(a => a.Shows) > 0);

        Assert.All(audits, audit => Assert.Empty(audit.Faults));
        Assert.Contains(audits, audit => audit.Rejoins > 0);
        Assert.Contains(audits, audit => audit.LateJoins > 0);
        if (bots == 0)
            Assert.Contains(audits, audit => audit.SideshowsSeenFromInside > 0);
    }

    [Fact]
    public void A_draw_shows_both_hands_to_everyone_before_its_result()
    {
        // Both hands are A K Q in a single suit, and the suits do not rank against each other, so
        // the show is a draw.
        Options.Decks = new StackedDecks("AS KS QS", "AH KH QH");
        var founder = Audited(Connect());
        founder.Client.CreateRoom("", HeadlessPlayer.RoomFor(Classic with { RoomType = RoomType.Private }));
        Pump();
        var other = Join(founder, Audited(Connect()));
        var spectator = Join(founder, Audited(Connect()));
        Do(spectator, Client_StandUp);
        RunUntil(() => founder.View.IsMyTurn);

        Do(founder, Client_PlaceBet, founder.View.MinBet);
        Do(other, Client_Show, other.View.MinBet);

        Assert.True(spectator.Got(Server_DrawResult));
        Assert.All(audits, audit => Assert.Empty(audit.Faults));
        Assert.All(audits, audit => Assert.Equal(1, audit.Shows));
    }

    Guest Audited(Guest guest)
    {
        audits.Add(new HandAudit(guest));
        return guest;
    }

    /// <summary>Each player moves at random on their turn, and answers a sideshow at random.</summary>
    void Play(List<Guest> players, Random random, Func<bool> until) =>
        RunUntil(() =>
        {
            foreach (var player in players)
                Move(player, random);
            return until();
        });

    void Move(Guest player, Random random)
    {
        // The challenge is tested first because the asked player answers out of turn. Seeing does
        // not pass the turn, so the same guest acts again at a later check. Sideshows are
        // favoured, at two in three, once the view allows them.
        var view = player.View;
        if (view.Challenged == player.Id)
            Do(player, random.Next(3) > 0 ? Client_Sideshow_Accept : Client_Sideshow_Reject);
        else if (!view.IsMyTurn)
            return;
        else if (!view.HasSeen && random.Next(2) == 0)
            Do(player, Client_CardsSeen, true);
        else if (view.CanShow && random.Next(2) == 0)
            Do(player, Client_Show, view.MinBet);
        else if (view.CanAskSideshow && random.Next(3) > 0)
            Do(player, Client_Sideshow_Request, view.MinBet);
        else if (random.Next(10) == 0)
            Do(player, Client_Fold);
        else
            Do(player, Client_PlaceBet, view.MinBet);
    }

    /// <summary>What one connection was told of the hands, frame by frame, and every fault in it.</summary>
    sealed class HandAudit
    {
        const int HandBytes = 2 * PlayingCard.PerHand;

        readonly Guest guest;

        /// <summary>Those who hold cards in the current hand, as this connection was told.</summary>
        readonly HashSet<string> inHand = [];

        /// <summary>The hands that this connection has been given in the current hand.</summary>
        readonly Dictionary<string, byte[]> known = [];

        /// <summary>
        /// Tells the deal from a reveal, as both come as Server_CardsSent: false from the start of
        /// a hand, true once the deal or a snapshot has come.
        /// </summary>
        bool isDealt;
        bool mustShowNext;
        (string Asker, string Asked)? sideshow;

        public HandAudit(Guest guest)
        {
            this.guest = guest;
            guest.Client.EventReceived += (code, content, _) => Hear(code, content);
        }

        public List<string> Faults { get; } = [];
        public int Deals { get; private set; }
        public int Results { get; private set; }
        public int Shows { get; private set; }
        public int SideshowsSeenFromInside { get; private set; }
        public int LateJoins { get; private set; }
        public int Rejoins { get; private set; }

        string Me => guest.Id;

        void Hear(byte code, object? content)
        {
            // A heartbeat may fall between the reveal and the result, so it is dropped before
            // mustShowNext is looked at and cleared.
            if (code == (byte)Server_Heartbeat)
                return;
            if (mustShowNext && code is not ((byte)Server_ShowResult or (byte)Server_DrawResult))
                Fault($"Hands were turned up, and event {code} came rather than the result");
            mustShowNext = false;

            switch (code, content)
            {
                // known is emptied because a hand kept from the last round would make the new
                // cards look changed. inHand can wait, since Dealt or Snapshot refills it.
                case ((byte)Server_GameStartPlayerInfo, _):
                    (isDealt, sideshow) = (false, null);
                    known.Clear();
                    break;
                case ((byte)Server_CardsSent, Dictionary<string, byte[]> hands) when !isDealt:
                    Dealt(hands);
                    break;
                case ((byte)Server_CardsSent, Dictionary<string, byte[]> hands):
                    Revealed(hands);
                    break;
                case ((byte)Server_HandStrength, ValueTable strengths):
                    foreach (var id in strengths.Keys.Where(id => id != Me))
                        Fault($"The strength of {id} came with the deal");
                    break;
                case ((byte)Server_CurrentGamePlayersInfo, string[] fields):
                    Snapshot(fields);
                    break;
                case ((byte)Server_Sideshow_Request, ValueTable entry):
                    var (asker, asked) = entry.Single();
                    sideshow = (asker, (string)asked!);
                    break;
                case ((byte)Server_Sideshow_Winner, _):
                    SideshowEnded();
                    break;
                case ((byte)Server_Sideshow_Looser, string loser):
                    inHand.Remove(loser);
                    break;
                case ((byte)Server_Sideshow_Draw, _):
                    SideshowEnded();
                    break;
                case (
                    (byte)Server_Sideshow_Rejected
                        or (byte)Server_Sideshow_Timedout
                        or (byte)Server_Error_SideShowCancelled,
                    _
                ):
                    sideshow = null;
                    break;
                case (
                    (byte)Server_Player_Fold
                        or (byte)Server_PlayerLeftTable
                        or (byte)Server_Error_InsufficientBalance
                        or (byte)Server_LeftRoom,
                    ValueTable entry
                ):
                    foreach (var id in entry.Keys)
                        inHand.Remove(id);
                    break;
                case ((byte)Server_ShowResult, ValueTable winners):
                    Results++;
                    // The last player standing wins without turning up cards, so this counts as a
                    // result but not as a show.
                    if (winners.Values.Single() is not TableProtocol.LastManStanding)
                        Shown();
                    break;
                case ((byte)Server_DrawResult, _):
                    Results++;
                    Shown();
                    break;
            }
        }

        void Dealt(Dictionary<string, byte[]> hands)
        {
            (isDealt, Deals) = (true, Deals + 1);
            inHand.Clear();
            inHand.UnionWith(hands.Keys);
            // Those in the hand each have an entry, but the arrays of others must be empty. The
            // connection's own entry may be full or empty; four bytes, say, would be a fault.
            foreach (var (id, cards) in hands)
                if (id == Me && cards.Length == HandBytes)
                    known[id] = cards;
                else if (cards.Length != 0)
                    Fault($"The cards of {id} came with the deal");
        }

        /// <summary>
        /// A snapshot stands in for a deal that this connection missed, so a later Server_CardsSent
        /// is read as a reveal. Fields 5 to 10 hold the cards, two strings to each, and field 14
        /// the strength, "0" when withheld. The connection's own record counts as a rejoin if it
        /// has cards and as a late join if not.
        /// </summary>
        void Snapshot(string[] fields)
        {
            (isDealt, sideshow) = (true, null);
            inHand.Clear();
            foreach (var record in fields.Chunk(TableProtocol.SnapshotFields))
            {
                var (id, hasCards) = (record[1], record[5..11].Any(field => field != ""));
                if (record[3] == $"{(int)PlayerState.Playing}")
                    inHand.Add(id);
                if (id == Me)
                    (Rejoins, LateJoins) = hasCards ? (Rejoins + 1, LateJoins) : (Rejoins, LateJoins + 1);
                else if (hasCards || record[14] != "0")
                    Fault($"The cards or the strength of {id} came in a snapshot");
            }
        }

        /// <summary>
        /// Either the two hands of a sideshow to its two players, or every hand still in just before the result. A
        /// sideshow's hands that reach anyone else are caught there, as the sideshow's end comes next, not the result.
        /// </summary>
        void Revealed(Dictionary<string, byte[]> hands)
        {
            // A hand already known must come again byte for byte; otherwise it is a fault and the
            // earlier bytes are kept.
            foreach (var (id, cards) in hands)
                if (cards.Length != HandBytes || (known.TryGetValue(id, out var had) && !had.SequenceEqual(cards)))
                    Fault($"The hand of {id} was turned up as other cards");
                else
                    known[id] = cards;

            // A null sideshow fails this pattern, so with none open, or for an outsider, the
            // reveal is read as a show. The ids are sorted before comparing, as the dictionary's
            // order means nothing.
            if (sideshow is var (asker, asked) && (Me == asker || Me == asked))
            {
                if (!hands.Keys.Order().SequenceEqual(new[] { asker, asked }.Order()))
                    Fault("A sideshow turned up other hands than its two");
                return;
            }
            // inHand has lost those who packed, left or lost a sideshow, so the sets must match
            // exactly: a missing hand is as much a fault as an extra one.
            if (!hands.Keys.ToHashSet().SetEquals(inHand))
                Fault("Hands other than those still in were turned up");
            mustShowNext = true;
        }

        void SideshowEnded()
        {
            // Reached on a win or a draw, not on a refusal or a timeout, which turn up no cards.
            // The other player's hand must have come through Revealed by now.
            if (sideshow is var (asker, asked) && (Me == asker || Me == asked))
            {
                SideshowsSeenFromInside++;
                if (!known.ContainsKey(asker) || !known.ContainsKey(asked))
                    Fault("A sideshow ended before its player was shown the other hand");
            }
            sideshow = null;
        }

        void Shown()
        {
            Shows++;
            // Catches a result that came with no reveal before it, which mustShowNext cannot
            // notice.
            foreach (var id in inHand.Where(id => !known.ContainsKey(id)))
                Fault($"The result came before the hand of {id} was turned up");
        }

        void Fault(string what) => Faults.Add($"{guest.Account}: {what}");
    }
}
