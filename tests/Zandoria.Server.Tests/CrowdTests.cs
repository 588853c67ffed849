using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.SignalR.Client;
using Zandoria.Services.Rooms.Wire;

namespace Zandoria.Server.Tests;

/// <summary>
/// Crowds from two hundred addresses of one network take everything that the server lets them, while a hand is in play
/// at another table. Each time a newcomer from another network signs in, founds a table and plays a hand at once.
/// </summary>
/// <remarks>Alone, since it times the newcomer and loads the machine.</remarks>
[Collection(nameof(CrowdTests))]
public sealed class CrowdTests()
    : AttackTest(
        "--MostConnections",
        $"{MostConnections}",
        "--ConnectionsPerNetwork",
        "100000",
        "--RequestHeadersTimeout",
        "00:00:02"
    )
{
    const int MostConnections = 420;
    static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Goal = TimeSpan.FromSeconds(5);
    static readonly IPAddress[] Crowd = [.. Enumerable.Range(2, 200).Select(n => IPAddress.Parse($"127.0.0.{n}"))];

    readonly List<TcpClient> sockets = [];

    [Fact]
    public async Task Requests_trickled_from_two_hundred_addresses_are_hung_up_on_and_shut_nobody_out()
    {
        using var stop = new CancellationTokenSource();
        var lifetimes = new List<TimeSpan>();
        var crowd = Crowd.Select(address => Task.Run(() => Trickle(address, lifetimes, stop.Token))).ToArray();
        await Hall.Until(() => Held() >= MostConnections);

        var took = await NewcomerPlaysAHand();
        await Task.Delay(2 * HeadersTimeout);
        await stop.CancelAsync();
        await Task.WhenAll(crowd);

        Assert.InRange(took, TimeSpan.Zero, Goal);
        lock (lifetimes)
        {
            // Those still open when the crowd gave up are not counted; those that the server took it hung up on. A
            // line's time includes its wait to be taken in, which grows when the machine is busy.
            Assert.True(lifetimes.Count >= MostConnections / 2, $"The server hung up on {lifetimes.Count} lines");
            Assert.InRange(lifetimes.Max(), HeadersTimeout, HeadersTimeout + TimeSpan.FromSeconds(8));
        }
    }

    [Fact]
    public async Task Two_hundred_addresses_that_found_tables_and_stay_leave_a_newcomer_a_table()
    {
        var founders = await Task.WhenAll(Crowd.Select(FoundAndStay));
        Assert.Equal(150, Hall.Look(services => services.Rooms.RoomCount));

        var took = await NewcomerPlaysAHand();

        Assert.InRange(took, TimeSpan.Zero, Goal);
        Assert.Equal(150, Hall.Look(services => services.Rooms.RoomCount));
        await Hall.Until(() => founders.Count(line => line.State == HubConnectionState.Disconnected) == 1);
    }

    [Fact]
    public async Task Connections_held_and_handshakes_half_done_from_two_hundred_addresses_shut_nobody_out()
    {
        await Task.WhenAll(Crowd.SelectMany(address => new[] { address, address }).Select(Hold));
        var halfDone = await Task.WhenAll(
            Enumerable.Range(0, MostConnections - Held()).Select(n => HalfDoneHandshake(Crowd[n]))
        );
        Assert.Equal(MostConnections, Held());

        using var http = new HttpClient();
        var refusal = await http.GetAsync(new Uri(Through(IPAddress.Parse("127.0.0.202")), ServerProtocol.BackendHub));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, refusal.StatusCode);
        Assert.Equal(
            $"The server holds its most connections, {MostConnections}",
            await refusal.Content.ReadAsStringAsync()
        );

        var took = await NewcomerPlaysAHand();

        Assert.InRange(took, TimeSpan.Zero, Goal);
        foreach (var line in halfDone)
            await HungUp(line);
    }

    public override async Task DisposeAsync()
    {
        sockets.ForEach(socket => socket.Dispose());
        await base.DisposeAsync();
    }

    int Held() => Hall.Part<ConnectionLimits>().Held;

    /// <summary>Signs in from networks of their own, founds a private table, and plays a hand to its end.</summary>
    async Task<TimeSpan> NewcomerPlaysAHand()
    {
        var watch = Stopwatch.StartNew();
        var newcomer = await Hall.Arrive("newcomer", Hall.NewLine(IPAddress.Parse("127.0.1.1")));
        var friend = await Hall.Arrive("friend", Hall.NewLine(IPAddress.Parse("127.0.2.1")));
        await Hall.Seat(Venue.Boot, newcomer, friend);
        await Hall.Deal(newcomer, friend);
        await Hall.Bet(newcomer, friend);
        friend.Player.Send(Client_Fold);
        await Hall.Until(() => newcomer.Count(Server_ShowResult) == 1);
        return watch.Elapsed;
    }

    /// <summary>Opens lines over and over, each of which sends a request's head a byte at a time, and notes how long the server kept each.</summary>
    async Task Trickle(IPAddress from, List<TimeSpan> lifetimes, CancellationToken stop)
    {
        var head = Encoding.ASCII.GetBytes($"GET {ServerProtocol.BackendHub} HTTP/1.1\r\nHost: x\r\nX-Slow: ");
        while (!stop.IsCancellationRequested)
            await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => TrickleOnce(from, head, lifetimes, stop)));
    }

    async Task TrickleOnce(IPAddress from, byte[] head, List<TimeSpan> lifetimes, CancellationToken stop)
    {
        using var line = new TcpClient();
        var relay = Through(from);
        try
        {
            await line.ConnectAsync(relay.Host, relay.Port, stop);
            var (stream, opened, answer) = (line.GetStream(), Stopwatch.StartNew(), new byte[64]);
            var reading = stream.ReadAsync(answer).AsTask();
            foreach (var piece in head.Chunk(8).Concat(Enumerable.Repeat("x"u8.ToArray(), 100)))
            {
                await stream.WriteAsync(piece, stop);
                if (await Task.WhenAny(reading, Task.Delay(500, stop)) == reading)
                    break;
            }
            // A refusal names its bound; a line that was taken in and then hung up on ends, or says it timed out.
            var said = Encoding.ASCII.GetString(answer, 0, await reading);
            if (said == "" || said.StartsWith("HTTP/1.1 408", StringComparison.Ordinal))
                lock (lifetimes)
                    lifetimes.Add(opened.Elapsed);
        }
        catch (Exception gone) when (gone is IOException or OperationCanceledException or SocketException) { }
    }

    async Task<HubConnection> FoundAndStay(IPAddress from)
    {
        var ticket = Hall.Look(services => services.Operator.SignIn($"founder-{from}").Ticket);
        var line = await Open(ServerProtocol.RoomsHub, from);
        await line.InvokeAsync(ServerProtocol.Send, new Request.Hello(ticket).Encode());
        await line.InvokeAsync(ServerProtocol.Send, new Request.CreateRoom("", Venue.PrivateTable()).Encode());
        return line;
    }

    Task<HubConnection> Hold(IPAddress from) => Open(ServerProtocol.BackendHub, from);

    static async Task HungUp(TcpClient line)
    {
        try
        {
            while (await line.GetStream().ReadAsync(new byte[1024]).AsTask().WaitAsync(Venue.Patience) > 0) { }
        }
        catch (IOException) { }
    }

    /// <summary>A line that asks for a WebSocket and then never says which protocol it speaks.</summary>
    async Task<TcpClient> HalfDoneHandshake(IPAddress from)
    {
        var line = new TcpClient();
        sockets.Add(line);
        var relay = Through(from);
        await line.ConnectAsync(relay.Host, relay.Port);
        var upgrade =
            $"GET {ServerProtocol.RoomsHub} HTTP/1.1\r\nHost: x\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await line.GetStream().WriteAsync(Encoding.ASCII.GetBytes(upgrade));
        var answer = new byte[1024];
        var read = await line.GetStream().ReadAsync(answer);
        Assert.StartsWith("HTTP/1.1 101", Encoding.ASCII.GetString(answer, 0, read));
        return line;
    }
}

[CollectionDefinition(nameof(CrowdTests), DisableParallelization = true)]
public sealed class CrowdTestsAlone;
