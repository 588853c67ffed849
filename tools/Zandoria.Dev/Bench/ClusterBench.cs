/*
 * Measures move latency, processor time and memory on a cluster of server processes over one
 * throwaway PostgreSQL, and then audits the chips. Run starts the members and hands them to
 * Measure, which starts the crowds of players, waits until they are seated, lets them warm up and
 * takes readings before and after the timed stretch. If a member is to be killed, it is the first,
 * and its crowds are left out of the latencies and the seat count. Run then stops the members
 * before Books reads the database, because stakes of running hands would still be open.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Npgsql;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Storage;
using Zandoria.Simulation;

namespace Zandoria.Dev.Bench;

/// <summary>
/// The server bench on a cluster: several members with their books on a PostgreSQL server of the bench's own, each
/// with its share of the tables, and optionally one member killed halfway through. At the end every member is stopped
/// and the books are read back from PostgreSQL: every chip must be in a wallet, and the ledger must account for each.
/// </summary>
static class ClusterBench
{
    const string Cluster = "bench";
    /// <summary>
    /// Passed for every limit on connections and tables, high enough that the bench's own crowd
    /// does not run into them.
    /// </summary>
    const string Bound = "100000";

    /// <summary>
    /// As docs/operating.md has an operator run members that share a machine: a pool thread out of work sleeps at once,
    /// rather than spin for it on the processors that the other members, the books and here the players wait for.
    /// </summary>
    static readonly Dictionary<string, string> SharingAMachine = new()
    {
        ["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0",
    };

    /// <param name="across">Each table's players come through the members in turn, rather than all through one.</param>
    public static async Task<bool> Run(int members, int tables, TimeSpan length, bool kills, bool across)
    {
        var folder = Directory.CreateTempSubdirectory("zandoria-bench-");
        // Declared outside the try, so it is disposed after the finally block: the members go
        // first, and their database outlives them and the audit.
        using var postgres = new ThrowawayPostgres(isDurable: true);
        List<ServerProcess> servers = [];
        List<int> ports = [];
        try
        {
            for (var member = 0; member < members; member++)
            {
                // A port of its own tells the members apart on this one machine; the first one's
                // is later used to look up the killed member.
                ports.Add(FreePort());
                servers.Add(
                    await ServerProcess.Start(
                        folder.FullName,
                        SharingAMachine,
                        [
                            "--database",
                            postgres.Address,
                            "--cluster",
                            Cluster,
                            "--MemberPort",
                            $"{ports[^1]}",
                            // All the players come from this machine's one address and network.
                            "--ConnectionsPerAddress",
                            Bound,
                            "--ConnectionsPerNetwork",
                            Bound,
                            "--TablesPerAddress",
                            Bound,
                            "--TablesPerNetwork",
                            Bound,
                        ]
                    )
                );
            }
            Console.WriteLine(
                $"Seating {tables * TableProtocol.Seats:N0} players at {tables:N0} tables on {members} members"
                    + (
                        kills ? ", and killing the first halfway through..."
                        : across ? ", each table's players coming through the members in turn..."
                        : "..."
                    )
            );
            var isMet = await Measure(servers, postgres, tables, length, kills ? ports[0] : null, across);
            // A member that was killed has nothing to stop.
            foreach (var server in servers)
                await server.Terminate();
            // Books stands first so that the audit is run and printed even when the measurement
            // has missed its goals.
            return Books(postgres) && isMet;
        }
        finally
        {
            // The processes are ended before the folder they were started with is deleted, also
            // when a start or the measurement has thrown.
            servers.ForEach(server => server.Dispose());
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// True if every expected player is still seated and the 99th percentile is under the budget;
    /// false at once if a player was refused. A null killedPort means that no member is killed.
    /// </summary>
    static async Task<bool> Measure(
        List<ServerProcess> servers,
        ThrowawayPostgres postgres,
        int tables,
        TimeSpan length,
        int? killedPort,
        bool across
    )
    {
        var kills = killedPort is not null;
        // Crowds go to the members in turn. With three members, crowd 4 belongs to member 4 % 3 =
        // 1; if its players come across, its addresses are those of members 1, 2 and 0 in that
        // order. The list is made at once because it is gone through several times, and each pass
        // would otherwise start new crowds.
        var crowds = ServerBench
            .Parts(tables)
            .Select(
                (part, index) =>
                    (
                        Member: index % servers.Count,
                        Crowd: Crowd.Start(
                            across
                                ? [.. servers.Select((_, next) => servers[(index + next) % servers.Count].Address)]
                                : [servers[index % servers.Count].Address],
                            part.First,
                            part.Count,
                            ServerBench.WarmUp,
                            length
                        )
                    )
            )
            .ToList();
        try
        {
            // Refusals are looked for after all crowds have finished seating, and play starts for
            // all of them together.
            await Task.WhenAll(crowds.Select(entry => entry.Crowd.Seated));
            if (crowds.FirstOrDefault(entry => entry.Crowd.Refusal is not null) is { Crowd: { } refused })
            {
                Console.Error.WriteLine($"The cluster refused a player: {refused.Refusal}");
                return false;
            }
            crowds.ForEach(entry => entry.Crowd.Go());
            await Task.Delay(ServerBench.WarmUp);

            var started = Stopwatch.StartNew();
            var busyBefore = servers.Select(server => server.ProcessorTime).ToArray();
            // These counters only ever grow, so a reading is taken here, after the warm-up, to be
            // subtracted from the one at the end.
            var (databaseBefore, commitsBefore) = (Usage.Of(postgres.ProcessId), Commits(postgres));
            var busy = new TimeSpan[servers.Count];
            var peaks = new double[servers.Count];
            var (killedAt, declaredAt) = (long.MaxValue, long.MaxValue);
            if (killedPort is { } port)
            {
                // For a length of 60 s the kill comes after 30 s. The member's processor time and
                // peak memory are read just before it, while the process still lives.
                await Task.Delay(length / 2);
                (busy[0], peaks[0]) = (servers[0].ProcessorTime - busyBefore[0], Mebibytes(servers[0].PeakMemory));
                servers[0].Kill();
                killedAt = Stopwatch.GetTimestamp();
                // The wait is bounded by the half that remains. Without a declaration in that time
                // the moment becomes long.MaxValue, which Stretches reads as never.
                declaredAt = await DeclaredDead(postgres, port, length / 2) ?? long.MaxValue;
            }
            var results = await Task.WhenAll(crowds.Select(entry => entry.Crowd.Results));
            var elapsed = started.Elapsed;
            // A killed member's figures were already taken before the kill, so the loop passes
            // over index 0 then.
            for (var member = kills ? 1 : 0; member < servers.Count; member++)
                (busy[member], peaks[member]) = (
                    servers[member].ProcessorTime - busyBefore[member],
                    Mebibytes(servers[member].PeakMemory)
                );
            var database = Usage.Of(postgres.ProcessId) - databaseBefore;
            var commits = Commits(postgres) - commitsBefore;

            // Results come in the order of the crowds, so Zip pairs each with its member. Crowds
            // of the killed member are dropped: their tables went with it.
            var survivors = crowds
                .Zip(results)
                .Where(pair => !kills || pair.First.Member != 0)
                .Select(pair => pair.Second)
                .ToArray();
            var latencies = ServerBench.Sorted(survivors.SelectMany(result => result.Latencies));
            var heard = ServerBench.Sorted(survivors.SelectMany(result => result.Heard));
            var seated = survivors.Sum(result => result.Seated);
            // Must pick parts by the same index rule as the crowds above. With three members and
            // six parts, parts 0 and 3 belong to the killed member and the other four are counted,
            // at five seats a table.
            var expected = ServerBench
                .Parts(tables)
                .Where((_, index) => !kills || index % servers.Count != 0)
                .Sum(part => part.Count * TableProtocol.Seats);
            var p99 = ServerBench.Percentile(latencies, 0.99);

            Console.WriteLine(
                $"{seated:N0} players still seated of the {expected:N0} "
                    + (kills ? "at the members that lived, " : "")
                    + $"{latencies.Length:N0} moves in {length.TotalSeconds} s"
                    + (
                        kills
                            ? $"; the killed member's {tables * TableProtocol.Seats - expected:N0} players lost their tables"
                            : ""
                    )
            );
            Console.WriteLine(
                $"Move to the last seat's socket: median {ServerBench.Percentile(latencies, 0.5):F1} ms, 99th percentile {p99:F1} ms (budget {ServerBench.LatencyBudget}), worst {ServerBench.Percentile(latencies, 1):F1} ms"
            );
            Console.WriteLine(
                $"Move until the players' loops had read it: median {ServerBench.Percentile(heard, 0.5):F1} ms, 99th percentile {ServerBench.Percentile(heard, 0.99):F1} ms, worst {ServerBench.Percentile(heard, 1):F1} ms"
            );
            if (kills)
                Stretches(survivors, killedAt, declaredAt);
            for (var member = 0; member < servers.Count; member++)
                Console.WriteLine(
                    $"Member {member + 1}: {peaks[member]:F0} MiB at its peak, {busy[member] / elapsed:P0} of one core"
                        + (kills && member == 0 ? ", until it was killed halfway" : "")
                );
            Console.WriteLine(
                $"PostgreSQL: {database.Mebibytes:F0} MiB, {database.Busy / elapsed:P0} of one core, {commits / elapsed.TotalSeconds:N0} transactions a second"
            );
            // Takes the results of all crowds, the killed member's too, whose share is then
            // printed apart.
            Console.WriteLine(ServerBench.Players(results, elapsed));
            if (kills)
            {
                var lost = crowds.Zip(results).Where(pair => pair.First.Member == 0).Select(pair => pair.Second);
                Console.WriteLine(
                    $"Of them, the killed member's players: {TimeSpan.FromSeconds(lost.Sum(result => result.BusySeconds)) / elapsed:P0} of one core, {lost.Sum(result => result.Allocated):F0} MiB allocated"
                );
            }
            return seated == expected && p99 < ServerBench.LatencyBudget;
        }
        finally
        {
            // Reached on a refusal or an exception as well, so no crowd outlives the measurement.
            crowds.ForEach(entry => entry.Crowd.Dispose());
        }
    }

    /// <summary>
    /// The moves of the members that lived, apart: those sent before the kill, those sent while the killed member was
    /// not yet declared dead, and those sent after.
    /// </summary>
    static void Stretches(Crowd.Result[] survivors, long killedAt, long declaredAt)
    {
        var declared =
            declaredAt == long.MaxValue
                ? "never declared dead"
                : $"declared dead {Stopwatch.GetElapsedTime(killedAt, declaredAt).TotalSeconds:F1} s after the kill";
        Console.WriteLine($"The killed member was {declared}. Moves at the members that lived:");
        // The bounds are Stopwatch timestamps, as are the times at which moves were sent. If the
        // member was never declared dead, the second stretch takes in everything after the kill
        // and the third comes out empty.
        foreach (
            var (name, from, until) in new[]
            {
                ("before the kill", long.MinValue, killedAt),
                ("until it was declared dead", killedAt, declaredAt),
                ("after it was declared dead", declaredAt, long.MaxValue),
            }
        )
        {
            // Sorted first, as the percentiles are read from it; an empty stretch prints "none"
            // and asks for no percentile.
            var latencies = ServerBench.Sorted(survivors.SelectMany(result => result.LatenciesSent(from, until)));
            Console.WriteLine(
                latencies.Length == 0
                    ? $"  {name}: none"
                    : $"  {name}: {latencies.Length:N0} moves, median {ServerBench.Percentile(latencies, 0.5):F1} ms, 99th percentile {ServerBench.Percentile(latencies, 0.99):F1} ms, worst {ServerBench.Percentile(latencies, 1):F1} ms"
            );
        }
    }

    /// <summary>When the members that lived wrote the killed one down as dead, on the machine's clock; null if not in time.</summary>
    static async Task<long?> DeclaredDead(ThrowawayPostgres postgres, int port, TimeSpan patience)
    {
        await using var connection = new NpgsqlConnection(PostgresAddress.Parse(postgres.Address).ConnectionString);
        await connection.OpenAsync();
        // The number under which the Orleans membership table records a dead member.
        const int Dead = 6;
        // Asks every 50 ms, the pause coming after each try without a result, so the time returned
        // trails the entry by about that much at most, plus the query.
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < patience; await Task.Delay(50))
        {
            await using var command = new NpgsqlCommand(
                "SELECT count(*) FROM OrleansMembershipTable WHERE Port = $1 AND Status = $2",
                connection
            )
            {
                Parameters =
                {
                    new() { Value = port },
                    new() { Value = Dead },
                },
            };
            // PostgreSQL's count(*) is a bigint and comes as one row even for no matches, hence
            // the plain cast to long.
            if ((long)(await command.ExecuteScalarAsync())! > 0)
                return Stopwatch.GetTimestamp();
        }
        return null;
    }

    /// <summary>Read back once every member has stopped, or been killed and its stakes given back by the others.</summary>
    static bool Books(ThrowawayPostgres postgres)
    {
        // Opens the same database with a backend of the bench's own, now that no member is left to
        // change it.
        using var books = new BackendService(new() { DatabaseAddress = postgres.Address });
        var totals = books.Operator.Totals();
        var accounted = totals.BySource.Values.Sum();
        Console.WriteLine(
            $"Books: {totals.InWallets:N0} chips in wallets and {totals.InOpenHands:N0} in open hands; the ledger accounts for {accounted:N0}: "
                + (
                    !totals.Balanced ? "NOT BALANCED"
                    : totals.InOpenHands > 0 ? "balanced, but stakes were not given back"
                    : "balanced to the chip"
                )
        );
        // Balanced books are not enough: stakes left in open hands still add up, but were not
        // given back to their players.
        return totals.Balanced && totals.InOpenHands == 0;
    }

    /// <summary>
    /// A running total over all databases of the server, so callers subtract two readings. The sum
    /// of bigints is a numeric in PostgreSQL, and the cast brings it back to one that reads as a
    /// long.
    /// </summary>
    static long Commits(ThrowawayPostgres postgres)
    {
        using var connection = new NpgsqlConnection(PostgresAddress.Parse(postgres.Address).ConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT sum(xact_commit)::bigint FROM pg_stat_database", connection);
        return (long)command.ExecuteScalar()!;
    }

    static double Mebibytes(long bytes) => bytes / (1024.0 * 1024);

    static int FreePort()
    {
        // Port 0 has the system pick a free one. The probe is closed on return, which leaves the
        // port for the member to bind.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// What a server and the processes it started take, read from /proc: the processor time of all of them, those that
    /// ended included, and the memory that is theirs alone plus their share of what they share, such as the buffers.
    /// </summary>
    readonly record struct Usage(TimeSpan Busy, double Mebibytes)
    {
        /// <summary>
        /// Processor times in /proc are counted in clock ticks: 250 of them make 2.5 s.
        /// </summary>
        const double TicksPerSecond = 100;

        /// <summary>
        /// Processor time is a running total and is subtracted; memory is a level, so the later
        /// reading stands.
        /// </summary>
        public static Usage operator -(Usage after, Usage before) => new(after.Busy - before.Busy, after.Mebibytes);

        /// <summary>
        /// Goes through all processes and keeps the server and its direct children. Time of
        /// children that have ended is found in the server's own counters, while living ones are
        /// read one by one, so neither is missed.
        /// </summary>
        public static Usage Of(int server)
        {
            var (ticks, kilobytes) = (0L, 0L);
            foreach (var folder in Directory.GetDirectories("/proc"))
            {
                // Folders in /proc that are not named by a number are not processes.
                if (!int.TryParse(Path.GetFileName(folder), out var pid))
                    continue;
                try
                {
                    var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                    // The name stands in brackets and may hold spaces or brackets itself, so the
                    // split starts after the last one: "42 (a b) S 7 ..." gives "S" at 0 and the
                    // parent, 7, at 1.
                    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    // After the name: state, parent, ... user time at 11, system time 12, children's 13 and 14.
                    if (pid != server && fields[1] != $"{server}")
                        continue;
                    ticks +=
                        long.Parse(fields[11], CultureInfo.InvariantCulture)
                        + long.Parse(fields[12], CultureInfo.InvariantCulture);
                    // Fields 13 and 14 are added for the server alone: they hold the time of
                    // children that it has already waited for.
                    if (pid == server)
                        ticks +=
                            long.Parse(fields[13], CultureInfo.InvariantCulture)
                            + long.Parse(fields[14], CultureInfo.InvariantCulture);
                    // A line such as "Pss:   1234 kB" splits into three, with the number at 1. The
                    // colon in the prefix keeps out longer names that begin with Pss, which would
                    // count memory twice.
                    kilobytes += File.ReadLines(Path.Combine(folder, "smaps_rollup"))
                        .Where(line => line.StartsWith("Pss:", StringComparison.Ordinal))
                        .Sum(line =>
                            long.Parse(
                                line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                                CultureInfo.InvariantCulture
                            )
                        );
                }
                catch (IOException)
                {
                    // The process ended as it was read.
                }
            }
            return new(TimeSpan.FromSeconds(ticks / TicksPerSecond), kilobytes / 1024.0);
        }
    }
}
