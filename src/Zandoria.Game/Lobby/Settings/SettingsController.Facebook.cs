/*
 * Ties the settings screen to the Facebook login. A click asks for a login or a profile and shows
 * the waiting panel, and the manager's events then hide that panel or show the failure in it. A
 * fetched profile is passed on to the backend, by a route that depends on fbButtonPressed.
 */
namespace Zandoria.Game.Lobby.Settings;

public sealed partial class SettingsController
{
    /// <summary>
    /// Cleared when the screen is next shown, not when it closes, so a late answer still finds it
    /// set.
    /// </summary>
    bool fbButtonPressed;

    static FacebookManager Facebook => FacebookManager.Instance;

    /// <summary>For the rest of the run, since the answer may come after the screen has been closed.</summary>
    void ListenToFacebook()
    {
        // Call this once only: a second call would make each event run its handlers twice.
        Facebook.OnFBProfileDataFetched += Core_FacebookManager_Instance_OnLoginSucceeded;
        Facebook.OnLoginFailed += loginInfoPanel.ShowFailure;
        Facebook.OnFBProfileDataFailed += loginInfoPanel.ShowFailure;
        Facebook.OnLoginCancelled += loginInfoPanel.Hide;
    }

    void ResetFacebookButtons()
    {
        fbButtonPressed = false;
        ShowFacebookButton(Facebook.IsLoggedIn());
        loginInfoPanel.Hide();
    }

    void ShowFacebookButton(bool loggedIn)
    {
        facebookLoginButton.IsShown = MiscConfig.Instance.ShowFBLogin && !loggedIn;
        facebookLogoutButton.IsShown = MiscConfig.Instance.ShowFBLogin && loggedIn;
    }

    void OnFBLoginClicked()
    {
        Facebook.LoginOrFetchProfile();
        fbButtonPressed = true;
        loginInfoPanel.ShowWaiting();
    }

    void OnFBLogoutClicked()
    {
        if (Facebook.IsLoggedIn())
            Facebook.Logout();
        // Told rather than asked, so the buttons change over without another look at the login's
        // state.
        ShowFacebookButton(loggedIn: false);
    }

    void Core_FacebookManager_Instance_OnLoginSucceeded()
    {
        BrindlockDebug.Log("Core_FacebookManager_Instance_OnLoginSucceeded");
        PlayersManager.Instance.PicName = Facebook.UserID;
        // A press leads to the check for an account that is already linked; a profile that comes
        // without one logs in with its token.
        if (fbButtonPressed)
            BackendManager.Instance.CheckIfFbAccountAlreadyLinked();
        else
            BackendManager.Instance.LoginWithFacebook(Facebook.GetAccessTokenString());
        ShowFacebookButton(loggedIn: true);
        loginInfoPanel.Hide();
    }
}
