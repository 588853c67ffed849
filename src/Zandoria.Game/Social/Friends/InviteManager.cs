namespace Zandoria.Game.Social.Friends;

/// <summary>Polls for invitations and offers them one by one; turns a Facebook app request into invitations.</summary>
public sealed class InviteManager : Singleton<InviteManager>
{
    const float PollSeconds = 15;

    readonly HashSet<string> idsRemainingToBeInvited = [];
    float lastPollTime;

    public bool startPoll { get; set; }

    /// <summary>The invitations that have been read and not yet offered, by their sender's backend id.</summary>
    public Dictionary<string, SharedEntry> inviteList { get; set; } = [];

    static BackendManager Backend => BackendManager.Instance;

    /// <summary>Offers the next invitation or, when none is left, goes back to polling.</summary>
    public void ShowInvite()
    {
        startPoll = inviteList.Count == 0;
        if (startPoll)
            lastPollTime = Time.RealSinceStart;
        else
            UiManager.Instance.inviteScreen.Show();
    }

    protected override void OnCreated()
    {
        lastPollTime = Time.RealSinceStart;
        FacebookManager.Instance.OnAppInviteSucceeded += Core_FacebookManager_Instance_OnAppInviteSucceeded;
    }

    protected override void OnFrame()
    {
        if (
            !startPoll
            || Time.RealSinceStart - lastPollTime <= PollSeconds
            || FriendsManager.Instance.friendsDict.Count == 0
        )
            return;
        lastPollTime = Time.RealSinceStart;
        FriendsManager.Instance.CheckForInvites();
    }

    void Core_FacebookManager_Instance_OnAppInviteSucceeded(IReadOnlyList<string> recipients)
    {
        idsRemainingToBeInvited.UnionWith(recipients);
        InviteThoseLookedUp();
        if (idsRemainingToBeInvited.Count == 0)
            return;
        Backend.OnBackendIdsFetchedFromFacebookIds += BackendManager_Instance_OnBackendIdsFetchedFromFacebookIds;
        Backend.GetBackendIDsFromFacebookIDs(recipients);
    }

    void BackendManager_Instance_OnBackendIdsFetchedFromFacebookIds()
    {
        Backend.OnBackendIdsFetchedFromFacebookIds -= BackendManager_Instance_OnBackendIdsFetchedFromFacebookIds;
        InviteThoseLookedUp();
    }

    /// <summary>A recipient leaves the list once looked up, so that a later lookup does not invite them again.</summary>
    void InviteThoseLookedUp()
    {
        var accounts = Backend.fbIdToBackendIdDict;
        List<string> players =
        [
            .. idsRemainingToBeInvited.Select(id => accounts.GetValueOrDefault(id)).OfType<string>(),
        ];
        idsRemainingToBeInvited.RemoveWhere(accounts.ContainsKey);
        FriendsManager.Instance.InviteFriends(players);
    }
}
