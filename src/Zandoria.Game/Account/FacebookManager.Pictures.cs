/*
 * Fetches pictures from Facebook's graph or from a plain address. GetImageFromID fills the
 * friendsImages cache by way of LoadFriendImgFromID and then raises OnAcquiringAnImage, after
 * which GetImageFromDict can find the picture. LoadImgEnumerator downloads from an address and
 * stores nothing itself.
 */
namespace Zandoria.Game.Account;

public sealed partial class FacebookManager
{
    const int FriendPictureSize = 128;

    /// <summary>The pictures fetched so far, by Facebook user id. The first to arrive for an id stays.</summary>
    public readonly Dictionary<string, Sprite> friendsImages = [];

    public event Action? OnAcquiringAnImage;

    public static string GetPictureQuery(
        string facebookID,
        int? width = null,
        int? height = null,
        string? type = null,
        bool onlyURL = false
    )
    {
        var parameters = string.Concat(
            width is null ? "" : FormattableString.Invariant($"&width={width}"),
            height is null ? "" : FormattableString.Invariant($"&height={height}"),
            type is null ? "" : $"&type={type}",
            onlyURL ? "&redirect=false" : ""
        );

        // The id is whatever another player calls their picture, so it must not be able to change the path.
        var path = $"/{Uri.EscapeDataString(facebookID).Replace(".", "%2E")}/picture";
        // Each parameter brings its own leading ampersand, so the bare g fills the place after the
        // question mark: a width and height of 128 give ?g&width=128&height=128.
        return parameters.Length > 0 ? $"{path}?g{parameters}" : path;
    }

    public Sprite? GetImageFromDict(string userId) => friendsImages.GetValueOrDefault(userId);

    public void GetImageFromID(string id)
    {
        // A cached id raises no event, so callers should look in the cache first. Two calls before
        // the first answer both send a request, and TryAdd keeps the earlier picture.
        if (friendsImages.ContainsKey(id))
            return;
        LoadFriendImgFromID(id, picture =>
        {
            friendsImages.TryAdd(id, picture);
            OnAcquiringAnImage?.Invoke();
        });
    }

    /// <summary>
    /// The callback runs only with a decoded picture; an error or an unreadable answer is just
    /// logged.
    /// </summary>
    public void LoadFriendImgFromID(string userID, Action<Sprite> callback) =>
        Host.Facebook.Request(GetPictureQuery(userID, FriendPictureSize, FriendPictureSize), answer =>
        {
            if (answer.Error is { Length: > 0 } error)
                Log.Error($"{error}: for friend {userID}");
            else if (Photo.Decode(answer.Picture ?? []) is { } picture)
                callback(picture);
            else
                Log.Info("LoadFriendImg: No Texture returned");
        });

    public void LoadImgFromURL(string imgURL, Action<Sprite?> callback) =>
        StartRoutine(LoadImgEnumerator(imgURL, callback));

    /// <summary>
    /// A failed download calls onError and not callback, while bytes that do not decode reach
    /// callback as null. LoadImgFromURL passes no onError, so its caller hears nothing of a failed
    /// download.
    /// </summary>
    static IEnumerable<Wait> LoadImgEnumerator(string address, Action<Sprite?> callback, Action? onError = null)
    {
        var download = Host.Web.Get(address);
        yield return Wait.Until(() => download.IsDone);
        if (download.Error is { } error)
        {
            Log.Error(error);
            onError?.Invoke();
        }
        else
            callback(Photo.Decode(download.Bytes));
    }
}
