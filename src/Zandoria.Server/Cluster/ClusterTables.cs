using System.Collections.Concurrent;
using System.Threading.Channels;
using Orleans.Runtime;
using Zandoria.Platform.Rooms;
using Zandoria.Services;
using Zandoria.Services.Rooms;
using Zandoria.Services.Rooms.Wire;
using Request = Zandoria.Services.Rooms.Wire.Request;

namespace Zandoria.Server.Cluster;

/// <summary>
/// The tables of the whole cluster, as one member reaches them: the names of its rooms claimed through their grains,
/// its players' lines carried to rooms on other members, the stand-ins at its own rooms for other members' lines, and
/// the lobby's list of every member's rooms.
/// </summary>
public sealed class ClusterTables : BackgroundService, IRoomsElsewhere
{
    static readonly TimeSpan LobbyExchange = TimeSpan.FromSeconds(1);

    /// <summary>A claim that keeps meeting a grain on another member is refused, as a name in use.</summary>
    const int ClaimAttempts = 4;

    const string FromNetwork = "tables from network ";

    readonly ServiceKeeper keeper;
    readonly IGrainFactory grains;
    readonly IClusterMembershipService membership;
    readonly ILogger log;
    readonly ConcurrentDictionary<RoomConnection, TableLine> lines = [];
    readonly ConcurrentDictionary<string, StandIn> standIns = [];
    readonly Channel<string> released = Channel.CreateUnbounded<string>();

    /// <summary>The counts that each room founded here holds, by its name, until it closes.</summary>
    readonly ConcurrentDictionary<string, string[]> founded = [];

    /// <summary>How many of this member's rooms each of the cluster's counts has taken.</summary>
    readonly Dictionary<string, int> shares = [];
    readonly RoomLimits limits;
    readonly OutOfReach countsOutOfReach;
    volatile RoomInfo[] listed = [];

    /// <summary>How many rooms the other members hold from each network, as they last told.</summary>
    volatile Dictionary<string, int> crowds = [];

    public ClusterTables(
        ServiceKeeper keeper,
        IGrainFactory grains,
        IClusterMembershipService membership,
        ServiceOptions options,
        ILogger<ClusterTables> log
    )
    {
        (this.keeper, this.grains, this.membership, this.log) = (keeper, grains, membership, log);
        Member = options.Member;
        limits = options.RoomLimits;
        countsOutOfReach = new(log, "tables");
        keeper.Elsewhere = this;
    }

    public string Member { get; }

    public IReadOnlyList<RoomInfo> Listed => listed;

    /// <summary>The lines that this member's players hold, each carried to a room elsewhere while it is at one.</summary>
    public TableLine Open(RoomConnection connection, IRoomPeer player) =>
        lines[connection] = new(this, connection, player);

    void IRoomsElsewhere.Join(RoomConnection connection, Request.JoinRoom join, Action notFound)
    {
        if (lines.TryGetValue(connection, out var line))
            line.Carry(join, notFound);
        else
            notFound();
    }

    void IRoomsElsewhere.Claim(RoomConnection connection, string name, Action<Claimed> claimed)
    {
        if (lines.TryGetValue(connection, out var line))
            line.Claim(name, claimed);
        else
            claimed(Claimed.NameTaken);
    }

    void IRoomsElsewhere.Release(string name) => released.Writer.TryWrite(name);

    int IRoomsElsewhere.TablesFrom(string network) => crowds.GetValueOrDefault(network);

    internal ServiceKeeper Keeper => keeper;

    internal ITableGrain Table(string name) => grains.GetGrain<ITableGrain>(name);

    internal ITableSeat SeatFor(TableLine line) => grains.CreateObjectReference<ITableSeat>(line);

    internal void Forget(TableLine line, ITableSeat? seat)
    {
        lines.TryRemove(line.Connection, out _);
        if (seat is not null)
            grains.DeleteObjectReference<ITableSeat>(seat);
    }

    internal void Forget(StandIn standIn) => standIns.TryRemove(standIn.Line, out _);

    /// <summary>
    /// Counts the room across the cluster for its founder, its origin and its origin's network, and claims its name. A
    /// name whose grain is out of reach is held by a member that is dying, and is refused as in use.
    /// </summary>
    internal async Task<Claimed> Claim(string name, RoomConnection founder)
    {
        var counted = await Count(founder);
        if (counted is null)
            return Claimed.TooMany;
        try
        {
            for (var attempt = 0; attempt < ClaimAttempts; attempt++)
                if (await Table(name).Claim(Member) is { } answer)
                {
                    if (!answer)
                        break;
                    founded[name] = counted;
                    return Claimed.Yes;
                }
        }
        catch (Exception unreachable) when (IsUnreachable(unreachable)) { }
        await Uncount(counted);
        return Claimed.NameTaken;
    }

