using Orleans.Runtime;

namespace Zandoria.Server.Cluster;

/// <summary>The lines that one address, or one network, holds across the cluster, each member's counted apart.</summary>
[Alias("crowd")]
public interface ICrowdGrain : IGrainWithStringKey
{
    /// <summary>Counts one more line for the member, unless the crowd holds as many as it may already.</summary>
    [Alias("hold")]
    Task<bool> TryHold(string member, int most);

    [Alias("release")]
    Task Release(string member);
}

/// <summary>Forgets the lines of a member that is no longer alive, which can release none of them itself.</summary>
sealed class CrowdGrain(IClusterMembershipService membership) : Grain, ICrowdGrain
{
    readonly Dictionary<string, int> held = [];

    public Task<bool> TryHold(string member, int most)
    {
        var alive = membership
            .CurrentSnapshot.Members.Values.Where(other => other.Status == SiloStatus.Active)
            .Select(other => other.Name)
            .ToHashSet();
        foreach (var gone in held.Keys.Where(other => other != member && !alive.Contains(other)).ToList())
            held.Remove(gone);
        if (held.Values.Sum() >= most)
            return Task.FromResult(false);
        held[member] = held.GetValueOrDefault(member) + 1;
        return Task.FromResult(true);
    }

    public Task Release(string member)
    {
        if (held.GetValueOrDefault(member) is > 0 and var count)
            held[member] = count - 1;
        return Task.CompletedTask;
    }
}

/// <summary>The cluster's count of the lines of each address and network, beside each member's own.</summary>
/// <remarks>
/// While the member that keeps a count is dead and not yet declared so, that count cannot be had: the line is then
/// bounded by this member's own count alone, and is not counted there, for the few seconds until the count starts
/// afresh on a member that is alive.
/// </remarks>
public sealed class ClusterCrowds(IGrainFactory grains, string member, ILogger log)
{
    /// <summary>Whether the line is counted across the cluster, or else what the refusal says.</summary>
    public async Task<(bool IsHeld, string? Refusal)> TryHold(ConnectionLimits.Line line, ConnectionBounds bounds)
    {
        try
        {
            if (!await Address(line).TryHold(member, bounds.PerAddress))
                return (false, $"One address may hold {bounds.PerAddress} connections");
            if (await Network(line).TryHold(member, bounds.PerNetwork))
                return (true, null);
            await Address(line).Release(member);
            return (false, $"One network may hold {bounds.PerNetwork} connections");
        }
        catch (Exception unreachable) when (unreachable is OrleansException or TimeoutException)
        {
            log.LogWarning(
                "The cluster's count of lines is out of reach, so this member's own bounds a line: {Reason}",
                unreachable.Message
            );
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
        catch (Exception unreachable) when (unreachable is OrleansException or TimeoutException)
        {
            // The count is gone with the member that kept it.
        }
    }

    ICrowdGrain Address(ConnectionLimits.Line line) => grains.GetGrain<ICrowdGrain>($"address {line.AddressName}");

    ICrowdGrain Network(ConnectionLimits.Line line) => grains.GetGrain<ICrowdGrain>($"network {line.NetworkName}");
}
