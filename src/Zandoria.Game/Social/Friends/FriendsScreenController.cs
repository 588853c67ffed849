/*
 * Fills the invite screen from the friends already known, then refreshes it as answers arrive:
 * OnShown asks for the friend list, its arrival asks for online statuses, and their arrival
 * refills the rows. The rows write the selected ids into idsToInvite, which OnFrame reads for the
 * send button and OnCloseRequested sends. The rows are kept in contentList and reused between
 * showings.
 */
namespace Zandoria.Game.Social.Friends;

/// <summary>Lists the friends who are not at this table, to invite some of them to it.</summary>
public sealed partial class FriendsScreenController
{
    readonly List<FriendsScreenContentController> contentList = [];
    readonly List<string> idsToInvite = [];

    static FriendsManager Friends => FriendsManager.Instance;

    // The steps of a Facebook login from here. The screen shows no button for it: the settings have one.
    public static void OnFbLoginButtonClicked() => FacebookManager.Instance.LoginOrFetchProfile();

    public static void Core_FacebookManager_Instance_OnLoginSucceeded()
    {
        PlayersManager.Instance.PicName = FacebookManager.Instance.UserID;
        BackendManager.Instance.CheckIfFbAccountAlreadyLinked();
    }

    public void Authenticator_OnLoginSucceeded() => Refill();

    protected override void OnShown()
    {
        idsToInvite.Clear();
        PopulateFriendList();
        // Subscribed before the request, so that an immediate answer is not missed. OnHidden
        // removes both handlers; without that, each showing would add another refill.
        Friends.OnFriendsListFetched += Authenticator_OnFriendsListFetched;
        Friends.OnFriendsOnlineStatusFetched += Authenticator_OnFriendsOnlineStatusFetched;
        Friends.GetFriendsList();
    }

    /// <summary>
    /// Checked each frame because the rows change the list without raising an event.
    /// </summary>
    protected override void OnFrame() => inviteButton.Interactable = idsToInvite.Count > 0;

    protected override void OnHidden()
    {
        ClearFriendsObjects();
        Friends.OnFriendsListFetched -= Authenticator_OnFriendsListFetched;
        Friends.OnFriendsOnlineStatusFetched -= Authenticator_OnFriendsOnlineStatusFetched;
    }

    /// <summary>Whoever has been selected is invited, however the screen is closed.</summary>
    protected override void OnCloseRequested()
    {
        if (idsToInvite.Count > 0)
        {
            Friends.InviteFriends(idsToInvite);
            Friends.SendInvitePushNotif(idsToInvite);
            idsToInvite.Clear();
        }
        Hide();
    }

    /// <summary>
    /// The comparison with false lets a friend without tags through: null tags give null, which is
    /// not false. Tags that are present but lack Done give false and keep the friend out.
    /// </summary>
    static bool CanBeInvited(Friend friend) =>
        !TableManager.Instance.IsPlayerOnTable(friend.PlayerId) && friend.Tags?.Contains(FriendTags.Done) != false;

    static void OnOtherInviteButtonClicked() =>
        NativeShare.Instance.ShareToParticularApp(NativeShare.WhatsApp, "", isReferral: false);

    void OnFBInviteButtonClicked()
    {
        FacebookManager.Instance.AppInvite(Config.FacebookManager.fbLinkUri);
        OnCloseRequested();
    }

    void Authenticator_OnFriendsListFetched() => Friends.GetFriendOnlineStatus();

    void Authenticator_OnFriendsOnlineStatusFetched() => Refill();

    void Refill()
    {
        ClearFriendsObjects();
        PopulateFriendList();
    }

    void PopulateFriendList()
    {
        // Rows are made for all known friends, so Zip cannot run out of them: with 5 friends of
        // whom 2 are at the table, 3 of the 5 rows are filled and the others stay hidden.
        while (contentList.Count < Friends.friendsDict.Count)
            contentList.Add(GetNewContentObject());

        var friends = Friends.friendsDict.Values.Where(CanBeInvited).ToList();
        foreach (var (row, friend) in contentList.Zip(friends))
            row.Populate(
                friend.DisplayName,
                friend.Avatar,
                friend.PlayerId,
                Friends.friendsOnlineStatusDict.GetValueOrDefault(friend.PlayerId)
            );
        nobody.IsShown = friends.Count == 0;
    }

    FriendsScreenContentController GetNewContentObject() =>
        verticalLayoutContainer.Add(new FriendsScreenContentController(idsToInvite));

    void ClearFriendsObjects() => contentList.ForEach(row => row.ClearSelf());
}
