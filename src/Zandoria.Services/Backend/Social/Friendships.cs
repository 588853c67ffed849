using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Players;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Social;

/// <summary>Friends and friend requests. A friendship is two rows, each tagged from its player's side.</summary>
sealed class Friendships(Database db, Accounts accounts)
{
    const string Asked = FriendTags.Requester;
    const string WasAsked = FriendTags.Requestee;
    const string Done = FriendTags.Done;

    public FriendsResult Read(string player, bool withProfiles) =>
        new(
            db.Rows(
                $"SELECT id, name, avatar, tag FROM friend JOIN account ON id = other WHERE player = {player} ORDER BY friend.rowid",
                row => new Friend(
                    row.GetString(0),
                    withProfiles ? row.GetString(1) : "",
                    withProfiles ? row.GetString(2) : "",
                    [row.GetString(3)]
                )
            )
        );

    public List<string> Confirmed(string player) =>
        db.Rows($"SELECT other FROM friend WHERE player = {player} AND tag = {Done}", row => row.GetString(0));

    /// <summary>Returns whether a request now awaits the other's answer. Asking one who asked first is a yes.</summary>
    public bool Ask(string player, string other)
    {
        Refusal.Unless(
            other != player && accounts.Exists(other),
            BackendErrorCode.AccountNotFound,
            "Account not found"
        );
        switch (TagOf(player, other))
        {
            case null:
                Insert(player, other, Asked);
                Insert(other, player, WasAsked);
                break;
            case WasAsked:
                Accept(player, other);
                break;
        }
        return TagOf(player, other) == Asked;
    }

    public void Accept(string player, string other)
    {
        Refusal.Unless(TagOf(player, other) is WasAsked or Done, BackendErrorCode.NotFound, "No such friend request");
        db.Execute(
            $"UPDATE friend SET tag = {Done} WHERE (player, other) IN (({player}, {other}), ({other}, {player}))"
        );
    }

    public void Remove(string player, string other) =>
        db.Execute($"DELETE FROM friend WHERE (player, other) IN (({player}, {other}), ({other}, {player}))");

    string? TagOf(string player, string other) =>
        db.Text($"SELECT tag FROM friend WHERE player = {player} AND other = {other}");

    void Insert(string player, string other, string tag)
    {
        db.Execute($"INSERT INTO friend VALUES ({player}, {other}, {tag})");
        Limits.Check(db.Number($"SELECT count(*) FROM friend WHERE player = {player}") ?? 0, Limits.Friends, "friends");
    }
}
