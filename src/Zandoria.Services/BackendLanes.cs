using Zandoria.Services.Backend;

namespace Zandoria.Services;

/// <summary>
/// The backend as one or more lanes, each a connection of its own to the books, worked on by one thread at a time. A
/// SQLite file has one lane. On PostgreSQL, lanes act side by side as the members of a cluster do: the books' row
/// locks keep each chip taken once, and the server flushes the commits of lanes that commit together in one go.
/// </summary>
sealed class BackendLanes : IDisposable
{
    readonly Lane[] lanes;

    public BackendLanes(ServiceOptions options)
    {
        var count = options.DatabaseAddress is null ? 1 : Math.Max(1, options.BackendLanes);
        lanes = new Lane[count];
        lanes[0] = new(new BackendService(options));
        try
        {
            for (var i = 1; i < count; i++)
                lanes[i] = new(new BackendService(options, lanes[0].Backend));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The lane that ticks, and that the operator and the tools work through.</summary>
    public BackendService First => lanes[0].Backend;

    public IEnumerable<BackendService> All => lanes.Select(lane => lane.Backend);

    public T AtFirst<T>(Func<BackendService, T> work) => lanes[0].Do(work);

    /// <summary>On the key's own lane, so that the calls of one key come one at a time.</summary>
    public T At<T>(string key, Func<BackendService, T> work) => LaneOf(key).Do(work);

    /// <summary>On the first lane free from the key's own on, or else the key's own once it is free.</summary>
    public T AtFree<T>(string? key, Func<BackendService, T> work)
    {
        var start = key is null ? 0 : Index(key);
        for (var i = 0; i < lanes.Length; i++)
        {
            var lane = lanes[(start + i) % lanes.Length];
            if (lane.Turn.TryEnter())
                try
                {
                    return work(lane.Backend);
                }
                finally
                {
                    lane.Turn.Exit();
                }
        }
        return lanes[start].Do(work);
    }

    public void Dispose()
    {
        foreach (var lane in lanes)
            lane?.Do(backend =>
            {
                backend.Dispose();
                return true;
            });
    }

    Lane LaneOf(string key) => lanes[Index(key)];

    int Index(string key) => (int)((uint)key.GetHashCode() % (uint)lanes.Length);

    sealed class Lane(BackendService backend)
    {
        public BackendService Backend => backend;

        public Lock Turn { get; } = new();

        public T Do<T>(Func<BackendService, T> work)
        {
            lock (Turn)
                return work(backend);
        }
    }
}
