/*
 * Answers for a player's statistics from two sources: the Derived names are worked out from the
 * ledger, experience, accounts and weekly board, and the others are rows of the statistic table.
 * ValueOf hides the difference from Read and AmongFriends. Write touches only the table, and must
 * keep the Derived names out of it.
 */
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Players;
using Zandoria.Services.Backend.Social;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Progress;

/// <summary>A player's numbers: four that the service works out, and any others that the game sets.</summary>
sealed class Statistics(
    Database db,
    Accounts accounts,
    Ledger ledger,
    Experience experience,
    WeeklyBoard board,
    Friendships friends,
    TimeProvider clock
)
{
    const string Level = StatisticNames.Level;
    const string Chips = StatisticNames.Chips;
    const string LastOnline = StatisticNames.LastOnline;

    static readonly string[] Derived = [Level, Chips, LastOnline, WeeklyBoard.Statistic];

    /// <summary>
    /// Null names ask for everything. A name that the player does not have is left out of the
    /// answer, not given as 0.
    /// </summary>
    public Dictionary<string, int> Read(string player, IReadOnlyList<string>? names) =>
        Derived
            .Concat(StoredNames(player))
            .Where(name => names?.Contains(name) ?? true)
            .ToDictionary(name => name, name => ValueOf(player, name) ?? 0);

    public void Write(string player, WriteStatistic request)
    {
        // The request itself has counted as activity, by a clock that the player cannot set.
        if (request.Name == LastOnline)
            return;

        var name = Limits.Text(request.Name, Limits.KeyLength, "statistic");
        // Read joins Derived with the stored names, and ToDictionary throws on a name that occurs
        // twice, so a stored row must never carry a derived name.
        Refusal.Unless(!Derived.Contains(name), BackendErrorCode.NotAllowed, "The service keeps that statistic");
        db.Execute(
            $"""
            INSERT INTO statistic VALUES ({player}, {name}, {request.Value})
            ON CONFLICT (player, name) DO UPDATE SET value = excluded.value
            """
        );
        // Counting after the write lets a player at the limit still change an existing statistic.
        // A new one too many is refused here, and the refusal undoes the insert.
        Limits.Check(StoredNames(player).Count, Limits.Statistics, "statistics");
    }

    public LeaderboardResult AmongFriends(string player, ReadFriendLeaderboard request)
    {
        // Friends without a value for the statistic are left out. Positions start at 0 and are
        // given before the page is cut, so a page with Start 10 begins at position 10. The sort is
        // stable: among equals, friends keep their order and the player comes last.
        var entries = friends
            .Confirmed(player)
            .Append(player)
            .Select(id => (Profile: accounts.Profile(id), Value: ValueOf(id, request.Statistic)))
            .Where(entry => entry.Value is not null)
            .OrderByDescending(entry => entry.Value)
            .Select(
                (entry, position) =>
                    new LeaderboardEntry(
                        entry.Profile.PlayerId,
                        entry.Profile.DisplayName,
                        entry.Value ?? 0,
                        position,
                        entry.Profile.Avatar
                    )
            );
        return new([.. entries.Skip(request.Start).Take(request.Count)], Version: 0, NextReset: null);
    }

    List<string> StoredNames(string player) =>
        db.Rows($"SELECT name FROM statistic WHERE player = {player}", row => row.GetString(0));

    /// <summary>
    /// Larger amounts stop at the limit of int: a balance of 3,000,000,000 reads as 2,147,483,647.
    /// Null means that no row is stored.
    /// </summary>
    int? ValueOf(string player, string name) =>
        name switch
        {
            Level => int.CreateSaturating(experience.Level(player)),
            Chips => int.CreateSaturating(ledger.Balance(player)),
            LastOnline => SecondsIntoThisYear(accounts.LastActive(player)),
            WeeklyBoard.Statistic => board.Trophies(player),
            _ => (int?)db.Number($"SELECT value FROM statistic WHERE player = {player} AND name = {name}"),
        };

    /// <summary>Negative for last year, which the game would otherwise take for a moment still to come: online.</summary>
    int SecondsIntoThisYear(DateTime time) =>
        int.CreateSaturating((time - new DateTime(clock.GetUtcNow().Year, 1, 1)).TotalSeconds);
}
