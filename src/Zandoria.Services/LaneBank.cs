using Zandoria.Services.Backend.Storage;
using Zandoria.Services.Tables;

namespace Zandoria.Services;

/// <summary>
/// The tables' way to the backend: each call on a free lane, starting from the one of its hand or its player, so that
/// one table's commit does not wait for another's. A write that the store refuses is told to the host, as a backend
/// call's is, before the table hears of it.
/// </summary>
sealed class LaneBank(BackendLanes lanes, Action<Exception> refused) : ITableBank
{
    public string? AccountOf(string ticket) => lanes.AtFree(ticket, backend => backend.Bank.AccountOf(ticket));

    public long Balance(string account) => lanes.AtFree(account, backend => backend.Bank.Balance(account));

    public long? Stake(string handId, string account, long chips) =>
        Writing(handId, bank => bank.Stake(handId, account, chips));

    public IReadOnlyDictionary<string, int[]> Settle(SettledHand hand) => Writing(hand.Id, bank => bank.Settle(hand));

    public ReturnedStakes ReturnOpenStakes(string? handId = null) =>
        Writing(handId, bank => bank.ReturnOpenStakes(handId));

    public long? Spend(string account, long chips, TableExpense expense) =>
        Writing(account, bank => bank.Spend(account, chips, expense));

    public bool HasUsedFreeMeters(string account) =>
        lanes.AtFree(account, backend => backend.Bank.HasUsedFreeMeters(account));

    public IReadOnlyList<string> OwnedItems(string account) =>
        lanes.AtFree(account, backend => backend.Bank.OwnedItems(account));

    public string? TitleData(string key) => lanes.AtFree(key, backend => backend.Bank.TitleData(key));

    T Writing<T>(string? key, Func<ITableBank, T> write)
    {
        try
        {
            return lanes.AtFree(key, backend => write(backend.Bank));
        }
        catch (StoreRefusedException problem)
        {
            refused(problem);
            throw;
        }
    }
}
