namespace Zandoria.Game.Lobby.Avatars;

/// <summary>Every player's picture by its key: a built-in avatar's name, a bot's, or a Facebook user id.</summary>
public sealed class AvatarManager : Singleton<AvatarManager>
{
    /// <summary>The key of the faceless picture of a player who has not chosen one.</summary>
    public const string Anonymous = "PP_BRND_ANON";

    /// <summary>The first picture stored under a key stays.</summary>
    public readonly Dictionary<string, Sprite> profilePicImages = [];

    /// <summary>The pool, "M", "F" or "N", from which a bot of that name takes its picture.</summary>
    public readonly Dictionary<string, string> botNameGenderDict = [];

    /// <summary>Raised once for every Facebook picture that enters the cache.</summary>
    public event Action? OnAcquiringAnImage;

    /// <summary>The keys of the avatars that a player can choose from.</summary>
    public static IReadOnlyList<string> avatarPicArray { get; } = Numbered("avatar", 16);

    public static IReadOnlyList<string> botAvatarPics { get; } = Numbered("bot", 12);

    /// <summary>A view calls <see cref="AvatarPicture.ShowAvatar"/> instead, which also does the waiting.</summary>
    public Sprite? GetImageFromDict(string? id, bool getIfAbsent)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        if (profilePicImages.TryGetValue(id, out var picture))
            return picture;
        if (getIfAbsent)
            FacebookManager.Instance.GetImageFromID(id);
        return null;
    }

    protected override void OnCreated()
    {
        UpdateAvatarDictionary();
        FacebookManager.Instance.OnAcquiringAnImage += CopyFacebookPictures;
        CopyFacebookPictures();
    }

    static string[] Numbered(string name, int count) => [.. Enumerable.Range(1, count).Select(n => $"{name}{n}")];

    void UpdateAvatarDictionary()
    {
        foreach (var key in avatarPicArray.Concat(botAvatarPics).Append(Anonymous))
            profilePicImages.TryAdd(key, Art.Get($"avatars/{key}"));
    }

    void CopyFacebookPictures()
    {
        foreach (var (id, picture) in FacebookManager.Instance.friendsImages)
        {
            if (profilePicImages.TryAdd(id, picture))
                OnAcquiringAnImage?.Invoke();
        }
    }
}
