namespace Zandoria.Services.Tables;

/// <summary>What rooms and tables need of the backend. Amounts are exact chips. Bots play with the house's chips and never appear here.</summary>
public interface ITableBank
{
    /// <summary>The account that a sign-in ticket belongs to, or null.</summary>
    string? AccountOf(string ticket);

    long Balance(string account);

    /// <summary>Moves chips from a wallet into an open hand. Returns the new balance, or null when the wallet is short.</summary>
    long? Stake(string handId, string account, long chips);

    /// <summary>
    /// Closes a hand in one transaction: forgets its stakes, pays each share, and books the winner's trophies and
    /// achievement counters and the largest pots. Returns the achievements that the hand completed, by account.
    /// </summary>
    IReadOnlyDictionary<string, int[]> Settle(SettledHand hand);

    /// <summary>Gives back the stakes of one unsettled hand or, as the room service starts and stops, of them all.</summary>
    ReturnedStakes ReturnOpenStakes(string? handId = null);

    /// <summary>Takes chips for good. Returns the new balance, or null when the wallet is short.</summary>
    long? Spend(string account, long chips, TableExpense expense);

    /// <summary>Whether the account has used up its free looks at the hand-strength meter.</summary>
    bool HasUsedFreeMeters(string account);

    /// <summary>The ids of the cars and tokens that the account owns.</summary>
    IReadOnlyList<string> OwnedItems(string account);

    /// <summary>A title-data text, or null. The bots' settings are read from here, never from a client.</summary>
    string? TitleData(string key);
}

/// <summary>How many chips went back, and to how many players.</summary>
public readonly record struct ReturnedStakes(long Chips, int Players)
{
    /// <summary>A player with stakes in several of the hands counts once.</summary>
    public static ReturnedStakes Of(IEnumerable<(string Player, long Chips)> stakes)
    {
        var (chips, players) = (0L, new HashSet<string>(StringComparer.Ordinal));
        foreach (var (player, staked) in stakes)
        {
            chips += staked;
            players.Add(player);
        }
        return new(chips, players.Count);
    }
}

/// <summary>What chips are spent on at a table, besides playing.</summary>
public enum TableExpense
{
    Tip,
    Gift,
    Dealer,
}
