using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker;

namespace Zandoria.Game.Social.Friends;

// Each player has a shared group on the backend, into which friends write the name of the room they invite to.
public sealed partial class FriendsManager
{
    static string InviteGroup => "Invites-" + Me;

    public void CreateSharedGroupForInvites()
    {
        Mark(ModuleStrings.CREATESHAREDGROUP, LoadingState.Fetching);
        Host.Backend.Send(
            new CreateSharedGroup(InviteGroup),
            _ => Mark(ModuleStrings.CREATESHAREDGROUP, LoadingState.Loaded),
            CreateSharedGroupForInvitesErrorCallback
        );
    }

    public void InviteFriends(IReadOnlyList<string> recipientIDs)
    {
        if (recipientIDs.Count == 0 || Host.Rooms.CurrentRoom is not { } room)
            return;
        var dataToAdd = new Dictionary<string, string> { [Me] = room.Name };
        Run(
            nameof(InviteFriends),
            new { recipientList = recipientIDs, dataToAdd },
            "Got error running InviteFriends CloudScript"
        );
    }

    public void SendInvitePushNotif(IReadOnlyList<string> targetIds) =>
        Run(
            nameof(SendInvitePushNotif),
            new
            {
                targetIdList = targetIds,
                Message = PlayersManager.Instance.UserName + " has invited you to his table.",
                Title = "You have been challenged",
            },
            complaint: ""
        );

    public void CheckForInvites() =>
        Host.Backend.Send(new ReadSharedGroup(InviteGroup), CheckForInvitesCallback, error =>
            Log.Error($"{error.Report} {error.Message}")
        );

    public void RemoveInvites() =>
        Run(
            "DeleteInvites",
            new { keysToRemove = InviteManager.Instance.inviteList.Keys, sharedGroupId = InviteGroup },
            "Got error removing invite from shared group "
        );

    static void CreateSharedGroupForInvitesErrorCallback(BackendError error)
    {
        var exists = error.Code == BackendErrorCode.InvalidSharedGroupId;
        if (!exists)
            Log.Error($"Got error trying to create shared group {error.Report}");
        Mark(ModuleStrings.CREATESHAREDGROUP, exists ? LoadingState.Loaded : LoadingState.NotLoaded);
    }

    void CheckForInvitesCallback(SharedGroupResult answer)
    {
        if (answer.Entries.Count == 0)
            return;
        InviteManager.Instance.inviteList = new(answer.Entries);
        RemoveInvites();
        InviteManager.Instance.ShowInvite();
    }
}
