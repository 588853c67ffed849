namespace Zandoria.Services.Tables;

/// <summary>The table's clock. The pauses leave the players' screens time to play their animations.</summary>
public static class TableTiming
{
    public static readonly TimeSpan Turn = TimeSpan.FromSeconds(15);
    public static readonly TimeSpan SideshowAnswer = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan AfterSideshow = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan BeforeFirstHand = TimeSpan.FromSeconds(3.5);
    public static readonly TimeSpan BetweenHands = TimeSpan.FromSeconds(5);

    /// <summary>A private table's screens clear themselves 5.7 s after the result, and would wipe an earlier deal.</summary>
    public static readonly TimeSpan BetweenPrivateHands = TimeSpan.FromSeconds(6.5);

    /// <summary>Keeps a waiting player's rejoin window open.</summary>
    public static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(10);

    public static TimeSpan Dealing(int players) => TimeSpan.FromSeconds(1 + 0.35 * players);

    /// <summary>Service time as the protocol stamps it: milliseconds that wrap around.</summary>
    public static int Stamp(DateTimeOffset time) => unchecked((int)time.ToUnixTimeMilliseconds());
}
