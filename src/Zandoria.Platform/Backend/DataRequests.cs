namespace Zandoria.Platform.Backend;

/// <summary>Reads several kinds of data at once; without an id, those of the signed-in player.</summary>
public sealed record ReadPlayerInfo(PlayerInfoQuery Query, string? PlayerId = null) : IBackendRequest<PlayerInfo>;

/// <summary>What a <see cref="PlayerInfo"/> should hold. A null list of names means all.</summary>
public sealed record PlayerInfoQuery(
    PlayerInfoParts Parts,
    IReadOnlyList<string>? StatisticNames = null,
    IReadOnlyList<string>? UserDataKeys = null
);

/// <summary>The kinds of data in a <see cref="PlayerInfo"/>.</summary>
[Flags]
public enum PlayerInfoParts
{
    None = 0,
    Profile = 1,
    Statistics = 2,
    TitleData = 4,
    UserData = 8,
    ReadOnlyData = 16,
    Currencies = 32,
    All = Profile | Statistics | TitleData | UserData | ReadOnlyData | Currencies,
}

/// <summary>What was asked for and may be seen; the other members are null.</summary>
public sealed record PlayerInfo(
    PlayerProfile? Profile = null,
    IReadOnlyDictionary<string, int>? Statistics = null,
    IReadOnlyDictionary<string, string>? TitleData = null,
    IReadOnlyDictionary<string, string>? UserData = null,
    IReadOnlyDictionary<string, string>? ReadOnlyData = null,
    IReadOnlyDictionary<string, int>? Currencies = null
);

/// <summary>Reads the operator's configuration; without keys, all of it.</summary>
public sealed record ReadTitleData(IReadOnlyList<string>? Keys = null) : IBackendRequest<DataResult>;

/// <summary>Reads the player's own data, or another player's public data.</summary>
public sealed record ReadUserData(IReadOnlyList<string>? Keys = null, string? PlayerId = null)
    : IBackendRequest<DataResult>;

/// <summary>Reads the player's data that only the service writes.</summary>
public sealed record ReadReadOnlyData(string? PlayerId = null) : IBackendRequest<DataResult>;

/// <summary>Texts by key; a key without a value is absent.</summary>
public sealed record DataResult(IReadOnlyDictionary<string, string> Data);

/// <summary>Writes keys of the player's own data.</summary>
public sealed record WriteUserData(
    IReadOnlyDictionary<string, string> Data,
    DataPermission Permission = DataPermission.Private
) : IBackendRequest<Done>;

/// <summary>Who may read a key of a player's data.</summary>
public enum DataPermission
{
    Private,
    Public,
}

/// <summary>Removes keys of the player's own data.</summary>
public sealed record RemoveUserData(IReadOnlyList<string> Keys) : IBackendRequest<Done>;

/// <summary>Sets one of the player's statistics, unless it is one that the service keeps.</summary>
public sealed record WriteStatistic(string Name, int Value) : IBackendRequest<Done>;

/// <summary>Records something that the player did, for the operator.</summary>
public sealed record WritePlayerEvent(string Name, IReadOnlyDictionary<string, object?> Body) : IBackendRequest<Done>;

/// <summary>Reads the service's clock.</summary>
public sealed record ReadServerTime : IBackendRequest<ServerTime>;

/// <summary>The service's clock, in UTC.</summary>
public sealed record ServerTime(DateTime Time);
