using Zandoria.Services.Rooms;

namespace Zandoria.Services;

/// <summary>Everything that the services take from outside: a place, a clock, chance and a log.</summary>
public sealed record ServiceOptions
{
    /// <summary>Holds the database and the operator's "service" folder. Null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// A PostgreSQL server that keeps the books in place of a file in <see cref="DataFolder"/>, for servers that share
    /// them: <c>postgres://user:password@host:port/database</c>.
    /// </summary>
    public string? DatabaseAddress { get; init; }

    /// <summary>
    /// This process's name among the servers that share the books, which begins the ids of its hands, so that it gives
    /// back the stakes of its own open hands alone. Empty for a server of its own, which gives back every one.
    /// </summary>
    public string Member { get; init; } = "";

    /// <summary>
    /// With the books on PostgreSQL, how many connections the backend works on side by side: each player's calls keep to
    /// one, and the tables take whichever is free. A SQLite file has one.
    /// </summary>
    public int BackendLanes { get; init; } = 16;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Shuffles the cards. Only a test or a simulation should hand in a seeded one; a server's tables draw on it from
    /// several threads, and the secure one is safe for that.
    /// </summary>
    public Random Random { get; init; } = new CryptographicRandom();

    /// <summary>For services inside the game's process, where no friend can come to a private table.</summary>
    public bool BotsAtPrivateTables { get; init; }

    public RoomLimits RoomLimits { get; init; } = new();

    public Action<string> Log { get; init; } = _ => { };

    /// <summary>Told what made a backend call fail, so that a host can tell a disk that refuses data from a fault.</summary>
    public Action<Exception> Faulted { get; init; } = _ => { };
}
