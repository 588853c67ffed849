/*
 * Rebuilds one player's picture of a table from the events sent to that player. Apply offers each
 * event to two switches, one per event enum, which update the state that the Is and Can properties
 * are computed from. A hand runs from its start information through cards and turns to a result,
 * where End raises HandEnded and Forget clears the hand; a snapshot replaces the picture of a hand
 * already under way. TakeOut checks the server's count of active players against the view's own.
 */
using System.Globalization;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Simulation;

/// <summary>A table as one player is told of it. It keeps the stake the way the game's screen does, quirks and all.</summary>
public sealed class TableView(string me)
{
    /// <summary>
    /// Caps the doubling of MinBet, both in CanRaise and when this player sees their cards;
    /// long.MaxValue stands for no limit.
    /// </summary>
    long chaalLimit;

    /// <summary>Raised before the view forgets the hand, with the ids of its winners.</summary>
    public event Action<string[]>? HandEnded;

    public long Boot { get; private set; }
    public long Pot { get; private set; }
    public long MinBet { get; private set; }
    public string? HandId { get; private set; }
    public string? Turn { get; private set; }
    public string? Challenged { get; private set; }
    public Dictionary<string, int> Seats { get; } = [];

    /// <summary>Those who still hold cards, in seat order.</summary>
    public List<string> Active { get; } = [];
    public HashSet<string> Seen { get; } = [];
    public Dictionary<string, double> Strengths { get; } = [];

    /// <summary>The cards this player has been shown: their own from the deal, the others' as the rules turn them up.</summary>
    public Dictionary<string, PlayingCard[]> Hands { get; } = [];

    /// <summary>Whether the last cards to come were the deal, rather than hands that the rules turned up.</summary>
    public bool WereCardsDealt { get; private set; }

    /// <summary>Whether this hand's cards have come yet.</summary>
    bool isDealt;

    public bool IsSeated => Seats.ContainsKey(me);
    public bool IsPlaying => Active.Contains(me);
    public bool IsMyTurn => Turn == me;
    public bool HasSeen => Seen.Contains(me);
    public bool CanRaise => MinBet * 2 <= chaalLimit;
    public bool CanShow => Active.Count == 2;
    /// <summary>
    /// The player to ask is the active one before this player, wrapping round: at index 0 of 4, (0
    /// + 4 - 1) % 4 = 3. The answer has meaning only while IsPlaying, since IndexOf gives -1 for a
    /// player who is not active.
    /// </summary>
    public bool CanAskSideshow =>
        Active.Count > 2 && HasSeen && Seen.Contains(Active[(Active.IndexOf(me) + Active.Count - 1) % Active.Count]);

    public void Apply(byte code, object? content)
    {
        Apply((StandardGameEvents)code, content);
        Apply((ZaviVovuzGameEvents)code, content);
    }

    void Apply(StandardGameEvents code, object? content)
    {
        switch (code, content)
        {
            case (Server_TableInfo, long[] and [var boot, _, var chaal, _, _]):
                (Boot, chaalLimit) = (boot, chaal < 0 ? long.MaxValue : chaal);
                break;
            case (Server_GameRoundID, string id):
                HandId = id;
                break;
            case (Server_GameStartPlayerInfo, string[] fields):
                isDealt = false;
                Seats.Clear();
                // Active is added to, not cleared: Forget must already have emptied it when the
                // previous hand ended.
                Active.AddRange(ReadSeats(fields, TableProtocol.GameStartFields).Select(record => record[1]));
                break;
            case (Server_NewJoinedPlayerInfo, string[] fields):
                ReadSeats(fields, TableProtocol.NewPlayerFields);
                break;
            case (Server_CurrentGamePlayersInfo, string[] fields):
                ReadSnapshot(fields);
                break;
            case (Server_HandStrength, ValueTable strengths):
                foreach (var (id, strength) in strengths)
                    Strengths[id] = (double)strength!;
                break;
            case (Server_LeftRoom or Server_Error_InsufficientBalance, ValueTable entry):
                Seats.Remove(TakeOut(entry));
                break;
            case (Server_Error_SideShowCancelled, _):
                Challenged = null;
                break;
            case (Server_ShowResult, ValueTable winners):
                End([.. winners.Keys]);
                break;
            case (Server_DrawResult, string[] winners):
                End(winners);
                break;
        }
    }

