using Zandoria.Platform.Backend;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Progress;
using Zandoria.Services.Backend.Storage;
using Zandoria.Services.Tables;

namespace Zandoria.Services.Backend;

/// <summary>The tables' access to the ledger. A stake stays on record until its hand is settled, so a crash loses none.</summary>
sealed class TableBank(BackendParts parts) : ITableBank
{
    readonly Database db = parts.Database;
    readonly Ledger ledger = parts.Ledger;

    public string? AccountOf(string ticket) => parts.Tickets.OwnerOf(ticket);

    public long Balance(string account) => ledger.Balance(account);

    public IReadOnlyList<string> OwnedItems(string account) => parts.Shop.Items(account);

    public string? TitleData(string key) => parts.Title.Text(key);

    /// <summary>By the game's own count, so that the fee is the one that the seat shows.</summary>
    public bool HasUsedFreeMeters(string account) =>
        Section.Parse(parts.Data.User[account, UserDataKeys.HandStrengthMeter]).Number("PUHSMCount")
        >= parts.Title.Misc.Number(MiscKeys.FreeHandStrengthMeterCount);

    public long? Stake(string handId, string account, long chips)
    {
        var now = parts.Clock.GetUtcNow();
        var notes = parts.Activity.IsDue(account, now);
        var left = db.Transact<long?>(() =>
        {
            // The account's row first, as a backend call takes it, so that the two never wait on each other's rows.
            if (notes)
                parts.Accounts.NoteActivity(account);
            return ledger.StakeWithin(account, chips, handId);
        });
        if (notes)
            parts.Activity.Noted(account, now);
        return left;
    }

    public long? Spend(string account, long chips, TableExpense expense)
    {
        var source = expense switch
        {
            TableExpense.Tip => ChipSource.Tip,
            TableExpense.Gift => ChipSource.Gift,
            _ => ChipSource.Dealer,
        };
        return ledger.Take(account, chips, source);
    }

    public IReadOnlyDictionary<string, int[]> Settle(SettledHand hand)
    {
        parts.Board.CloseEndedWeeks();
        return db.Transact(() =>
        {
            db.Execute($"DELETE FROM stake WHERE hand = {hand.Id}");
            Dictionary<string, int[]> completed = [];
            // Wallets in one order, whoever settles, so that two hands settled at once never wait on each other.
            foreach (
                var share in hand
                    .Shares.Where(share => share.Payout > 0)
                    .OrderBy(share => share.Account, StringComparer.Ordinal)
            )
            {
                Pay(hand, share);
                if (!hand.IsDraw && CountWin(hand, share) is [_, ..] achievements)
                    completed[share.Account] = achievements;
            }
            return completed;
        });
    }

    /// <summary>Without a hand, those of every open hand that this server dealt.</summary>
    public ReturnedStakes ReturnOpenStakes(string? handId) =>
        ReturnedStakes.Of(Return(handId, Tags.HandsOf(parts.Member)));

    /// <summary>The open hands of another server that shared the books, in order.</summary>
    public IReadOnlyList<string> OpenHandsOf(string member)
    {
        var prefix = Tags.HandsOf(member);
        return db.Rows(
            $"SELECT DISTINCT hand FROM stake WHERE substr(hand, 1, {prefix.Length}) = {prefix} ORDER BY hand",
            row => row.GetString(0)
        );
    }

    /// <summary>Those of one open hand of another server that shared the books, and is gone: whose, and how many chips.</summary>
    public IReadOnlyList<(string Player, long Chips)> ReturnStakesOf(string member, string handId) =>
        Return(handId, Tags.HandsOf(member));

    /// <summary>
    /// Taken off the record as they are read, so that when two servers return the same stakes at once, the second waits
    /// for the first and finds none.
    /// </summary>
    IReadOnlyList<(string Player, long Chips)> Return(string? handId, string prefix) =>
        db.Transact(() =>
        {
            var stakes = db.Rows(
                $"""
                DELETE FROM stake WHERE hand = coalesce({handId}, hand) AND substr(hand, 1, {prefix.Length}) = {prefix}
                RETURNING hand, player, chips
                """,
                row => (row.GetString(0), row.GetString(1), row.GetInt64(2))
            );
            foreach (var (hand, player, chips) in stakes.OrderBy(stake => stake.Item2, StringComparer.Ordinal))
                ledger.PayWithin(player, chips, ChipSource.StakeReturned, hand);
            return stakes.Select(stake => (stake.Item2, stake.Item3)).ToList();
        });

    void Pay(SettledHand hand, HandShare share)
    {
        ledger.PayWithin(share.Account, share.Payout + share.Fee, ChipSource.Winnings, hand.Id);
        if (share.Fee > 0)
            ledger.TakeWithin(share.Account, share.Fee, ChipSource.MeterFee, hand.Id);
        if (hand.RoomType is RoomType.SpecialEvent or RoomType.VuzurOduvoVere)
            parts.Pots.NotePot(
                share.Account,
                hand.RoomType == RoomType.SpecialEvent ? ChipSource.EventPot : ChipSource.ClubPot,
                share.Payout
            );
    }

    int[] CountWin(SettledHand hand, HandShare share)
    {
        if (TrophyRules.For(hand, parts.Title.Leaderboard) is > 0 and var trophies)
            parts.Board.SetTrophies(share.Account, parts.Board.Trophies(share.Account) + trophies);
        return parts.Achievements.CountWin(share.Account, WinCounter.RaisedBy(hand, share.Kind));
    }
}
