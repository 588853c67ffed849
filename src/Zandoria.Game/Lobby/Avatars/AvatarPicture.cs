namespace Zandoria.Game.Lobby.Avatars;

/// <summary>The one way for a view to show a player's picture, which may still have to be fetched.</summary>
public static class AvatarPicture
{
    /// <summary>
    /// Shows the key's picture now or when it arrives, and the anonymous one until then.
    /// A later call replaces the key, so a late picture never lands on another player.
    /// </summary>
    public static void ShowAvatar(this Image image, string? key) =>
        (image.Find<Waiter>() ?? image.Attach(new Waiter(image))).WaitFor(key);

    /// <summary>Listens to the cache only while its image is on screen and lacks its picture.</summary>
    sealed class Waiter(Image image) : Component
    {
        string? missingKey;

        public void WaitFor(string? key)
        {
            missingKey = key;
            Look(fetch: true);
        }

        protected override void OnShown()
        {
            if (missingKey is not null)
                GetImage();
        }

        protected override void OnHidden() => AvatarManager.Instance.OnAcquiringAnImage -= GetImage;

        void GetImage() => Look(fetch: false);

        void Look(bool fetch)
        {
            var cache = AvatarManager.Instance;
            var picture = cache.GetImageFromDict(missingKey, fetch);
            image.Sprite = picture ?? cache.profilePicImages[AvatarManager.Anonymous];
            if (picture is not null || missingKey is "")
                missingKey = null;

            cache.OnAcquiringAnImage -= GetImage;
            if (missingKey is not null && IsActive)
                cache.OnAcquiringAnImage += GetImage;
        }
    }
}
