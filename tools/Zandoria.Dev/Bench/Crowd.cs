/*
 * Splits the bench's load into a child process and reads back what it measured. Start launches
 * this same program with the Flag arguments, and Run is what the child executes: it signs in its
 * tables, prints the seated or refused line, reads a line from its input, plays a warm-up, then a
 * timed stretch, and prints one result line. In the parent, Listen turns those tagged lines into
 * the Seated and Results tasks. The order to follow is Start, await Seated, look at Refusal, Go,
 * await Results, Dispose. Result is the wire format between the two, so its ToString and Parse
 * must change together.
 */
using System.Diagnostics;
using System.Globalization;
using Zandoria.Services;
using Zandoria.Services.Backend;

namespace Zandoria.Dev.Bench;

/// <summary>A process of bench players: it seats its tables, waits for the word, plays, and says how long each move took.</summary>
sealed class Crowd : IDisposable
{
    public const string Flag = "--crowd";
    const string SeatedLine = "seated";
    const string RefusedLine = "refused: ";
    const string ResultLine = "result: ";
    static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(20);

    readonly Process process;
    /// <summary>
    /// Continuations run asynchronously so that whoever awaits does not take over Listen's thread
    /// and hold up its reading.
    /// </summary>
    readonly TaskCompletionSource seated = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly TaskCompletionSource<Result> results = new(TaskCreationOptions.RunContinuationsAsynchronously);

    Crowd(Process process)
    {
        this.process = process;
        // Reading begins at once and goes on to the end of the output, since a child writing into
        // a full pipe would block.
        _ = Task.Run(Listen);
    }

    /// <summary>
    /// Completes on a refusal or an early end too, so it means the wait is over, and Refusal has to
    /// be read after it.
    /// </summary>
    public Task Seated => seated.Task;
    public Task<Result> Results => results.Task;
    public string? Refusal { get; private set; }

    /// <param name="servers">Where the players connect: the five of a table take them in turn, the first founding it.</param>
    public static Crowd Start(IReadOnlyList<Uri> servers, int first, int count, TimeSpan warmUp, TimeSpan length)
    {
        var program = typeof(Crowd).Assembly.Location;
        string[] arguments =
        [
            program,
            "bench",
            "server",
            Flag,
            string.Join(',', servers.Select(server => server.AbsoluteUri)),
            $"{first}",
            $"{count}",
            $"{warmUp.TotalSeconds}",
            $"{length.TotalSeconds}",
        ];
        // Input carries the go line and output the tagged lines. Errors are not redirected, so
        // they still go to the parent's own error stream.
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        // The players are a load on the machine that the members share, not what is timed: their pool's threads sleep
        // as soon as they run out of work, where they would spin, yielding, for the processors the members wait for.
        start.Environment["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0";
        return new Crowd(Process.Start(start)!);
    }

    public void Go() => process.StandardInput.WriteLine("go");

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }

