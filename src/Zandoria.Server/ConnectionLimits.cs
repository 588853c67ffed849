using System.Diagnostics;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Zandoria.Server.Cluster;
using Zandoria.Services.Rooms;

namespace Zandoria.Server;

/// <summary>How many lines the server holds in all, and how many one address and one network may hold.</summary>
public sealed record ConnectionBounds(int Most, int PerAddress, int PerNetwork);

/// <summary>
/// Bounds the lines that the server holds, by address, by network and in all, as each line opens and before anything
/// is read from it, so that no crowd takes them all. Once all are held, a line that the most crowded network holds idle
/// makes way for a newcomer from a network with fewer. A refusal is an answer that says which bound was met.
/// </summary>
/// <remarks>
/// On a member of a cluster, an address's lines and openings, and a network's lines, are counted across the cluster too
/// (<see cref="Crowds"/>); the lines held in all are this server's own, as they are its open files.
/// </remarks>
public sealed class ConnectionLimits(ConnectionBounds bounds)
{
    const int SweepEvery = 1024;

    /// <summary>Lets the request that is on its way arrive, so that the client reads the refusal rather than a reset.</summary>
    static readonly TimeSpan RefusalLinger = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Each refusal that is answered holds its line a moment longer. Beyond this many at once, a flood is hung up on at
    /// once, so that its lines never take the open files that the server needs.
    /// </summary>
    public const int MostAnsweredRefusals = 256;

    readonly Lock gate = new();
    readonly Dictionary<string, Address> addresses = [];
    readonly Dictionary<string, Network> networks = [];
    readonly Dictionary<string, Line> lines = [];

    /// <summary>Room for the lines held, those being refused, and a few more on their way in.</summary>
    readonly SemaphoreSlim intake = new(bounds.Most + MostAnsweredRefusals + 64);

    int admitted;
    int answering;

    public ConnectionBounds Bounds => bounds;

    /// <summary>
    /// Counts each address's and network's lines, and each address's openings, across the cluster too, when the server
    /// is a member.
    /// </summary>
    public ClusterCrowds? Crowds { get; set; }

    /// <summary>The lines held now.</summary>
    public int Held
    {
        get
        {
            lock (gate)
                return lines.Count;
        }
    }

    /// <summary>The line that a request came on. Null for one that came some other way, such as a test's own server.</summary>
    public Line? LineOf(HttpContext? http)
    {
        if (http is null)
            return null;
        lock (gate)
            return lines.GetValueOrDefault(http.Connection.Id);
    }

    /// <summary>Waits until a line that has come in may be taken from the system's queue.</summary>
    public Task WaitToTakeIn(CancellationToken cancellationToken) => intake.WaitAsync(cancellationToken);

    public void TakenIn(ConnectionContext connection) => connection.Items[typeof(ConnectionLimits)] = this;

    public void LetGo() => intake.Release();

    public async Task Carry(ConnectionContext connection, ConnectionDelegate next)
    {
        try
        {
            await Bound(connection, next);
        }
        finally
        {
            if (connection.Items.ContainsKey(typeof(ConnectionLimits)))
                LetGo();
        }
    }

    async Task Bound(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        var line = new Line(connection, address);
        var (refusal, makesWay) = Admit(line);
        makesWay?.Connection.Abort(new ConnectionAbortedException("Made way for a newcomer"));
        if (refusal is var (status, reason))
        {
            try
            {
                if (Interlocked.Increment(ref answering) <= MostAnsweredRefusals)
                    await Refuse(connection, status, reason);
            }
            finally
            {
                Interlocked.Decrement(ref answering);
            }
            return;
        }

        var crowds = Crowds;
        var (isHeld, crowded) = crowds is null ? (false, null) : await crowds.TryHold(line, bounds);
        if (crowded is not null)
        {
            Release(line);
            await Refuse(connection, Status.TooMany, crowded);
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Release(line);
            if (isHeld)
                await crowds!.Release(line);
        }
    }

    ((int, string)? Refusal, Line? MakesWay) Admit(Line line)
    {
        lock (gate)
        {
            if (++admitted % SweepEvery == 0)
                Sweep();
            var address = line.Address = addresses.GetValueOrDefault(line.AddressName) ?? new(bounds.PerAddress);
            addresses[line.AddressName] = address;
            var network = line.Network = networks.GetValueOrDefault(line.NetworkName) ?? new();
            networks[line.NetworkName] = network;

            if (address.Held >= bounds.PerAddress)
                return ((Status.TooMany, $"One address may hold {bounds.PerAddress} connections"), null);
            if (!address.TryTakeOpening())
                return ((Status.TooMany, $"One address may open {address.PerSecond} connections a second"), null);
            if (network.Lines.Count >= bounds.PerNetwork)
                return ((Status.TooMany, $"One network may hold {bounds.PerNetwork} connections"), null);

            Line? makesWay = null;
            if (lines.Count >= bounds.Most && (makesWay = IdleLineOfACrowd(network)) is null)
                return ((Status.Full, $"The server holds its most connections, {bounds.Most}"), null);
            if (makesWay is not null)
                Forget(makesWay);
            lines[line.Id] = line;
            address.Held++;
            network.Lines.Add(line);
            return (null, makesWay);
        }
    }

