using Orleans.Placement;

namespace Zandoria.Server.Cluster;

/// <summary>
/// A table's one place in the cluster, by its room's name: it lives on the member whose room it is, for as long as the
/// room does, and is the door through which the players of other members reach it.
/// </summary>
[Alias("table")]
public interface ITableGrain : IGrainWithStringKey
{
    /// <summary>
    /// True once the name is the member's, false while a room holds it, and null when the grain holds nothing on
    /// another member than the one claiming: the grain then goes, and a claim made again finds it on the claimant.
    /// </summary>
    [Alias("claim")]
    Task<bool?> Claim(string member);

    [Alias("release")]
    Task Release(string member);

    /// <summary>
    /// Seats a stand-in for a line of another member, which takes the line's frames from here on and gives its own
    /// back through <paramref name="seat"/>; false when no room holds the name.
    /// </summary>
    [Alias("join"), ResponseTimeout("00:00:05")]
    Task<bool> Join(string line, string account, string origin, string home, ITableSeat seat, byte[] frame);

    /// <summary>
    /// The line's frames, in order, or that the line is gone. What comes back is null while the stand-in takes the
    /// line's frames, and otherwise the frames that it left, which are the line's own member's again.
    /// </summary>
    [Alias("send"), ResponseTimeout("00:00:05")]
    Task<byte[][]?> Send(string line, byte[][] frames, bool isGone);
}

/// <summary>A line's way back from a room on another member: its frames, in order, and the last of them.</summary>
[Alias("seat")]
public interface ITableSeat : IGrainObserver
{
    /// <param name="hangsUp">With the last frames: the room's member ended the line, which is hung up on.</param>
    [Alias("deliver"), ResponseTimeout("00:00:05")]
    Task Deliver(string line, byte[][] frames, bool isLast, bool hangsUp);
}

/// <summary>It keeps itself alive while its room lives, so that no later call finds an empty one on another member.</summary>
[PreferLocalPlacement]
sealed class TableGrain(ClusterTables tables) : Grain, ITableGrain
{
    string? holder;

    public Task<bool?> Claim(string member)
    {
        if (holder is not null)
            return Task.FromResult<bool?>(false);
        if (member != tables.Member)
        {
            DeactivateOnIdle();
            return Task.FromResult<bool?>(null);
        }
        holder = member;
        DelayDeactivation(Timeout.InfiniteTimeSpan);
        return Task.FromResult<bool?>(true);
    }

    public Task Release(string member)
    {
        if (holder == member)
        {
            holder = null;
            DeactivateOnIdle();
        }
        return Task.CompletedTask;
    }

    public Task<bool> Join(string line, string account, string origin, string home, ITableSeat seat, byte[] frame)
    {
        if (holder is null)
        {
            DeactivateOnIdle();
            return Task.FromResult(false);
        }
        return Task.FromResult(tables.Seat(line, account, origin, home, seat, frame));
    }

    public Task<byte[][]?> Send(string line, byte[][] frames, bool isGone) =>
        Task.FromResult(tables.Carry(line, frames, isGone));
}
