/*
 * Passes each table request to the backend's bank and records the chips that moved. Stake opens an
 * entry for a hand, and Settle or ReturnOpenStakes closes it; Spend touches only the running
 * totals. After each settlement or return, CompareWithLedger holds the open stakes and totals
 * against the backend's own, so an entry must be closed and booked before it is called.
 */
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Tables;

namespace Zandoria.Simulation;

/// <summary>Stands between the tables and the backend, keeps books of its own, and compares them with the ledger after every hand.</summary>
sealed class AuditedBank(Func<BackendService> backend, Tally tally) : ITableBank
{
    /// <summary>
    /// Chips staked by hand id, then by account, for hands neither settled nor returned. House
    /// stakes are not in it.
    /// </summary>
    readonly Dictionary<string, Dictionary<string, long>> openStakes = [];
    /// <summary>
    /// Seen from the wallets: chips leaving them are negative, chips coming back positive.
    /// </summary>
    readonly Dictionary<ChipSource, long> books = [];

    public bool HasOpenHands => openStakes.Count > 0;

    ITableBank Bank => backend().Bank;

    public string? AccountOf(string ticket) => Bank.AccountOf(ticket);

    public long Balance(string account) => Bank.Balance(account);

    public bool HasUsedFreeMeters(string account) => Bank.HasUsedFreeMeters(account);

    public IReadOnlyList<string> OwnedItems(string account) => Bank.OwnedItems(account);

    public string? TitleData(string key) => Bank.TitleData(key);

    public long? Stake(string handId, string account, long chips)
    {
        Breach.Unless(chips > 0, "A stake was not positive.");
        // A refused stake returns null and leaves the books untouched. An accepted one adds up:
        // 100 and then 200 make 300 for the account, and -300 under Stake.
        if (Bank.Stake(handId, account, chips) is not { } balance)
            return null;
        openStakes.TryAdd(handId, []);
        openStakes[handId][account] = openStakes[handId].GetValueOrDefault(account) + chips;
        Book(ChipSource.Stake, -chips);
        return balance;
    }

    public long? Spend(string account, long chips, TableExpense expense)
    {
        Breach.Unless(chips > 0, "An expense was not positive.");
        var balance = Bank.Spend(account, chips, expense);
        // Matched by name, so each TableExpense needs a ChipSource of the same name, or Parse
        // throws after the bank has already taken the chips.
        if (balance is not null)
            Book(Enum.Parse<ChipSource>(expense.ToString()), -chips);
        return balance;
    }

    public IReadOnlyDictionary<string, int[]> Settle(SettledHand hand)
    {
        var stakes = openStakes.Remove(hand.Id, out var found) ? found : [];
        var paidIn = stakes.Values.Sum() + hand.HouseStaked;
        var paidOut = hand.Shares.Sum(share => share.Payout + share.Fee) + hand.HousePayout;
        // For example, two wallets stake 300 each and the house 200, for a pot of 800. A payout of
        // 780 with a fee of 20 and nothing to the house makes 800 out.
        Breach.Unless(
            paidIn == hand.Pot && paidOut == hand.Pot,
            $"Hand {hand.Id}: {paidIn} in, {hand.Pot} in the pot, {paidOut} out."
        );
        // The equal counts catch a staker who has no share, which comparing the shares alone would
        // miss.
        Breach.Unless(
            hand.Shares.Count == stakes.Count && hand.Shares.All(s => stakes.GetValueOrDefault(s.Account) == s.Staked),
            $"Hand {hand.Id}: the shares are not what the wallets staked."
        );

        var completed = Bank.Settle(hand);
        // Winnings are booked before the fee, which then goes back out: 800 and -20 in the example
        // above.
        Book(ChipSource.Winnings, hand.Shares.Sum(share => share.Payout + share.Fee));
        Book(ChipSource.MeterFee, -hand.Shares.Sum(share => share.Fee));
        CompareWithLedger();
        tally.Add(hand);
        return completed;
    }

    public ReturnedStakes ReturnOpenStakes(string? handId)
    {
        var returned = Bank.ReturnOpenStakes(handId);
        // A null handId matches every open hand. The list is made first because the loop removes
        // entries.
        foreach (var (hand, stakes) in openStakes.Where(open => open.Key == (handId ?? open.Key)).ToList())
        {
            Book(ChipSource.StakeReturned, stakes.Values.Sum());
            openStakes.Remove(hand);
        }
        CompareWithLedger();
        return returned;
    }

    void Book(ChipSource source, long chips) => books[source] = books.GetValueOrDefault(source) + chips;

    void CompareWithLedger()
    {
        var ledger = backend().Operator.Totals();
        Breach.Unless(ledger.Balanced, "The wallets do not add up to the ledger.");
        Breach.Unless(
            ledger.InOpenHands == openStakes.Values.Sum(stakes => stakes.Values.Sum()),
            "The ledger holds other open stakes than the tables."
        );
        // Only sources that the tables have used are compared, and exactly, so the ledger must
        // hold no chips under them from elsewhere.
        foreach (var (source, chips) in books)
            Breach.Unless(
                ledger[source] == chips,
                $"The ledger has {ledger[source]} for {source}; the tables moved {chips}."
            );
    }
}
