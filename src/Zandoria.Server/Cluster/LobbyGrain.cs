namespace Zandoria.Server.Cluster;

/// <summary>The cluster's lobby: each member's listed rooms, as it last told them.</summary>
[Alias("lobby")]
public interface ILobbyGrain : IGrainWithIntegerKey
{
    /// <summary>Takes the member's list, and gives back the lists of the others.</summary>
    [Alias("exchange"), ResponseTimeout("00:00:05")]
    Task<byte[][]> Exchange(string member, byte[] rooms);
}

/// <summary>A member that has not told its list for a few seconds is gone, or cut off, and its rooms with it.</summary>
sealed class LobbyGrain : Grain, ILobbyGrain
{
    static readonly TimeSpan Forgotten = TimeSpan.FromSeconds(4);

    readonly Dictionary<string, (byte[] Rooms, DateTimeOffset At)> lists = [];

    public Task<byte[][]> Exchange(string member, byte[] rooms)
    {
        var now = TimeProvider.System.GetUtcNow();
        lists[member] = (rooms, now);
        foreach (var (other, told) in lists.ToList())
            if (now - told.At > Forgotten)
                lists.Remove(other);
        return Task.FromResult<byte[][]>([.. lists.Where(list => list.Key != member).Select(list => list.Value.Rooms)]);
    }
}
