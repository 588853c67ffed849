/*
 * Reads friend lists and scores from Facebook's graph and writes the player's own score. The three
 * list calls go through RequestList, which unpacks the answer and hands over its entries; scores
 * pass on through HandleScoresData, which asks for missing pictures and sets Leaderboard. Writing
 * goes through SendScore and needs the publish permission, which RequestPublishPermissions must
 * have obtained beforehand.
 */
using System.Text.Json.Nodes;

namespace Zandoria.Game.Account;

// Facebook's own friend lists and scores. No screen asks for them: friends and ranks come from the backend.
public sealed partial class FacebookManager
{
    const string PublishPermission = "publish_actions";
    const string FriendFields = "?fields=id,first_name,picture.width(128).height(128)&limit=100";

    public event Action? OnUpdateScoreSucceeded;
    public event Action? OnUpdateScoreFailed;
    public event Action? OnLeaderboardUpdated;
    public event Action? OnAcquiringPublicPermissionsSucceeded;
    public event Action? OnAcquiringPublicPermissionsCancelled;
    public event Action? OnAcquiringPublicPermissionsFailed;

    public IReadOnlyList<JsonNode>? FriendsList { get; private set; }
    public IReadOnlyList<JsonNode>? InvitableFriends { get; private set; }

    public IReadOnlyList<JsonNode>? Leaderboard
    {
        get;
        // Every assignment raises the event, even with an equal list, and the new value is stored
        // first so that listeners read it.
        set
        {
            field = value;
            OnLeaderboardUpdated?.Invoke();
        }
    }

    /// <summary>
    /// An entry without a score counts as 0; text that is not a whole number makes Parse throw.
    /// </summary>
    public static long GetScoreFromEntry(JsonNode entry) =>
        long.Parse(entry["score"]?.ToString() ?? "0", CultureInfo.InvariantCulture);

    public bool HasPublishPermissions() => HavePermission(PublishPermission);

    public void RequestPublishPermissions()
    {
        // Does nothing, and raises none of the three permission events, if the permission is
        // already held.
        if (CheckIfInit() && IsLoggedIn() && !HasPublishPermissions())
            Host.Facebook.LogIn([PublishPermission], GrantPermissionCallBack);
    }

    public void UpdateScore(long score) => SendScore(GraphMethod.Post, score);

    public void DeleteScore() => SendScore(GraphMethod.Delete, 0);

    public void GetFriends() => RequestList("/me/friends" + FriendFields, list => FriendsList = list);

    public void GetInvitableFriends() =>
        RequestList("/me/invitable_friends" + FriendFields, list => InvitableFriends = list);

    public void GetScoresAsync() => RequestList("/app/scores?fields=score,user.limit(20)", scores =>
        {
            Log.Info("GetScoresCallback");
            HandleScoresData(scores);
        });

    public void HandleScoresData(IReadOnlyList<JsonNode> scoresResponse)
    {
        foreach (var entry in scoresResponse)
        {
            // An entry without a user id gets no picture request but still stays in the
            // leaderboard.
            if (entry["user"]?["id"]?.ToString() is { } id)
                GetImageFromID(id);
        }
        Leaderboard = [.. scoresResponse];
    }

    void GrantPermissionCallBack(DialogAnswer answer) =>
        Route(
            answer,
            OnAcquiringPublicPermissionsSucceeded,
            OnAcquiringPublicPermissionsCancelled,
            OnAcquiringPublicPermissionsFailed
        );

    void SendScore(GraphMethod method, long score)
    {
        // Before start-up or sign-in the failure event is raised at once, without a request.
        if (!CheckIfInit() || !IsLoggedIn())
        {
            OnUpdateScoreFailed?.Invoke();
            return;
        }
        // Unlike the check above, a missing permission ends the call with no event, so nobody
        // should wait for one here.
        if (!HasPublishPermissions())
            return;

        if (method == GraphMethod.Post)
            Log.Info("Update Score");
        // The form goes with a delete as well, carrying a score of 0.
        Dictionary<string, string> form = new() { ["score"] = score.ToString(CultureInfo.InvariantCulture) };
        Host.Facebook.Request("/me/scores", UpdateScoreCallBack, method, form);
    }

    /// <summary>
    /// A null or empty error means success.
    /// </summary>
    void UpdateScoreCallBack(GraphAnswer answer) =>
        (string.IsNullOrEmpty(answer.Error) ? OnUpdateScoreSucceeded : OnUpdateScoreFailed)?.Invoke();

    /// <summary>
    /// When signed out, or on an error answer, onList is not called and the earlier list stays as
    /// it was.
    /// </summary>
    void RequestList(string path, Action<IReadOnlyList<JsonNode>> onList)
    {
        if (!IsLoggedIn())
            return;
        Host.Facebook.Request(path, answer =>
        {
            // An answer without a data array gives an empty list, and null entries are dropped by
            // OfType.
            if (Read(answer) is { } json)
                onList([.. (json["data"] as JsonArray ?? []).OfType<JsonNode>()]);
        });
    }
}
