namespace Zandoria.Game.Social.Friends;

/// <summary>Shows the first friend request that awaits an answer.</summary>
public sealed class FriendRequestScreenController()
    : FriendOffer("FRIEND REQUEST", "wants to be your friend", yes: "ACCEPT", no: "REJECT")
{
    /// <summary>Kept, because a fetch may reorder the list while the player is deciding.</summary>
    string askerId = "";

    protected override void OnShown()
    {
        if (FriendsManager.Instance.friendsRequestList is not [var first, ..])
        {
            Hide();
            return;
        }
        askerId = first.PlayerId;
        Populate(first);
    }

    protected override void OnAcceptButtonClicked()
    {
        FriendsManager.Instance.RemoveFriendTag(askerId);
        Hide();
    }

    protected override void OnRejectButtonClicked()
    {
        FriendsManager.Instance.RemoveFriend(askerId);
        Hide();
    }
}
