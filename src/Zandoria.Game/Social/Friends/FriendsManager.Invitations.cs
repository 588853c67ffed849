/*
 * Carries table invitations between friends through shared groups on the backend. InviteFriends
 * has a script write the current room's name for each recipient, and SendInvitePushNotif sends the
 * matching notification separately. On the receiving side, CheckForInvites reads the player's own
 * group, and its callback stores the entries in InviteManager, has them deleted from the backend
 * and shows them.
 */
using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker;

namespace Zandoria.Game.Social.Friends;

// Each player has a shared group on the backend, into which friends write the name of the room they invite to.
public sealed partial class FriendsManager
{
    static string InviteGroup => "Invites-" + Me;

    /// <summary>
    /// The load checker sees Fetching until one of the two callbacks settles the state.
    /// </summary>
    public void CreateSharedGroupForInvites()
    {
        Mark(ModuleStrings.CREATESHAREDGROUP, LoadingState.Fetching);
        Host.Backend.Send(
            new CreateSharedGroup(InviteGroup),
            _ => CreateSharedGroupForInvitesCallback(),
            CreateSharedGroupForInvitesErrorCallback
        );
    }

    public void InviteFriends(IReadOnlyList<string> recipientIDs)
    {
        // An invitation names a room, so outside a room, or without recipients, nothing is sent.
        if (recipientIDs.Count == 0 || Host.Rooms.CurrentRoom is not { } room)
            return;
        // The sender's id is the key, which lets the receiver tell who invited and delete the
        // entry by that key.
        var dataToAdd = new Dictionary<string, string> { [Me] = room.Name };
        Run(
            ScriptNames.InviteFriends,
            new { recipientList = recipientIDs, dataToAdd },
            "Got error running InviteFriends CloudScript"
        );
    }

    public void SendInvitePushNotif(IReadOnlyList<string> targetIds) =>
        Host.Backend.Send(
            RunScript.With(
                ScriptNames.SendInvitePushNotif,
                new
                {
                    targetIdList = targetIds,
                    Message = PlayersManager.Instance.UserName + " has invited you to his table.",
                    Title = "You have been challenged",
                }
            ),
            result => GenericCloudScriptCallback(result, then: null),
            OnSendInvitePushNotifError
        );

    public void CheckForInvites() =>
        Host.Backend.Send(new ReadSharedGroup(InviteGroup), CheckForInvitesCallback, error =>
            Log.Error($"{error.Report} {error.Message}")
        );

    /// <summary>
    /// Deletes just the keys in InviteManager's list, so that list must be filled first. The local
    /// list itself is left alone.
    /// </summary>
    public void RemoveInvites() =>
        Run(
            ScriptNames.DeleteInvites,
            new { keysToRemove = InviteManager.Instance.inviteList.Keys, sharedGroupId = InviteGroup },
            "Got error removing invite from shared group "
        );

    static void CreateSharedGroupForInvitesCallback() => Mark(ModuleStrings.CREATESHAREDGROUP, LoadingState.Loaded);

    static void CreateSharedGroupForInvitesErrorCallback(BackendError error)
    {
        // This code is taken to mean that the group is there from an earlier run, so it counts as
        // loaded and is not logged.
        var exists = error.Code == BackendErrorCode.InvalidSharedGroupId;
        if (!exists)
            Log.Error($"Got error trying to create shared group {error.Report}");
        Mark(ModuleStrings.CREATESHAREDGROUP, exists ? LoadingState.Loaded : LoadingState.NotLoaded);
    }

    static void OnSendInvitePushNotifError(BackendError error) => Log.Error(error.Report);

    void CheckForInvitesCallback(SharedGroupResult answer)
    {
        // An empty answer keeps the earlier list and shows nothing.
        if (answer.Entries.Count == 0)
            return;
        InviteManager.Instance.inviteList = new(answer.Entries);
        // Has to come after the assignment above, because it takes its keys from the new list.
        // Deleting them keeps the next check from finding the same invitations.
        RemoveInvites();
        InviteManager.Instance.ShowInvite();
    }
}
