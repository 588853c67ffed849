/*
 * Keeps trophies by week, ranks them together with the house players, and pays the best when a
 * week ends. The season row holds the first Monday and the open week; the constructor creates it
 * if need be and copies both into fields. Reads and writes of trophies go by that copy, which only
 * CloseEndedWeeks moves on, so it has to run before them once a week has ended. Both Read methods
 * rank with Ranking and cut their page with Stretch.
 */
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Progress;

/// <summary>The trophy leaderboard. Each week, from Monday 00:00 UTC, is a version; week 0 is the service's first.</summary>
sealed class WeeklyBoard
{
    public const string Statistic = StatisticNames.Trophies;

    static readonly TimeSpan Week = TimeSpan.FromDays(7);
    static readonly string[] Wreaths = ["gold", "silver", "bronze"];

    readonly BackendParts parts;
    readonly Database db;
    readonly HousePlayers house;
    readonly DateTime firstMonday;
    int openWeek;

    public WeeklyBoard(BackendParts parts, HousePlayers house)
    {
        (this.parts, this.house, db) = (parts, house, parts.Database);
        // Sunday is 0 in DayOfWeek, so the sum gives the days since Monday: Monday 0, Wednesday 2,
        // Sunday 6.
        var monday = Now.Date.AddDays(-(((int)Now.DayOfWeek + 6) % 7));
        // Only an empty table gets a row. A later start keeps the stored Monday, on which the week
        // numbers depend.
        db.Execute(
            $"INSERT INTO season SELECT {monday.Ticks}, 0 WHERE NOT EXISTS (SELECT 1 FROM season) ON CONFLICT DO NOTHING"
        );
        (firstMonday, openWeek) = db.Rows($"SELECT first_monday, open_week FROM season", row =>
            (new DateTime(row.GetInt64(0), DateTimeKind.Utc), row.GetInt32(1))
        )[0];
    }

    DateTime Now => parts.Clock.GetUtcNow().UtcDateTime;

    public int Trophies(string player) =>
        (int)(db.Number($"SELECT count FROM trophy WHERE week = {openWeek} AND player = {player}") ?? 0);

    /// <summary>
    /// The count replaces the old one and is not added to it. The time is renewed with it, and
    /// decides ties in Ranking.
    /// </summary>
    public void SetTrophies(string player, long count) =>
        db.Execute(
            $"""
            INSERT INTO trophy VALUES ({openWeek}, {player}, {int.CreateSaturating(count)}, {Now.Ticks})
            ON CONFLICT (week, player) DO UPDATE SET count = excluded.count, reached = excluded.reached
            """
        );

    /// <summary>
    /// Pays for every week that has ended, however long ago. Call it outside any transaction. Of the servers that
    /// share the books, the one that moves the season on from the week pays for it; the others read where it is now.
    /// </summary>
    public void CloseEndedWeeks()
    {
        while (Now >= EndOf(openWeek))
        {
            var week = openWeek;
            var isClosedHere = db.Transact(() =>
            {
                // The condition on open_week lets one server's update change the row; another then
                // changes 0 rows and pays nothing. The rewards share the transaction, so the week
                // does not move on without them.
                if (db.Execute($"UPDATE season SET open_week = {week + 1} WHERE open_week = {week}") == 0)
                    return false;
                foreach (var entry in Ranking(week))
                    Reward(entry);
                return true;
            });
            // This waits until the transaction is over: Reward still names the old week by
            // openWeek, and a failure leaves the week to be closed by a later call.
            openWeek = isClosedHere ? week + 1 : (int)(db.Number($"SELECT open_week FROM season") ?? week + 1);
        }
    }

    public LeaderboardResult Read(ReadLeaderboard request)
    {
        var week = WeekOf(request.Statistic, request.Version);
        return Stretch(Ranking(week), week, request.Start, request.Count);
    }

    /// <summary>A player without trophies stands last this week, and nowhere in a week gone by.</summary>
    public LeaderboardResult Read(ReadLeaderboardAround request)
    {
        var week = WeekOf(request.Statistic, request.Version);
        var ranking = Ranking(week);
        var position = ranking.FindIndex(entry => entry.PlayerId == request.PlayerId);
        if (position < 0)
        {
            if (week != openWeek)
                return Stretch([], week, 0, 0);
            var profile = parts.Accounts.Profile(request.PlayerId);
            position = ranking.Count;
            ranking.Add(new(profile.PlayerId, profile.DisplayName, 0, position, profile.Avatar));
        }

        var count = Math.Clamp(request.Count, 0, Limits.ListLength);
        // The player is put in the middle: position 10 and count 5 start at 8. Near the end the
        // page moves up to stay full: position 11 of 12 entries starts at 7, not 9. A negative
        // start near the top skips nothing.
        return Stretch(ranking, week, Math.Min(position - count / 2, ranking.Count - count), count);
    }

    DateTime EndOf(int week) => firstMonday + Week * (week + 1);

    int WeekOf(string statistic, int? version)
    {
        var week = version ?? openWeek;
        Refusal.Unless(
            statistic == Statistic && week >= 0 && week <= openWeek,
            BackendErrorCode.NotFound,
            "Leaderboard not found"
        );
        return week;
    }

    LeaderboardResult Stretch(List<LeaderboardEntry> ranking, int week, int start, int count) =>
        new([.. ranking.Skip(start).Take(Math.Min(count, Limits.ListLength))], week, EndOf(week));

    /// <summary>Of two players with equal trophies, the one who got there first ranks higher.</summary>
    List<LeaderboardEntry> Ranking(int week)
    {
        // The order by time survives the stable sort below, which compares trophies alone. House
        // players are appended after, so a player ranks above a house player with as many.
        var players = db.Rows(
            $"""
            SELECT id, name, count, avatar FROM trophy JOIN account ON id = player
            WHERE week = {week} AND count > 0 ORDER BY reached, id
            """,
            row => new LeaderboardEntry(row.GetString(0), row.GetString(1), row.GetInt32(2), 0, row.GetString(3))
        );
        // On Wednesday at noon 4.5 of 7 days remain, which gives about 0.36. A week gone by gives
        // 1, so its house scores no longer change.
        var progress = Math.Clamp(1 - (EndOf(week) - Now) / Week, 0, 1);
        return
        [
            .. players
                .Concat(house.Entries(week, progress))
                .OrderByDescending(entry => entry.Value)
                .Select((entry, position) => entry with { Position = position }),
        ];
    }

    void Reward(LeaderboardEntry entry)
    {
        var (player, rank) = (entry.PlayerId, entry.Position + 1);
        var rewards = parts.Title.Leaderboard["Rewards"];
        // The wreaths run from best to worst and the first that reaches the rank counts. With last
        // ranks 1, 3 and 10, rank 2 gets silver.
        var wreath = Wreaths.FirstOrDefault(wreath => rank <= rewards.Number($"{wreath}_last_rank"));
        // House players have ranks but no accounts. They are passed over, and their rank goes to
        // nobody else.
        if (wreath is null || !parts.Accounts.Exists(player))
            return;

        var chips = Math.Max(0, rewards.Number(wreath)) * Currency.ChipsPerUnit;
        parts.Ledger.Pay(player, chips, ChipSource.WeeklyReward, $"week {openWeek}");
        parts.Data.User.Set(player, UserDataKeys.WeeklyReward, chips);
        parts.Data.User.Set(player, UserDataKeys.WeeklyRank, rank);
    }
}
