using Zandoria.Services.Backend.Storage;
using Zandoria.Services.Tables;

namespace Zandoria.Services;

/// <summary>
/// The tables' way to the backend, which has one database connection and is worked on by one thread at a time. A write
/// that the store refuses is told to the host, as a backend call's is, before the table hears of it.
/// </summary>
sealed class SerialBank(ITableBank bank, Lock turn, Action<Exception> refused) : ITableBank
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

    public long? Stake(string handId, string account, long chips) => Writing(() => bank.Stake(handId, account, chips));

    public IReadOnlyDictionary<string, int[]> Settle(SettledHand hand) => Writing(() => bank.Settle(hand));

    public ReturnedStakes ReturnOpenStakes(string? handId = null) => Writing(() => bank.ReturnOpenStakes(handId));

    public long? Spend(string account, long chips, TableExpense expense) =>
        Writing(() => bank.Spend(account, chips, expense));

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

    T Writing<T>(Func<T> write)
    {
        try
        {
            lock (turn)
                return write();
        }
        catch (StoreRefusedException problem)
        {
            refused(problem);
            throw;
        }
    }
}
