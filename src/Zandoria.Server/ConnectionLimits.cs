using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zandoria.Server;

/// <summary>
/// Bounds the lines that the server holds, and that one address holds and opens, so that nobody takes them all. A
/// refusal says which bound was met.
/// </summary>
sealed class ConnectionLimits(int most, int perAddress)
{
    const int SweepEvery = 1024;

    readonly ConcurrentDictionary<string, Address> addresses = [];
    int held;
    int admitted;

    /// <summary>
    /// One backend call at a time from each address, so that however many lines one address floods, a call from
    /// another waits for one of its calls at most.
    /// </summary>
    public static SemaphoreSlim TurnOf(HttpContext? http) =>
        (http?.Items[typeof(Address)] as Address)?.Turn ?? throw new InvalidOperationException("Not admitted");

    public async Task Admit(HttpContext http, RequestDelegate next)
    {
        var address = addresses.GetOrAdd(GameServer.OriginOf(http), _ => new Address(perAddress));
        http.Items[typeof(Address)] = address;
        var refusal = address.TryOpen();
        if (refusal is null && Interlocked.Increment(ref held) > most)
        {
            refusal = (StatusCodes.Status503ServiceUnavailable, $"The server holds its most connections, {most}");
            Interlocked.Decrement(ref held);
            address.Close();
        }
        if (refusal is var (status, reason))
        {
            http.Response.StatusCode = status;
            await http.Response.WriteAsync(reason);
            return;
        }

        try
        {
            if (Interlocked.Increment(ref admitted) % SweepEvery == 0)
                Sweep();
            await next(http);
        }
        finally
        {
            Interlocked.Decrement(ref held);
            address.Close();
        }
    }

    /// <summary>An address that holds nothing and could open its whole burst again is forgotten.</summary>
    void Sweep()
    {
        foreach (var (name, address) in addresses)
            if (address.IsAtRest)
                addresses.TryRemove(new(name, address));
    }

    /// <summary>How many lines one address holds, and how many more it may open: a burst, refilled at a steady rate.</summary>
    sealed class Address(int limit)
    {
        readonly Lock turn = new();
        readonly double burst = 2 * limit;
        readonly double perSecond = Math.Max(1, limit / 10);
        int held;
        double openings = 2 * limit;
        long refilledAt = Stopwatch.GetTimestamp();

        public SemaphoreSlim Turn { get; } = new(1);

        public bool IsAtRest
        {
            get
            {
                lock (turn)
                    return held == 0 && Refilled() >= burst;
            }
        }

        public (int, string)? TryOpen()
        {
            lock (turn)
            {
                if (held >= limit)
                    return (StatusCodes.Status429TooManyRequests, $"One address may hold {limit} connections");
                if (Refilled() < 1)
                    return (
                        StatusCodes.Status429TooManyRequests,
                        $"One address may open {perSecond} connections a second"
                    );
                openings--;
                held++;
                return null;
            }
        }

        public void Close()
        {
            lock (turn)
                held--;
        }

        double Refilled()
        {
            var now = Stopwatch.GetTimestamp();
            openings = Math.Min(openings + Stopwatch.GetElapsedTime(refilledAt, now).TotalSeconds * perSecond, burst);
            refilledAt = now;
            return openings;
        }
    }
}
