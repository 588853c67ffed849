using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Players;

/// <summary>Texts kept for each player, on three shelves that differ in who may read and write them.</summary>
sealed class PlayerData(Database db)
{
    /// <summary>The game writes it, so the service trusts none of it.</summary>
    public Shelf User { get; } = new(db, 0);

    /// <summary>The service writes it and its owner reads it.</summary>
    public Shelf ReadOnly { get; } = new(db, 1);

    /// <summary>Never leaves the service.</summary>
    public Shelf Internal { get; } = new(db, 2);

    public Dictionary<string, string> ReadUserData(string caller, string owner, IReadOnlyList<string>? keys) =>
        User.All(owner, publicOnly: owner != caller).Where(entry => keys?.Contains(entry.Key) ?? true).ToDictionary();

    public void WriteUserData(string player, WriteUserData request)
    {
        foreach (var (key, value) in request.Data)
        {
            Limits.Check(value?.Length ?? 0, Limits.ValueLength, "characters in a value");
            User.Write(
                player,
                Limits.Text(key, Limits.KeyLength, "key"),
                value,
                request.Permission == DataPermission.Public
            );
        }
        Limits.Check(User.Count(player), Limits.DataKeys, "keys");
    }

    public void RemoveUserData(string player, IEnumerable<string> keys)
    {
        foreach (var key in keys)
            User[player, key] = null;
    }
}