    /// <summary>
    /// The counts that now hold one more room, or null when one of them holds as many as it may. While they are out of
    /// reach, the room is bounded by this member's own counts alone, and counted in none.
    /// </summary>
    async Task<string[]?> Count(RoomConnection founder)
    {
        (string Key, int Most)[] counts =
        [
            ($"tables by {founder.Account}", limits.MaxRoomsByOneFounder),
            ($"tables from address {founder.Origin}", limits.MaxRoomsFromOneOrigin),
            (FromNetwork + Networks.Of(founder.Origin), limits.MaxRoomsFromOneNetwork),
        ];
        string[] keys = [.. counts.Select(count => count.Key)];
        int[] mine;
        lock (shares)
            mine = [.. keys.Select(key => shares.GetValueOrDefault(key))];
        var held = counts
            .Select((count, index) => grains.GetGrain<ICrowdGrain>(count.Key).TryHold(Member, mine[index], count.Most))
            .ToArray();
        try
        {
            await Task.WhenAll(held);
            countsOutOfReach.Reached();
            if (held.All(hold => hold.Result))
            {
                Share(keys, +1);
                return keys;
            }
            await Tell([.. keys.Where((_, index) => held[index].Result)]);
            return null;
        }
        catch (Exception unreachable) when (IsUnreachable(unreachable))
        {
            countsOutOfReach.Missed(unreachable);
            await Tell([.. keys.Where((_, index) => held[index].IsCompletedSuccessfully && held[index].Result)]);
            return [];
        }
    }

    async Task Uncount(string[] keys)
    {
        Share(keys, -1);
        await Tell(keys);
    }

    void Share(string[] keys, int change)
    {
        lock (shares)
            foreach (var key in keys)
                if ((shares[key] = shares.GetValueOrDefault(key) + change) <= 0)
                    shares.Remove(key);
    }

    /// <summary>Tells the cluster's counts how many rooms this member holds in each now.</summary>
    async Task Tell(string[] keys)
    {
        int[] mine;
        lock (shares)
            mine = [.. keys.Select(key => shares.GetValueOrDefault(key))];
        try
        {
            await Task.WhenAll(
                keys.Select((key, index) => grains.GetGrain<ICrowdGrain>(key).Release(Member, mine[index]))
            );
        }
        catch (Exception unreachable) when (IsUnreachable(unreachable))
        {
            // The count is gone with the member that kept it, and starts afresh from what each member tells it.
        }
    }

    /// <summary>In the table grain's turn: a stand-in joins the room with the line's frame.</summary>
    internal bool Seat(string line, string account, string origin, string home, ITableSeat seat, byte[] frame)
    {
        var standIn = new StandIn(this, line, home, seat);
        if (keeper.Connect(standIn, origin, account) is not { } connection)
            return false;
        standIns[line] = standIn;
        standIn.Start(connection, frame);
        return true;
    }

    internal byte[][]? Carry(string line, byte[][] frames, bool isGone) =>
        standIns.TryGetValue(line, out var standIn) ? standIn.Take(frames, isGone) : frames;

    protected override Task ExecuteAsync(CancellationToken stopping) =>
        Task.WhenAll(ExchangeLobbies(stopping), ReleaseNames(stopping), WatchMembers(stopping));

    /// <summary>Tells the lobby this member's rooms once a second, and hears the others'.</summary>
    async Task ExchangeLobbies(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(LobbyExchange);
        var lobby = grains.GetGrain<ILobbyGrain>(0);
        while (await Tick(timer, stopping))
        {
            RoomInfo[] mine = [];
            keeper.Rooms(rooms => mine = rooms.ListedHere());
            try
            {
                var theirs = await lobby.Exchange(Member, new Reply.RoomList(mine).Encode());
                listed =
                [
                    .. theirs
                        .Select(list => Reply.Decode(list))
                        .OfType<Reply.RoomList>()
                        .SelectMany(list => list.Rooms),
                ];
            }
            catch (Exception unreachable) when (IsUnreachable(unreachable))
            {
                // The lobby's grain is on a member that has died, and lives anew once the cluster says so.
                continue;
            }
            Dictionary<string, int> ours = [];
            lock (shares)
                foreach (var (key, tables) in shares)
                    if (key.StartsWith(FromNetwork, StringComparison.Ordinal))
                        ours[key[FromNetwork.Length..]] = tables;
            try
            {
                crowds = await lobby.ExchangeCrowds(Member, ours);
            }
            catch (Exception unreachable) when (IsUnreachable(unreachable)) { }
        }
    }

    async Task ReleaseNames(CancellationToken stopping)
    {
        try
        {
            await foreach (var name in released.Reader.ReadAllAsync(stopping))
            {
                if (founded.TryRemove(name, out var counted))
                    await Uncount(counted);
                try
                {
                    await Table(name).Release(Member);
                }
                catch (Exception unreachable) when (IsUnreachable(unreachable)) { }
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested) { }
    }

    /// <summary>The stand-ins for the lines of a member that has died are dropped lines: their seats wait for a rejoin.</summary>
    async Task WatchMembers(CancellationToken stopping)
    {
        try
        {
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(stopping))
            {
                var dead = snapshot
                    .Members.Values.Where(member => member.Status == SiloStatus.Dead)
                    .Select(member => member.Name)
                    .ToHashSet();
                foreach (var standIn in standIns.Values.Where(standIn => dead.Contains(standIn.Home)))
                    standIn.Drop();
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested) { }
    }

    static async Task<bool> Tick(PeriodicTimer timer, CancellationToken stopping)
    {
        try
        {
            return await timer.WaitForNextTickAsync(stopping);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    internal static bool IsUnreachable(Exception fault) => fault is OrleansException or TimeoutException;
}
