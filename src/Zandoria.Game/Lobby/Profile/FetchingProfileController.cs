/*
 * Listens for fetched profile data only while shown, then closes itself and opens the profile of
 * idBeingFetched.
 */
namespace Zandoria.Game.Lobby.Profile;

/// <summary>Waits for another player's record, and then opens their profile.</summary>
public sealed class FetchingProfileController : PopUp
{
    public FetchingProfileController()
        : base("PROFILE", 480) => Content = [new Caption("Fetching profile...", TextStyles.Lead), new Spinner()];

    /// <summary>
    /// Set by the caller, since the event brings no id to say whose record has arrived.
    /// </summary>
    public string idBeingFetched { get; set; } = "";

    protected override void OnShown() => BackendManager.Instance.OnProfileScreenDataFetched += OpenProfile;

    protected override void OnHidden() => BackendManager.Instance.OnProfileScreenDataFetched -= OpenProfile;

    void OpenProfile()
    {
        Hide();
        UiManager.Instance.SwitchOnOffProfile(true, idBeingFetched);
    }
}