    void Apply(ZaviVovuzGameEvents code, object? content)
    {
        switch (code, content)
        {
            case (Server_CardsSent, Dictionary<string, byte[]> hands):
                // Only the first cards of a hand set the stake to the boot. Later ones find
                // isDealt true, so they count as turned up and leave MinBet alone.
                if (!isDealt)
                    MinBet = Boot;
                (WereCardsDealt, isDealt) = (!isDealt, true);
                // An empty array is skipped, so it does not wipe cards already known. Bytes come
                // in pairs, suit first: six bytes make three cards.
                foreach (var (id, cards) in hands.Where(hand => hand.Value.Length > 0))
                    Hands[id] = [.. cards.Chunk(2).Select(card => new PlayingCard((Suit)card[0], card[1]))];
                break;
            case (Server_BootCollected or Server_CurrentPot, long pot):
                Pot = pot;
                break;
            case (Server_UpdatedBetAmount, long stake):
                MinBet = stake;
                break;
            case (Server_PlayerTurnInfo, ValueTable entry):
                Turn = entry.Keys.Single();
                break;
            case (Server_BetPlacedBalance, _):
                Turn = null;
                break;
            case (Server_ForceSeenCards, string id):
                Seen.Add(id);
                break;
            case (Server_UpdatePlayer_CardSeen, string id):
                Seen.Add(id);
                // Seeing one's own cards doubles the stake up to the limit: 40 becomes 80, or 50
                // if the limit is 50. Another player's look leaves it alone, and so does
                // ForceSeenCards.
                MinBet = id == me ? Math.Min(MinBet * 2, chaalLimit) : MinBet;
                break;
            case (Server_Player_Fold, ValueTable entry):
                TakeOut(entry);
                break;
            case (Server_PlayerLeftTable, ValueTable entry):
                Seats.Remove(TakeOut(entry));
                break;
            case (Server_Sideshow_Request, ValueTable entry):
                Challenged = (string?)entry.Values.Single();
                break;
            case (Server_Sideshow_Looser, string id):
                Active.Remove(id);
                Challenged = null;
                break;
            case (Server_Sideshow_Rejected or Server_Sideshow_Timedout or Server_Sideshow_Draw, _):
                Challenged = null;
                break;
        }
    }

    /// <summary>
    /// Positions 1 and 2 must hold the id and seat number in each record layout passed here. Seats
    /// are added or overwritten, not cleared, so a caller with a full list clears them first.
    /// </summary>
    string[][] ReadSeats(string[] fields, int size)
    {
        var records = fields.Chunk(size).ToArray();
        foreach (var record in records)
            Seats[record[1]] = int.Parse(record[2], CultureInfo.InvariantCulture);
        return records;
    }

    /// <summary>Another player who holds cards has no cards in it: only their own are shown to each player.</summary>
    void ReadSnapshot(string[] fields)
    {
        Forget();
        Seats.Clear();
        // Cards that come after a snapshot thus count as turned up, and MinBet is not reset to the
        // boot.
        isDealt = true;
        var records = ReadSeats(fields, TableProtocol.SnapshotFields);
        // The Playing state is tested as well because field 5 is empty for other players, whose
        // cards are withheld. A strength is read only where field 5 is filled.
        foreach (var record in records.Where(record => record[5] != "" || record[3] == $"{(int)PlayerState.Playing}"))
        {
            var id = record[1];
            Active.Add(id);
            if (record[5] != "")
                Strengths[id] = double.Parse(record[14], CultureInfo.InvariantCulture);
            if (bool.Parse(record[4]))
                Seen.Add(id);
            if (bool.Parse(record[11]))
                Turn = id;
        }
    }

    /// <summary>
    /// The entry pairs an id with the number of active players left after the removal: when one of
    /// three folds, it must say 2. For someone who was not active nothing is removed, and the count
    /// must equal the unchanged number.
    /// </summary>
    string TakeOut(ValueTable entry)
    {
        var (id, count) = entry.Single();
        Active.Remove(id);
        Turn = Turn == id ? null : Turn;
        Breach.Unless(
            Active.Count == (int)count!,
            $"The table counts {count} active players, its events {Active.Count}."
        );
        return id;
    }

    void End(string[] winners)
    {
        HandEnded?.Invoke(winners);
        Forget();
    }

    /// <summary>
    /// Seats, Pot, MinBet, HandId and isDealt are kept until later events change them.
    /// </summary>
    void Forget()
    {
        (Turn, Challenged) = (null, null);
        Active.Clear();
        Seen.Clear();
        Strengths.Clear();
        Hands.Clear();
    }
}
