/*
 * Takes one invitation out of InviteManager's list when it is shown, and either offers it or moves
 * on. Refusing and skipping both go through OnCancelButtonClicked to ShowInvite, which shows the
 * next one or resumes polling; a pass removes an entry until none is left, so the chain ends.
 * Accepting joins the table, by a switch if the player is already in a room.
 */
namespace Zandoria.Game.Social.Friends;

/// <summary>Shows one invitation to a friend's table. Those that are stale, or to this very table, are passed over.</summary>
public sealed class InvteScreenController()
    : FriendOffer("INVITATION", "invites you to their table", yes: "JOIN", no: "CANCEL")
{
    static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(4);

    string roomNumber = "";

    protected override void OnShown()
    {
        var invitations = InviteManager.Instance.inviteList;
        // Min gives null for an empty list. The order is by sender id, not by age.
        if (
            invitations.Keys.Min(StringComparer.Ordinal) is not { } sender
            || !invitations.Remove(sender, out var invitation)
        )
        {
            OnCancelButtonClicked();
            return;
        }

        roomNumber = invitation.Value;
        var age = BackendManager.Instance.CurrentServerTime() - invitation.LastUpdated;
        // An age of exactly 4 minutes is already stale.
        if (age >= StaleAfter || Host.Rooms.CurrentRoom?.Name == roomNumber)
            OnCancelButtonClicked();
        else
            Populate(FriendsManager.Instance.friendsDict.GetValueOrDefault(sender) ?? new Friend(sender, "Opponent"));
    }

    protected override void OnAcceptButtonClicked() => OnJoinButtonClicked();

    protected override void OnRejectButtonClicked() => OnCancelButtonClicked();

    void OnCancelButtonClicked()
    {
        // Hiding comes first because ShowInvite may show the invite screen again at once.
        Hide();
        InviteManager.Instance.ShowInvite();
    }

    void OnJoinButtonClicked()
    {
        var ui = UiManager.Instance;
        Hide();
        GameManager.Instance.joiningTableThroughInvite = true;
        if (Host.Rooms.InRoom)
        {
            Multiplayer.Instance.SwitchTable(roomNumber, isRoomFull: false, isDeepLink: false);
            ui.connectingToFriendsScreen.Show();
            ui.gamePlayScreen.Hide();
            Notices.SwitchTableInitiated.Broadcast();
            return;
        }
        ui.mainScreen.RecordBalanceBeforeTable();
        Multiplayer.Instance.JoinGame(roomNumber);
    }
}
