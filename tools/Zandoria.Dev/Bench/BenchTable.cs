using System.Diagnostics;
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Services.Tables.Rules;
using Zandoria.Simulation;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Dev.Bench;

/// <summary>Five players, each with both lines to the server, who meet at a private table and play briskly.</summary>
sealed class BenchTable
{
    static readonly TableRules Rules = new(VariationType.Classic, VariationSubType.Normal, RoomType.Private, 100, 4);

    /// <summary>
    /// How long a table is left alone when nothing has come in for it and none of its players is due to move: long
    /// enough that a crowd does not pump hundreds of idle room clients 50 times a second, short enough for their pings
    /// and for a player who waits on another to come into the room.
    /// </summary>
    static readonly long Unattended = Stopwatch.Frequency / 4;

    readonly List<(HeadlessPlayer Player, TimedLine Line)> players = [];

    /// <summary>Each player's other line, held open as the game holds it.</summary>
    readonly List<BackendLine> backends = [];
    readonly Random random;
    long? thinkingSince;
    TimeSpan thinkingTime;
    long movedAt;
    long lastArrival;
    int yetToHear;
    int hasNews;
    long dueAt;

    BenchTable(int number) => random = new(number);

    /// <summary>In milliseconds, from sending a move until the last of the five has its broadcast off the socket.</summary>
    public List<double> Latencies { get; } = [];

    /// <summary>The same, until the players' loop has come round to the last of them.</summary>
    public List<double> Heard { get; } = [];

    /// <summary>When each of those moves was sent, on the machine's own clock, which every process reads alike.</summary>
    public List<long> SentAt { get; } = [];
    public int Seated => players.Count(seat => seat.Player.Client.InRoom && seat.Player.View.IsSeated);

    /// <summary>Each seat's player connects to the next of the servers, and comes round again to the first.</summary>
    public static async Task<BenchTable> SignIn(IReadOnlyList<Uri> servers, int number)
    {
        var table = new BenchTable(number);
        for (var seat = 0; seat < TableProtocol.Seats; seat++)
        {
            var server = servers[seat % servers.Count];
            var (backend, account) = await BackendLine.SignIn(server, $"bench-{number}-{seat}");
            var line = new TimedLine(server, table.Tell);
            var player = new HeadlessPlayer(account.PlayerId, account.Ticket, line, TimeProvider.System);
            player.Client.EventReceived += (code, _, _) => table.Hear((ZaviVovuzGameEvents)code, line.ArrivedAt);
            table.players.Add((player, line));
            table.backends.Add(backend);
        }
        return table;
    }

    /// <summary>Told, on a line's own thread, that a frame has come in or the line has opened or closed.</summary>
    void Tell() => Volatile.Write(ref hasNews, 1);

    /// <summary>Steps the table if anything came in for it, a player is due to move, or it has been left long enough.</summary>
    public void Tend(long now)
    {
        if (Interlocked.Exchange(ref hasNews, 0) != 0 || now >= dueAt)
            Step();
    }

    public void Step()
    {
        // A frame at a time, so that each is heard beside the time it came in; and all five first, so that a move is
        // not held back for the next look round by a broadcast that a later seat has only now heard.
        foreach (var (player, line) in players)
        {
            do player.Client.Pump();
            while (line.Release());
        }
        foreach (var (player, _) in players)
        {
            if (player.Client.State == RoomClientState.InLobby)
                Enter(player);
            else if (player.View.IsMyTurn && yetToHear == 0 && HasThought())
                Move(player);
        }
        dueAt = Stopwatch.GetTimestamp() + Unattended;
        if (thinkingSince is { } since)
            dueAt = Math.Min(dueAt, since + (long)(thinkingTime.TotalSeconds * Stopwatch.Frequency));
    }

    void Enter(HeadlessPlayer player)
    {
        var founder = players[0].Player;
        if (player == founder)
            player.Client.CreateRoom("", HeadlessPlayer.RoomFor(Rules));
        else if (founder.Client.CurrentRoom is { } room)
            player.Client.JoinRoom(room.Name);
    }

    /// <summary>A second on average: several times as fast as people play.</summary>
    bool HasThought()
    {
        if (thinkingSince is null)
            (thinkingSince, thinkingTime) = (Stopwatch.GetTimestamp(), TimeSpan.FromSeconds(2 * random.NextDouble()));
        return Stopwatch.GetElapsedTime(thinkingSince.Value) >= thinkingTime;
    }

    void Move(HeadlessPlayer player)
    {
        (thinkingSince, movedAt, lastArrival, yetToHear) = (null, Stopwatch.GetTimestamp(), 0, players.Count);
        if (random.Next(4) > 0)
            player.Send(Client_PlaceBet, player.View.MinBet);
        else if (player.View.CanShow)
            player.Send(Client_Show, player.View.MinBet);
        else
            player.Send(Client_Fold);
    }

    void Hear(ZaviVovuzGameEvents code, long arrivedAt)
    {
        if (code is not (Server_BetPlacedBalance or Server_Player_Fold) || yetToHear == 0)
            return;
        lastArrival = Math.Max(lastArrival, arrivedAt);
        if (--yetToHear > 0)
            return;
        Latencies.Add(Stopwatch.GetElapsedTime(movedAt, lastArrival).TotalMilliseconds);
        Heard.Add(Stopwatch.GetElapsedTime(movedAt).TotalMilliseconds);
        SentAt.Add(movedAt);
    }
}
