/*
 * Keeps the friends list, the open requests and the online states in step with the backend.
 * GetFriendsList reads twice: the first answer fills friendsDict, the second adds the tags and
 * rebuilds friendsRequestList, after which a waiting request may pop up. Adding, accepting and
 * removing run a script through ChangeFriendship, which then fetches the list again. Online states
 * come separately, from a leaderboard of last-seen times. Results reach other code through the
 * public collections and the two events.
 */
using System.Text.Json;
using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker;

namespace Zandoria.Game.Social.Friends;

/// <summary>The player's friends, the requests that await an answer, and who is online.</summary>
public sealed partial class FriendsManager
{
    const int MostOnlineEntries = 50;
    const int OnlineSeconds = 45;

    /// <summary>By backend id, in the order of the backend's answer.</summary>
    public readonly OrderedDictionary<string, Friend> friendsDict = [];
    /// <summary>
    /// Rebuilt from each tags answer, in that answer's order.
    /// </summary>
    public readonly List<Friend> friendsRequestList = [];

    public event Action? OnFriendsListFetched;
    public event Action? OnFriendsOnlineStatusFetched;

    public static FriendsManager Instance => App.Current.Local<FriendsManager>();

    /// <summary>By backend id; a friend who has never been online has no entry.</summary>
    public Dictionary<string, bool> friendsOnlineStatusDict { get; } = [];

    /// <summary>
    /// Looked up at each use, so it follows the BackendID of the moment.
    /// </summary>
    static string Me => BackendManager.Instance.BackendID;
    static DateTime Now => BackendManager.Instance.CurrentServerTime();

    /// <summary>
    /// Zero gives midnight on 1 January of the server's current year, and 86,400 gives midnight on
    /// 2 January.
    /// </summary>
    public static DateTime GetDateFromSecondsSinceStartOfCurrentYear(int elapsedSeconds) =>
        new DateTime(Now.Year, 1, 1).AddSeconds(elapsedSeconds);

    /// <summary>
    /// The limit is inclusive: 45 seconds ago is online, 46 is not.
    /// </summary>
    public static bool CheckIfOnline(DateTime dt) => (Now - dt).TotalSeconds <= OnlineSeconds;

    /// <summary>
    /// The module stays at Fetching through both reads and becomes Loaded only in the tags
    /// callback. A failure of either read sets it to NotLoaded.
    /// </summary>
    public void GetFriendsList()
    {
        Mark(ModuleStrings.FRIENDS, LoadingState.Fetching);
        Host.Backend.Send(
            new ReadFriends(),
            GetFriendsListResultCallback,
            ListFailed("Got error trying fetch friends")
        );
    }

    public void CheckAndShowFriendRequest()
    {
        // Exists is tested before Instance is touched, and no request pops up over the login
        // screen.
        if (friendsRequestList.Count > 0 && UiManager.Exists && !UiManager.Instance.loginScreen.IsActive)
            UiManager.Instance.friendRequestScreen.Show();
    }

    /// <summary>
    /// Once the script has succeeded, the player named in its answer is notified through
    /// Multiplayer.
    /// </summary>
    public void AddFriend(string otherBackendID) =>
        ChangeFriendship(ScriptNames.AddFriend, otherBackendID, result =>
            Multiplayer.Instance.SendFriendRequest(result.Text("RequestSentTo") ?? "")
        );

    /// <summary>Rejects a request, or ends a friendship.</summary>
    public void RemoveFriend(string otherBackendID) => ChangeFriendship(ScriptNames.RemoveFriend, otherBackendID);

    /// <summary>Accepts a request.</summary>
    public void RemoveFriendTag(string otherBackendID) => ChangeFriendship(ScriptNames.RemoveFriendTag, otherBackendID);

    public void GetFriendOnlineStatus() =>
        Host.Backend.Send(
            new ReadFriendLeaderboard(BackendManager.LastOnlineStatistic, MostOnlineEntries),
            GetFriendOnlineStatusCallback,
            error =>
                Log.Error(
                    $"Got error getting friend lb for statistic : {BackendManager.LastOnlineStatistic} {error.Report}"
                )
        );