    void Release(Line line)
    {
        lock (gate)
            Forget(line);
    }

    /// <summary>In the gate: counts the line out, once, whether it closed or made way.</summary>
    void Forget(Line line)
    {
        if (!lines.Remove(line.Id))
            return;
        line.Address.Held--;
        line.Network.Lines.Remove(line);
    }

    /// <summary>
    /// In the gate: a line of the network that holds the most, if that holds more than the newcomer's own, that is at no
    /// table with a hand in play and belongs to no account that is.
    /// </summary>
    Line? IdleLineOfACrowd(Network newcomers)
    {
        var crowd = newcomers;
        foreach (var network in networks.Values)
            if (network.Lines.Count > crowd.Lines.Count)
                crowd = network;
        if (crowd == newcomers)
            return null;

        HashSet<string> playing = [];
        foreach (var line in lines.Values)
            if (line.IsAtPlay && line.Account is { } account)
                playing.Add(account);
        return crowd.Lines.FirstOrDefault(line =>
            !line.IsAtPlay && (line.Account is not { } account || !playing.Contains(account))
        );
    }

    /// <summary>In the gate: an address or a network that holds nothing, and could open its whole burst again, is forgotten.</summary>
    void Sweep()
    {
        foreach (var (name, address) in addresses)
            if (address.IsAtRest)
                addresses.Remove(name);
        foreach (var (name, network) in networks)
            if (network.Lines.Count == 0)
                networks.Remove(name);
    }

    /// <summary>How fast an address that may hold <paramref name="limit"/> lines may open them: a burst, refilled at a steady rate.</summary>
    public static (double PerSecond, double Burst) Openings(int limit) => (Math.Max(1, limit / 10), 2 * limit);

    static async Task Refuse(ConnectionContext connection, int status, string reason)
    {
        var body = Encoding.UTF8.GetBytes(reason);
        var head =
            $"HTTP/1.1 {status} {(status == Status.Full ? "Service Unavailable" : "Too Many Requests")}\r\n"
            + $"Content-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        using var linger = new CancellationTokenSource(RefusalLinger);
        try
        {
            await connection.Transport.Output.WriteAsync(Encoding.ASCII.GetBytes(head), linger.Token);
            await connection.Transport.Output.WriteAsync(body, linger.Token);
            while (await connection.Transport.Input.ReadAsync(linger.Token) is { IsCompleted: false } read)
                connection.Transport.Input.AdvanceTo(read.Buffer.End);
        }
        catch (Exception gone) when (gone is OperationCanceledException or ConnectionResetException or IOException) { }
    }

    static class Status
    {
        public const int TooMany = StatusCodes.Status429TooManyRequests;
        public const int Full = StatusCodes.Status503ServiceUnavailable;
    }

    /// <summary>One line, and what the hubs have told of it: whose it is, and whether it is at a table in play.</summary>
    public sealed class Line(ConnectionContext connection, IPAddress address)
    {
        volatile string? account;
        volatile RoomConnection? rooms;

        public ConnectionContext Connection => connection;
        public string Id { get; } = connection.ConnectionId;
        public string AddressName { get; } = (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
        public string NetworkName { get; } = Networks.Of(address);
        internal Address Address { get; set; } = null!;
        internal Network Network { get; set; } = null!;

        /// <summary>One backend call at a time from each address, so that a flood of lines from one waits its turn.</summary>
        public SemaphoreSlim Turn => Address.Turn;

        /// <summary>The account that last called the backend on this line, or that signed in to the rooms on it.</summary>
        public string? Account
        {
            get => account ?? rooms?.Account;
            set => account = value;
        }

        /// <summary>The rooms' side of the line, when it carries the rooms.</summary>
        public RoomConnection? Rooms
        {
            get => rooms;
            set => rooms = value;
        }

        public bool IsAtPlay => rooms?.IsAtPlay == true;
    }

    /// <summary>How many lines one address holds, and how many more it may open: a burst, refilled at a steady rate.</summary>
    internal sealed class Address(int limit)
    {
        readonly double burst = Openings(limit).Burst;
        double openings = Openings(limit).Burst;
        long refilledAt = Stopwatch.GetTimestamp();

        public double PerSecond { get; } = Openings(limit).PerSecond;
        public SemaphoreSlim Turn { get; } = new(1);
        public int Held { get; set; }
        public bool IsAtRest => Held == 0 && Refilled() >= burst;

        public bool TryTakeOpening()
        {
            if (Refilled() < 1)
                return false;
            openings--;
            return true;
        }

        double Refilled()
        {
            var now = Stopwatch.GetTimestamp();
            openings = Math.Min(openings + Stopwatch.GetElapsedTime(refilledAt, now).TotalSeconds * PerSecond, burst);
            refilledAt = now;
            return openings;
        }
    }

    internal sealed class Network
    {
        public HashSet<Line> Lines { get; } = [];
    }
}