    async Task Listen()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line == SeatedLine)
                seated.TrySetResult();
            else if (line.StartsWith(RefusedLine, StringComparison.Ordinal))
            {
                // Set before the task completes, so that whoever awaits Seated already sees the
                // reason.
                Refusal = line[RefusedLine.Length..];
                seated.TrySetResult();
            }
            else if (line.StartsWith(ResultLine, StringComparison.Ordinal))
                results.TrySetResult(Result.Parse(line[ResultLine.Length..]));
        }
        // Reached when the child's output ends, also after a normal result, so Refusal tells of
        // seating only when read as Seated completes. A reason already given is kept, and the Try
        // calls change nothing on a finished task; otherwise they release waiters, with
        // Result.None for the figures.
        Refusal ??= "a process of players ended early";
        seated.TrySetResult();
        results.TrySetResult(Result.None);
    }

    /// <summary>In the players' own process.</summary>
    public static async Task<int> Run(string[] args)
    {
        // Takes the five values that follow Flag in Start, in that order. Any other count exits
        // with 2 before a line is printed, which the parent sees as an early end.
        if (args is not [var address, var firstText, var countText, var warmUpText, var lengthText])
            return 2;
        Uri[] servers = [.. address.Split(',').Select(server => new Uri(server))];
        var (first, count) = (
            int.Parse(firstText, CultureInfo.InvariantCulture),
            int.Parse(countText, CultureInfo.InvariantCulture)
        );
        var warmUp = TimeSpan.FromSeconds(double.Parse(warmUpText, CultureInfo.InvariantCulture));
        var length = TimeSpan.FromSeconds(double.Parse(lengthText, CultureInfo.InvariantCulture));
        using var pauses = new Pauses();

        List<BenchTable> crowd = [];
        try
        {
            for (var table = first; table < first + count; table++)
            {
                // After each sign-in all the tables seated so far take a step, so the early ones
                // are not left idle while the later ones join.
                crowd.Add(await BenchTable.SignIn(servers, table));
                crowd.ForEach(seated => seated.Step());
            }
        }
        catch (Refusal refusal)
        {
            Console.WriteLine($"{RefusedLine}{await Reason(servers[0], refusal)}");
            return 1;
        }
        Console.WriteLine(SeatedLine);

        // Only the read's completion counts, not its text: the end of the input starts the warm-up
        // just as the go line does.
        var go = Console.In.ReadLineAsync();
        while (!go.IsCompleted)
            Play(crowd, TimeSpan.FromMilliseconds(50));
        Play(crowd, warmUp);
        // Drops what the warm-up recorded. The three lists are emptied together because Result
        // pairs Latencies with SentAt by position.
        crowd.ForEach(table => table.Latencies.Clear());
        crowd.ForEach(table => table.Heard.Clear());
        crowd.ForEach(table => table.SentAt.Clear());
        using var me = Process.GetCurrentProcess();
        pauses.Reset();
        // These counters run from the start of the process, so they are noted here and subtracted
        // after the timed stretch.
        var (busyBefore, pausedBefore) = (me.TotalProcessorTime, GC.GetTotalPauseDuration());
        var (collectedBefore, allocatedBefore) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
        double[] poolWaits;
        using (var probe = new PoolWaits())
        {
            Play(crowd, length);
            poolWaits = ServerBench.Sorted(probe.Take());
        }
        // Process keeps the values it has read; without a refresh the processor time and peak
        // memory could be stale.
        me.Refresh();
        // The peak working set is no difference like its neighbours: it covers the life of the
        // process, seating and warm-up included.
        var result = new Result(
            crowd.Sum(table => table.Seated),
            (me.TotalProcessorTime - busyBefore).TotalSeconds,
            (GC.GetTotalPauseDuration() - pausedBefore).TotalSeconds,
            GC.CollectionCount(0) - collectedBefore,
            pauses.Longest.TotalSeconds,
            (GC.GetTotalAllocatedBytes() - allocatedBefore) / (1024.0 * 1024),
            ServerBench.Percentile(poolWaits, 0.99),
            ServerBench.Percentile(poolWaits, 1),
            me.PeakWorkingSet64 / (1024.0 * 1024),
            [.. crowd.SelectMany(table => table.Latencies)],
            [.. crowd.SelectMany(table => table.Heard)],
            [.. crowd.SelectMany(table => table.SentAt)]
        );
        Console.WriteLine($"{ResultLine}{result}");
        return 0;
    }

    /// <summary>
    /// Moves are timed where their frames come in, so the players need look round only now and then, and then only at
    /// the tables that have heard something or have a move due.
    /// </summary>
    static void Play(List<BenchTable> crowd, TimeSpan length)
    {
        // The length is checked only between passes, so a call overruns a little: 50 ms at a 20 ms
        // pace gives passes near 0, 20 and 40, and returns after about 60.
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < length; Thread.Sleep(Pace))
        {
            var now = Stopwatch.GetTimestamp();
            foreach (var table in crowd)
                table.Tend(now);
        }
    }

    /// <summary>The server says, to a plain request, which of its bounds it has met.</summary>
    static async Task<string> Reason(Uri server, Refusal refusal)
    {
        try
        {
            using var http = new HttpClient();
            // A plain GET to the hub's address; only a 429 or 503 has its body taken as the
            // reason, and any other status falls back to the refusal's message.
            using var answer = await http.GetAsync(new Uri(server, ServerProtocol.BackendHub));
            if ((int)answer.StatusCode is 429 or 503)
                return await answer.Content.ReadAsStringAsync();
        }
        catch (HttpRequestException)
        {
            // The refusal itself says what it can.
        }
        return refusal.Message;
    }

    /// <summary>What a process of players saw, and how much of the processor and memory it took, while it was timing.</summary>
    public sealed record Result(
        int Seated,
        double BusySeconds,
        double PausedSeconds,
        int Collections,
        double LongestPause,
        double Allocated,
        double PoolWait,
        double LongestPoolWait,
        double PeakMemory,
        double[] Latencies,
        double[] Heard,
        long[] SentAt
    )
    {
        /// <summary>
        /// Stands between the three lists, whose lengths are not sent.
        /// </summary>
        const string Apart = "|";

        /// <summary>
        /// Stands for no figures, from Listen when the output ends without a result and from Parse
        /// when the separators are not where they belong.
        /// </summary>
        public static Result None { get; } = new(0, 0, 0, 0, 0, 0, 0, 0, 0, [], [], []);

        /// <summary>The moves sent in a stretch of time, on the machine's clock.</summary>
        public IEnumerable<double> LatenciesSent(long from, long until) =>
            Latencies.Where((_, move) => SentAt[move] >= from && SentAt[move] < until);

        /// <summary>
        /// Nine single figures, then the lists, all parted by one space on one line, because Listen
        /// reads by the line.
        /// </summary>
        public override string ToString() =>
            string.Join(
                ' ',
                [
                    $"{Seated}",
                    Invariant(BusySeconds),
                    Invariant(PausedSeconds),
                    $"{Collections}",
                    Invariant(LongestPause),
                    Invariant(Allocated),
                    Invariant(PoolWait),
                    Invariant(LongestPoolWait),
                    Invariant(PeakMemory),
                    .. Latencies.Select(Invariant),
                    Apart,
                    .. Heard.Select(Invariant),
                    Apart,
                    .. SentAt.Select(at => at.ToString(CultureInfo.InvariantCulture)),
                ]
            );

        public static Result Parse(string text)
        {
            var fields = text.Split(' ');
            var apart = Array.IndexOf(fields, Apart);
            var second = apart < 0 ? -1 : Array.IndexOf(fields, Apart, apart + 1);
            // Nine figures fill fields 0 to 8, so the first separator can stand no earlier than 9.
            // With no moves at all it is at 9 and the second at 10, and the three lists come out
            // empty.
            if (apart < 9 || second < 0)
                return None;
            return new(
                int.Parse(fields[0], CultureInfo.InvariantCulture),
                Number(fields[1]),
                Number(fields[2]),
                int.Parse(fields[3], CultureInfo.InvariantCulture),
                Number(fields[4]),
                Number(fields[5]),
                Number(fields[6]),
                Number(fields[7]),
                Number(fields[8]),
                [.. fields[9..apart].Select(Number)],
                [.. fields[(apart + 1)..second].Select(Number)],
                [.. fields[(second + 1)..].Select(field => long.Parse(field, CultureInfo.InvariantCulture))]
            );
        }

        /// <summary>
        /// The invariant culture keeps the decimal point the same for writer and reader, and "R"
        /// lets the parsed number equal the one written.
        /// </summary>
        static string Invariant(double number) => number.ToString("R", CultureInfo.InvariantCulture);

        static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
    }
}
