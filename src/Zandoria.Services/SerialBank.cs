using Zandoria.Services.Tables;

namespace Zandoria.Services;

/// <summary>The tables' way to the backend, which has one database connection and is worked on by one thread at a time.</summary>
sealed class SerialBank(ITableBank bank, Lock turn) : ITableBank
{
    public string? AccountOf(string ticket)
    {
        lock (turn)
            return bank.AccountOf(ticket);
    }

    public long Balance(string account)
    {
        lock (turn)
            return bank.Balance(account);
    }

    public long? Stake(string handId, string account, long chips)
    {
        lock (turn)
            return bank.Stake(handId, account, chips);
    }

    public IReadOnlyDictionary<string, int[]> Settle(SettledHand hand)
    {
        lock (turn)
            return bank.Settle(hand);
    }

    public ReturnedStakes ReturnOpenStakes(string? handId = null)
    {
        lock (turn)
            return bank.ReturnOpenStakes(handId);
    }

    public long? Spend(string account, long chips, TableExpense expense)
    {
        lock (turn)
            return bank.Spend(account, chips, expense);
    }

    public bool HasUsedFreeMeters(string account)
    {
        lock (turn)
            return bank.HasUsedFreeMeters(account);
    }

    public IReadOnlyList<string> OwnedItems(string account)
    {
        lock (turn)
            return bank.OwnedItems(account);
    }

    public string? TitleData(string key)
    {
        lock (turn)
            return bank.TitleData(key);
    }
}
