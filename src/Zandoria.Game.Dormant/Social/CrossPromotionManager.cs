/*
 * Decides when a promotional pop-up may appear and builds it on demand. ShowAd checks IsAdReady
 * itself, so callers need not; a show restarts the pause both in memory and in the preferences,
 * which OnCreated reads back at the next start. The pop-up's button leads to NavigateToStore,
 * which records the click and opens an address.
 */
namespace Zandoria.Game.Dormant.Social;

/// <summary>Shows a pop-up for another title, at most twice a week.</summary>
public sealed class CrossPromotionManager : Singleton<CrossPromotionManager>
{
    const string StoreIconClickedKey = "CrossPromotionManager.StoreIconClicked";
    const string LastAdShownAtKey = "CrossPromotionManager.LastAdShownAt";

    static readonly TimeSpan Pause = TimeSpan.FromDays(3.5);

    DateTime lastAdShownAt;
    PopUp? crossPromotionAd;

    public bool isStoreIconClicked => Host.Preferences.GetFlag(StoreIconClickedKey);

    public bool IsAdReady() => Time.UtcNow - lastAdShownAt >= Pause;

    public void ShowAd()
    {
        if (!IsAdReady())
            return;
        // An earlier pop-up is removed first, so that repeated shows do not pile up under the
        // scene root.
        crossPromotionAd?.Destroy();
        crossPromotionAd = App.Current.Scenes.Root.Add(
            new PopUp("TRY SOMETHING NEW", 620)
            {
                Content =
                [
                    new Showcase(OtherGame.All[0].Icon, 170),
                    new Label(OtherGame.All[0].Name, TextStyles.Title),
                    new Caption("From the makers of this game", TextStyles.Body),
                    new GameButton("GET IT NOW", NavigateToStore, Tone.Go) { Icon = "download" },
                ],
            }
        );
        crossPromotionAd.Show();
        Host.Preferences.SetDate(LastAdShownAtKey, lastAdShownAt = Time.UtcNow);
        Host.Preferences.Save();
    }

    /// <summary>
    /// With no stored date the pause counts from now, so a new player does not meet the ad at once.
    /// </summary>
    protected override void OnCreated() => lastAdShownAt = Host.Preferences.GetDate(LastAdShownAtKey, Time.UtcNow);

    static void NavigateToStore()
    {
        Host.Preferences.SetFlag(StoreIconClickedKey);
        Host.Device.OpenAddress(Host.Settings.ShareLink);
    }
}
