using Orleans.Runtime;
using Zandoria.Services;

namespace Zandoria.Server.Cluster;

/// <summary>
/// Gives back the stakes of the open hands of every member that the cluster declares dead, as a lone server does at
/// its next start. Every member that sees the death does so; the books let only the first return them.
/// </summary>
sealed class GoneMembers(IClusterMembershipService membership, ServiceKeeper keeper, ILogger<GoneMembers> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        HashSet<string> returned = [];
        try
        {
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(stopping))
            foreach (var member in snapshot.Members.Values)
                if (member.Status == SiloStatus.Dead && returned.Add(member.Name))
                    Return(member.Name);
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested) { }
    }

    void Return(string member)
    {
        try
        {
            var back = keeper.ReturnStakesOf(member);
            if (back is { Chips: > 0 } returned)
                log.LogInformation(
                    "Returned {Chips} chips, staked in the open hands of member {Member}, which is gone, to {Players} players",
                    returned.Chips,
                    member,
                    returned.Players
                );
        }
        catch (Exception fault)
        {
            log.LogError(fault, "Could not return the stakes of member {Member}, which is gone", member);
        }
    }
}