    static void Mark(string module, LoadingState state) =>
        BackendModulesLoadChecker.Instance.ChangeModuleStatus(module, state);

    /// <summary>
    /// Builds the error handler that both reads of the list share; they differ only in the
    /// complaint.
    /// </summary>
    static Action<BackendError> ListFailed(string complaint) =>
        error =>
        {
            Log.Error($"{complaint} {error.Report}");
            Mark(ModuleStrings.FRIENDS, LoadingState.NotLoaded);
        };

    /// <summary>Runs a script; <paramref name="then"/> follows only if neither the call nor the script failed.</summary>
    static void Run(string script, object arguments, string complaint, Action<ScriptResult>? then = null) =>
        Host.Backend.Send(
            RunScript.With(script, arguments),
            result => GenericCloudScriptCallback(result, then),
            error => Log.Error($"{complaint} {error.Report} {error.Message}")
        );

    static void GenericCloudScriptCallback(ScriptResult result, Action<ScriptResult>? then)
    {
        // A call can succeed while the script inside it fails, so the script's own error is
        // checked here. The script's logs are written in either case.
        if (result.Error is { } error)
            BrindlockDebug.LogError($"{error.Name} {error.Message}");
        else
            then?.Invoke(result);
        BrindlockDebug.Log(JsonSerializer.Serialize(result.Logs));
    }

    /// <summary>
    /// The property names are the script's argument names, so renaming one here needs the same
    /// change in the script.
    /// </summary>
    void ChangeFriendship(string script, string other, Action<ScriptResult>? then = null) =>
        Run(script, new { reciever = other, sender = Me }, $"Got error running {script} CloudScript", result =>
        {
            // The new list comes from the backend instead of a local edit, so a failed script
            // leaves the local data unchanged.
            GetFriendsList();
            then?.Invoke(result);
        });

    void GetFriendsListResultCallback(FriendsResult answer)
    {
        friendsDict.Clear();
        foreach (var friend in answer.Friends)
            friendsDict[friend.PlayerId] = friend;
        // Sent only after friendsDict is filled, because the callback merges tags into its
        // entries.
        Host.Backend.Send(
            new ReadFriends(WithProfiles: false),
            GetFriendsTagResultCallback,
            ListFailed("Got error trying fetch friends tags")
        );
        // Listeners can read friendsDict now, but friendsRequestList waits for the tags callback.
        OnFriendsListFetched?.Invoke();
    }

    void GetFriendsTagResultCallback(FriendsResult answer)
    {
        Mark(ModuleStrings.FRIENDS, LoadingState.Loaded);
        friendsRequestList.Clear();
        foreach (var (id, _, _, tags) in answer.Friends)
        {
            // Skips friends without tags, and ids that the first read did not return, since the
            // list may change between the two reads.
            if (tags is null || !friendsDict.TryGetValue(id, out var known))
                continue;
            // The with expression makes a new record, so it must be stored back. The request list
            // then takes that stored record, tags included.
            friendsDict[id] = known with { Tags = tags };
            if (tags.Contains(FriendTags.Requestee))
                friendsRequestList.Add(friendsDict[id]);
        }
        CheckAndShowFriendRequest();
    }

    void GetFriendOnlineStatusCallback(LeaderboardResult answer)
    {
        friendsOnlineStatusDict.Clear();
        // Leaves out the local player's own entry. If the server time is 2 January 00:01:00, a
        // value of 86,430 means 00:00:30 that day, 30 seconds ago, so that friend is online.
        foreach (var entry in answer.Entries.Where(entry => entry.PlayerId != Me))
            friendsOnlineStatusDict[entry.PlayerId] = CheckIfOnline(
                GetDateFromSecondsSinceStartOfCurrentYear(entry.Value)
            );
        OnFriendsOnlineStatusFetched?.Invoke();
    }
}
