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
/// apart; and, for an address's lines, how many more it may open, a burst refilled at a steady rate.
/// </summary>
[Alias("crowd")]
public interface ICrowdGrain : IGrainWithStringKey
{
    /// <summary>Counts one more for the member, unless the crowd holds as many as it may already.</summary>
    [Alias("hold")]
    Task<bool> TryHold(string member, int most);

    /// <summary>As <see cref="TryHold"/>, and takes one of the openings that the crowd has left.</summary>
    [Alias("open")]
    Task<Crowding> TryOpen(string member, int most, double perSecond, double burst);

    [Alias("release")]
    Task Release(string member);
}

/// <summary>
/// Forgets the share of a member that is no longer alive, which can release none of it itself. It lives on the
/// member that first counted there, and stays while it holds anything, so that no count is lost while it is idle.
/// </summary>
[PreferLocalPlacement]
sealed class CrowdGrain(IClusterMembershipService membership) : Grain, ICrowdGrain
{
    readonly Dictionary<string, int> held = [];
    double openings = double.MaxValue;
    long refilledAt = Stopwatch.GetTimestamp();

    public Task<bool> TryHold(string member, int most) => Task.FromResult(Hold(member, most));

    public Task<Crowding> TryOpen(string member, int most, double perSecond, double burst)
    {
        if (Total(member) >= most)
            return Task.FromResult(Crowding.Full);
        var now = Stopwatch.GetTimestamp();
        openings = Math.Min(openings + Stopwatch.GetElapsedTime(refilledAt, now).TotalSeconds * perSecond, burst);
        refilledAt = now;
        if (openings < 1)
            return Task.FromResult(Crowding.TooFast);
        openings--;
        return Task.FromResult(Hold(member, most) ? Crowding.Held : Crowding.Full);
    }

    public Task Release(string member)
    {
        if (held.GetValueOrDefault(member) is > 0 and var count)
            held[member] = count - 1;
        KeepWhileHolding();
        return Task.CompletedTask;
    }

    bool Hold(string member, int most)
    {
        if (Total(member) >= most)
            return false;
        held[member] = held.GetValueOrDefault(member) + 1;
        KeepWhileHolding();
        return true;
    }

    /// <summary>What every member that is alive holds, the asking member's included.</summary>
    int Total(string member)
    {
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
/// afresh on a member that is alive.
/// </remarks>
public sealed class ClusterCrowds(IGrainFactory grains, string member, ILogger log)
{
    readonly OutOfReach outOfReach = new(log, "lines");

    /// <summary>Whether the line is counted across the cluster, or else what the refusal says.</summary>
    public async Task<(bool IsHeld, string? Refusal)> TryHold(ConnectionLimits.Line line, ConnectionBounds bounds)
    {
        try
        {
            var (perSecond, burst) = ConnectionLimits.Openings(bounds.PerAddress);
            switch (await Address(line).TryOpen(member, bounds.PerAddress, perSecond, burst))
            {
                case Crowding.Full:
                    outOfReach.Reached();
                    return (false, $"One address may hold {bounds.PerAddress} connections");
                case Crowding.TooFast:
                    outOfReach.Reached();
                    return (false, $"One address may open {perSecond} connections a second");
            }
            if (await Network(line).TryHold(member, bounds.PerNetwork))
            {
                outOfReach.Reached();
                return (true, null);
            }
            await Address(line).Release(member);
            return (false, $"One network may hold {bounds.PerNetwork} connections");
        }
        catch (Exception unreachable) when (ClusterTables.IsUnreachable(unreachable))
        {
            outOfReach.Missed(unreachable);
            return (false, null);
        }
    }

    public async Task Release(ConnectionLimits.Line line)
    {
        try
        {
            await Address(line).Release(member);
            await Network(line).Release(member);
        }
        catch (Exception unreachable) when (ClusterTables.IsUnreachable(unreachable))
        {
            // The count is gone with the member that kept it.
        }
    }

    ICrowdGrain Address(ConnectionLimits.Line line) => grains.GetGrain<ICrowdGrain>($"address {line.AddressName}");

    ICrowdGrain Network(ConnectionLimits.Line line) => grains.GetGrain<ICrowdGrain>($"network {line.NetworkName}");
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
