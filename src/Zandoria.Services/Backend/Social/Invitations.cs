using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Players;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Social;

/// <summary>Each player's shared group of table invitations: anyone may leave one, and only the owner reads them.</summary>
sealed class Invitations(Database db, Accounts accounts, PlayerData data, TimeProvider clock)
{
    const string CreatedKey = "InvitationGroup";

    public void CreateGroup(string player, string groupId)
    {
        CheckOwner(player, groupId);
        Refusal.Unless(
            data.Internal[player, CreatedKey] is null,
            BackendErrorCode.InvalidSharedGroupId,
            "The group exists already"
        );
        data.Internal[player, CreatedKey] = groupId;
    }

    public SharedGroupResult Read(string player, string groupId)
    {
        CheckOwner(player, groupId);
        var entries = db.Rows($"SELECT sender, room, at FROM invitation WHERE player = {player}", row =>
            (row.GetString(0), new SharedEntry(row.GetString(1), new(row.GetInt64(2), DateTimeKind.Utc)))
        );
        return new(entries.ToDictionary());
    }

    public void Send(string sender, IReadOnlyList<string> recipients, string room)
    {
        Limits.Check(recipients.Count, Limits.ListLength, "recipients");
        foreach (var player in recipients.Where(accounts.Exists))
        {
            db.Execute(
                $"""
                INSERT INTO invitation VALUES ({player}, {sender}, {room}, {clock.GetUtcNow().UtcTicks})
                ON CONFLICT (player, sender) DO UPDATE SET room = excluded.room, at = excluded.at
                """
            );
            db.Execute(
                $"""
                DELETE FROM invitation WHERE player = {player} AND sender IN
                    (SELECT sender FROM invitation WHERE player = {player} ORDER BY at DESC LIMIT {Database.AllRows} OFFSET {Limits.Invitations})
                """
            );
        }
    }

    public void Delete(string player, string? groupId, IEnumerable<string> senders)
    {
        CheckOwner(player, groupId);
        foreach (var sender in senders)
            db.Execute($"DELETE FROM invitation WHERE player = {player} AND sender = {sender}");
    }

    static void CheckOwner(string player, string? groupId) =>
        Refusal.Unless(groupId == $"Invites-{player}", BackendErrorCode.NotAllowed, "That is not your group");
}
