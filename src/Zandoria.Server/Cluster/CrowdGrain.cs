using System.Diagnostics;
using Orleans.Placement;
using Orleans.Runtime;

namespace Zandoria.Server.Cluster;

/// <summary>What a crowd's count says of one more line, or one more table.</summary>
public enum Crowding
{
    Held,
    Full,
    TooFast,
}

/// <summary>
/// What one address, one network or one founder holds across the cluster, lines or tables, each member's counted
/// apart; and, for an address's lines, how many more it may open, a burst refilled at a steady rate. Each call tells
/// the member's own count before it, <c>mine</c>, which a count begun afresh (its member died, or the cluster moved
/// it) takes as the member's share at the member's first call: the count is whole again once each member has called.
/// </summary>
[Alias("crowd")]
public interface ICrowdGrain : IGrainWithStringKey
{
    /// <summary>Counts one more for the member, unless the crowd holds as many as it may already.</summary>
    [Alias("hold")]
    Task<bool> TryHold(string member, int mine, int most);

    /// <summary>As <see cref="TryHold"/>, and takes one of the openings that the crowd has left.</summary>
    [Alias("open")]
    Task<Crowding> TryOpen(string member, int mine, int most, double perSecond, double burst);

    /// <summary>One fewer for the member, which holds <paramref name="mine"/> now.</summary>
    [Alias("release")]
    Task Release(string member, int mine);
}

/// <summary>
/// Forgets the share of a member that is no longer alive, which can release none of it itself. It lives on the
/// member that first counted there, and stays while it holds anything.
/// </summary>
[PreferLocalPlacement]
sealed class CrowdGrain(IClusterMembershipService membership) : Grain, ICrowdGrain
{
    readonly Dictionary<string, int> held = [];
    readonly HashSet<string> told = [];
    double openings = double.MaxValue;
    long refilledAt = Stopwatch.GetTimestamp();

    public Task<bool> TryHold(string member, int mine, int most) => Task.FromResult(Hold(member, mine, most));

    public Task<Crowding> TryOpen(string member, int mine, int most, double perSecond, double burst)
    {
        if (Total(member, mine) >= most)
            return Task.FromResult(Crowding.Full);
        var now = Stopwatch.GetTimestamp();
        openings = Math.Min(openings + Stopwatch.GetElapsedTime(refilledAt, now).TotalSeconds * perSecond, burst);
        refilledAt = now;
        if (openings < 1)
            return Task.FromResult(Crowding.TooFast);
        openings--;
        return Task.FromResult(Hold(member, mine, most) ? Crowding.Held : Crowding.Full);
    }

    public Task Release(string member, int mine)
    {
        if (told.Add(member))
            held[member] = Math.Max(0, mine);
        else if (held.GetValueOrDefault(member) is > 0 and var count)
            held[member] = count - 1;
        KeepWhileHolding();
        return Task.CompletedTask;
    }

    bool Hold(string member, int mine, int most)
    {
        if (Total(member, mine) >= most)
            return false;
        held[member] = held.GetValueOrDefault(member) + 1;
        KeepWhileHolding();
        return true;
    }

    /// <summary>
    /// What every member that is alive holds. A member's own count is taken as it tells it the first time it calls
    /// here, and is kept here from then on.
    /// </summary>
    int Total(string member, int mine)
    {
        if (told.Add(member))
            held[member] = Math.Max(0, mine);
        var alive = membership
            .CurrentSnapshot.Members.Values.Where(other => other.Status == SiloStatus.Active)
            .Select(other => other.Name)
            .ToHashSet();
        foreach (var gone in held.Keys.Where(other => other != member && !alive.Contains(other)).ToList())
            held.Remove(gone);
        return held.Values.Sum();
    }

    void KeepWhileHolding() => DelayDeactivation(held.Values.Sum() > 0 ? Timeout.InfiniteTimeSpan : TimeSpan.Zero);
}

/// <summary>The cluster's count of the lines of each address and network, beside each member's own.</summary>
/// <remarks>
/// While the member that keeps a count is dead and not yet declared so, that count cannot be had: the line is then
/// bounded by this member's own count alone, and is not counted there, for the few seconds until the count starts
/// afresh on a member that is alive, which learns this member's share of the lines it did count at its next call.
/// </remarks>
public sealed class ClusterCrowds(IGrainFactory grains, string member, ILogger log)
{
    readonly OutOfReach outOfReach = new(log, "lines");

    /// <summary>This member's share of each count of the cluster's, as the count has taken it.</summary>
    readonly Dictionary<string, int> counted = [];

    /// <summary>Whether the line is counted across the cluster, or else what the refusal says.</summary>
    public async Task<(bool IsHeld, string? Refusal)> TryHold(ConnectionLimits.Line line, ConnectionBounds bounds)
    {
        var (address, network) = (AddressOf(line), NetworkOf(line));
        try
        {
            var (perSecond, burst) = ConnectionLimits.Openings(bounds.PerAddress);
            switch (await Grain(address).TryOpen(member, Mine(address), bounds.PerAddress, perSecond, burst))
            {
                case Crowding.Full:
                    outOfReach.Reached();
                    return (false, $"One address may hold {bounds.PerAddress} connections");
                case Crowding.TooFast:
                    outOfReach.Reached();
                    return (false, $"One address may open {perSecond} connections a second");
            }
            Count(address, +1);
            if (await Grain(network).TryHold(member, Mine(network), bounds.PerNetwork))
            {
                Count(network, +1);
                outOfReach.Reached();
                return (true, null);
            }
            await Release(address);
            return (false, $"One network may hold {bounds.PerNetwork} connections");
        }
        catch (Exception unreachable) when (ClusterTables.IsUnreachable(unreachable))
        {
            outOfReach.Missed(unreachable);
            return (false, null);
        }
    }

    /// <summary>A line that the cluster counted has closed.</summary>
    public async Task Release(ConnectionLimits.Line line)
    {
        await Release(AddressOf(line));
        await Release(NetworkOf(line));
    }

    async Task Release(string key)
    {
        Count(key, -1);
        try
        {
            await Grain(key).Release(member, Mine(key));
        }
        catch (Exception unreachable) when (ClusterTables.IsUnreachable(unreachable))
        {
            // The count is gone with the member that kept it, and starts afresh from what each member tells it.
        }
    }

    /// <summary>How many of this member's lines the cluster's count has taken.</summary>
    int Mine(string key)
    {
        lock (counted)
            return counted.GetValueOrDefault(key);
    }

    void Count(string key, int change)
    {
        lock (counted)
            if ((counted[key] = counted.GetValueOrDefault(key) + change) <= 0)
                counted.Remove(key);
    }

    ICrowdGrain Grain(string key) => grains.GetGrain<ICrowdGrain>(key);

    static string AddressOf(ConnectionLimits.Line line) => $"address {line.AddressName}";

    static string NetworkOf(ConnectionLimits.Line line) => $"network {line.NetworkName}";
}

/// <summary>Tells the log once that a count of the cluster's is out of reach, and not again until it has been reached.</summary>
sealed class OutOfReach(ILogger log, string what)
{
    int isOut;

    public void Missed(Exception unreachable)
    {
        if (Interlocked.Exchange(ref isOut, 1) == 0)
            log.LogWarning(
                "The cluster's count of {What} is out of reach, so this member's own bounds them until it is back: {Reason}",
                what,
                unreachable.Message
            );
    }

    public void Reached()
    {
        if (Interlocked.Exchange(ref isOut, 0) == 1)
            log.LogInformation("The cluster's count of {What} is back", what);
    }
}
