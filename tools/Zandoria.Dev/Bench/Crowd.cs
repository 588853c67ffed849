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

    readonly Process process;
    readonly TaskCompletionSource seated = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly TaskCompletionSource<Result> results = new(TaskCreationOptions.RunContinuationsAsynchronously);

    Crowd(Process process)
    {
        this.process = process;
        _ = Task.Run(Listen);
    }

    public Task Seated => seated.Task;
    public Task<Result> Results => results.Task;
    public string? Refusal { get; private set; }

    public static Crowd Start(Uri server, int first, int count, TimeSpan warmUp, TimeSpan length)
    {
        var program = typeof(Crowd).Assembly.Location;
        string[] arguments =
        [
            program,
            "bench",
            "server",
            Flag,
            server.AbsoluteUri,
            $"{first}",
            $"{count}",
            $"{warmUp.TotalSeconds}",
            $"{length.TotalSeconds}",
        ];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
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
                Refusal = line[RefusedLine.Length..];
                seated.TrySetResult();
            }
            else if (line.StartsWith(ResultLine, StringComparison.Ordinal))
                results.TrySetResult(Result.Parse(line[ResultLine.Length..]));
        }
        Refusal ??= "a process of players ended early";
        seated.TrySetResult();
        results.TrySetResult(new(0, 0, []));
    }

    /// <summary>In the players' own process.</summary>
    public static async Task<int> Run(string[] args)
    {
        if (args is not [var address, var firstText, var countText, var warmUpText, var lengthText])
            return 2;
        var server = new Uri(address);
        var (first, count) = (
            int.Parse(firstText, CultureInfo.InvariantCulture),
            int.Parse(countText, CultureInfo.InvariantCulture)
        );
        var warmUp = TimeSpan.FromSeconds(double.Parse(warmUpText, CultureInfo.InvariantCulture));
        var length = TimeSpan.FromSeconds(double.Parse(lengthText, CultureInfo.InvariantCulture));

        List<BenchTable> crowd = [];
        try
        {
            for (var table = first; table < first + count; table++)
            {
                crowd.Add(await BenchTable.SignIn(server, table));
                crowd.ForEach(seated => seated.Step());
            }
        }
        catch (Refusal refusal)
        {
            Console.WriteLine($"{RefusedLine}{await Reason(server, refusal)}");
            return 1;
        }
        Console.WriteLine(SeatedLine);

        var go = Console.In.ReadLineAsync();
        while (!go.IsCompleted)
            Play(crowd, TimeSpan.FromMilliseconds(50));
        Play(crowd, warmUp);
        crowd.ForEach(table => table.Latencies.Clear());
        var busyBefore = Process.GetCurrentProcess().TotalProcessorTime;
        Play(crowd, length);
        var busy = Process.GetCurrentProcess().TotalProcessorTime - busyBefore;
        var result = new Result(
            crowd.Sum(table => table.Seated),
            busy.TotalSeconds,
            [.. crowd.SelectMany(table => table.Latencies)]
        );
        Console.WriteLine($"{ResultLine}{result}");
        return 0;
    }

    static void Play(List<BenchTable> crowd, TimeSpan length)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < length; Thread.Sleep(1))
            crowd.ForEach(table => table.Step());
    }

    /// <summary>The server says, to a plain request, which of its bounds it has met.</summary>
    static async Task<string> Reason(Uri server, Refusal refusal)
    {
        try
        {
            using var http = new HttpClient();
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

    /// <summary>What a process of players saw, and how much of the processor it took, while it was timing.</summary>
    public sealed record Result(int Seated, double BusySeconds, double[] Latencies)
    {
        public override string ToString() =>
            string.Join(' ', [$"{Seated}", Invariant(BusySeconds), .. Latencies.Select(Invariant)]);

        public static Result Parse(string text) =>
            text.Split(' ') is [var seated, var busy, .. var latencies]
                ? new(int.Parse(seated, CultureInfo.InvariantCulture), Number(busy), [.. latencies.Select(Number)])
                : new(0, 0, []);

        static string Invariant(double number) => number.ToString("R", CultureInfo.InvariantCulture);

        static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
    }
}
