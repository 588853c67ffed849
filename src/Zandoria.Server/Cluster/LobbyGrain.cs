namespace Zandoria.Server.Cluster;

/// <summary>The cluster's lobby: each member's listed rooms, as it last told them.</summary>
[Alias("lobby")]
public interface ILobbyGrain : IGrainWithIntegerKey
{
    /// <summary>Takes the member's list, and gives back the lists of the others.</summary>
    [Alias("exchange"), ResponseTimeout("00:00:05")]
    Task<byte[][]> Exchange(string member, byte[] rooms);

    /// <summary>Takes how many of the member's rooms each network founded, and gives back the others' counts, summed.</summary>
    [Alias("crowds"), ResponseTimeout("00:00:05")]
    Task<Dictionary<string, int>> ExchangeCrowds(string member, Dictionary<string, int> tablesByNetwork);
}

/// <summary>A member that has not told its list for a few seconds is gone, or cut off, and its rooms with it.</summary>
sealed class LobbyGrain : Grain, ILobbyGrain
{
    static readonly TimeSpan Forgotten = TimeSpan.FromSeconds(4);

    readonly Dictionary<string, (byte[] Rooms, DateTimeOffset At)> lists = [];
    readonly Dictionary<string, (Dictionary<string, int> Tables, DateTimeOffset At)> crowds = [];

    public Task<byte[][]> Exchange(string member, byte[] rooms)
    {
        var now = TimeProvider.System.GetUtcNow();
        lists[member] = (rooms, now);
        foreach (var (other, told) in lists.ToList())
            if (now - told.At > Forgotten)
                lists.Remove(other);
        return Task.FromResult<byte[][]>([.. lists.Where(list => list.Key != member).Select(list => list.Value.Rooms)]);
    }

    public Task<Dictionary<string, int>> ExchangeCrowds(string member, Dictionary<string, int> tablesByNetwork)
    {
        var now = TimeProvider.System.GetUtcNow();
        crowds[member] = (tablesByNetwork, now);
        Dictionary<string, int> others = [];
        foreach (var (other, told) in crowds.ToList())
            if (now - told.At > Forgotten)
                crowds.Remove(other);
            else if (other != member)
                foreach (var (network, tables) in told.Tables)
                    others[network] = others.GetValueOrDefault(network) + tables;
        return Task.FromResult(others);
    }
}
