namespace Zandoria.Platform.Backend;

/// <summary>Reads a stretch of a leaderboard; without a version, this week's.</summary>
public sealed record ReadLeaderboard(string Statistic, int Count, int Start = 0, int? Version = null)
    : IBackendRequest<LeaderboardResult>;

/// <summary>Reads the stretch of a leaderboard that has a player in its middle.</summary>
public sealed record ReadLeaderboardAround(string Statistic, string PlayerId, int Count, int? Version = null)
    : IBackendRequest<LeaderboardResult>;

/// <summary>Ranks the player and those friends who have the statistic.</summary>
public sealed record ReadFriendLeaderboard(string Statistic, int Count, int Start = 0)
    : IBackendRequest<LeaderboardResult>;

/// <summary>Entries by position, and the week that they belong to.</summary>
public sealed record LeaderboardResult(IReadOnlyList<LeaderboardEntry> Entries, int Version, DateTime? NextReset);

/// <summary>One player on a leaderboard; <paramref name="Position"/> counts from 0.</summary>
public sealed record LeaderboardEntry(string PlayerId, string DisplayName, int Value, int Position, string Avatar);

/// <summary>Reads the player's friends and open friend requests.</summary>
public sealed record ReadFriends(bool WithProfiles = true) : IBackendRequest<FriendsResult>;

/// <summary>Friends, oldest first.</summary>
public sealed record FriendsResult(IReadOnlyList<Friend> Friends);

/// <summary>A friend, with tags that say who asked whom. Name and avatar are empty unless asked for.</summary>
public sealed record Friend(
    string PlayerId,
    string DisplayName = "",
    string Avatar = "",
    IReadOnlyList<string>? Tags = null
);

/// <summary>Creates a group of shared data that the player can read.</summary>
public sealed record CreateSharedGroup(string GroupId) : IBackendRequest<Done>;

/// <summary>Reads one of the player's own groups.</summary>
public sealed record ReadSharedGroup(string GroupId) : IBackendRequest<SharedGroupResult>;

/// <summary>A group's entries by key.</summary>
public sealed record SharedGroupResult(IReadOnlyDictionary<string, SharedEntry> Entries);

/// <summary>A value in a shared group, and when it last changed.</summary>
public sealed record SharedEntry(string Value, DateTime LastUpdated);
