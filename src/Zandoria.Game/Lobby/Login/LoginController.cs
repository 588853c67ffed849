/*
 * Runs the login flow through event handlers that are attached in OnShown and detached in
 * OnHidden. On showing, ChooseWhatToOffer may bring up the choices, start a Google sign-in or go
 * straight home. A guest press goes home directly, while a Facebook press starts a request whose
 * outcome comes back through the Facebook events. Successful sign-ins meet in
 * Authenticator_OnLoginSucceeded, which goes home for Facebook players and offers the choices to
 * others.
 */
namespace Zandoria.Game.Lobby.Login;

/// <summary>Lets a returning player go on as a guest or with Facebook, or passes them straight to the home screen.</summary>
public sealed partial class LoginController : FullScreen
{
    /// <summary>
    /// Tells a Facebook press in this showing from profile data that arrives without one; OnShown
    /// resets it.
    /// </summary>
    bool fbButtonPressed;

    static BackendManager Backend => BackendManager.Instance;
    static FacebookManager Facebook => FacebookManager.Instance;

    protected override void OnCreated()
    {
        if (!Host.Rooms.IsConnectedAndReady)
            Multiplayer.Instance.Connect();

        // Not left for the first frame, which a player who is passed straight on never gives this screen.
        BackendModulesLoadChecker.Instance.RunCheckList();
    }

    protected override void OnShown()
    {
        NewUserTracker.Pass("LoginScreen");
        fbButtonPressed = false;
        loginOptionContainer.Hide();
        // Attached before ChooseWhatToOffer and FirstLogin, so that an answer they bring about
        // finds its handler. Each needs its counterpart in OnHidden, or a second showing would
        // handle the same event twice.
        Backend.OnLoginSucceeded += Authenticator_OnLoginSucceeded;
        Backend.OnLoginFailed += Authenticator_OnLoginFailed;
        Backend.OnFBFirstLink += BackendManager_Instance_OnFBFirstLink;
        Facebook.OnFBProfileDataFetched += Core_FacebookManager_Instance_OnLoginSucceeded;
        Facebook.OnLoginFailed += Core_FacebookManager_Instance_OnLoginFailed;
        Facebook.OnFBProfileDataFailed += Core_FacebookManager_Instance_OnLoginFailed;
        Facebook.OnLoginCancelled += Core_FacebookManager_Instance_OnLoginCancelled;

        ChooseWhatToOffer();
        loginInfoPanel.Hide();
        Host.Analytics.RecordScreenVisit("Login_Screen_Opened");
        Backend.FirstLogin();
        Wallet.Instance.StartingWalletSinceLogin = Wallet.Instance.Chips;
        NotifyPlayerAboutServerOuttage();
    }

    /// <summary>
    /// The returned outage is ignored: the call keeps the countdown current and gives the close
    /// button back once no outage applies. Whether the notice is shown is decided in
    /// NotifyPlayerAboutServerOuttage.
    /// </summary>
    protected override void OnFrame() => ServerOuttageTime();

    protected override void OnHidden()
    {
        Backend.OnLoginSucceeded -= Authenticator_OnLoginSucceeded;
        Backend.OnLoginFailed -= Authenticator_OnLoginFailed;
        Backend.OnFBFirstLink -= BackendManager_Instance_OnFBFirstLink;
        Facebook.OnFBProfileDataFetched -= Core_FacebookManager_Instance_OnLoginSucceeded;
        Facebook.OnLoginFailed -= Core_FacebookManager_Instance_OnLoginFailed;
        Facebook.OnFBProfileDataFailed -= Core_FacebookManager_Instance_OnLoginFailed;
        Facebook.OnLoginCancelled -= Core_FacebookManager_Instance_OnLoginCancelled;
    }

    /// <summary>
    /// With Facebook on offer, a signed-in player gets the choices and any other is first signed in
    /// with Google, whose success leads to the choices through Authenticator_OnLoginSucceeded. With
    /// it not on offer, a signed-in player goes home, and one who is not signed in stays here with
    /// nothing started by this method.
    /// </summary>
    void ChooseWhatToOffer()
    {
        var offersFacebook = !Facebook.IsLoggedIn() && MiscConfig.Instance.ShowFBLogin;
        if (offersFacebook && Host.Backend.IsSignedIn)
            ShowOptions();
        else if (offersFacebook)
            Backend.LoginWithGoogleAccount();
        else if (Host.Backend.IsSignedIn)
            GoHome();
    }

    void OnGuestButtonClicked()
    {
        UiManager.Instance.CreateUIObjects();
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Login_Guest_Button_Clicked");
        Host.Analytics.RecordSignUp(SignUpNetwork.None);
        Hide();
        if (Host.Preferences.GetSwitch(AvatarScreenController.NeverShownKey))
            UiManager.Instance.avatarScreen.Show();
        GoHome();
        Host.Analytics.RecordScreenVisit("Home_Screen_Launched");
    }

    void OnFacebookButtonClicked()
    {
        fbButtonPressed = true;
        Facebook.LoginOrFetchProfile();
        loginInfoPanel.ShowWaiting();
        UiManager.Instance.CreateUIObjects();
        EngineAnalytics_Helper.Engine_ButtonClickEvent("Login_FB_Button_Clicked");
    }

    void Core_FacebookManager_Instance_OnLoginSucceeded()
    {
        PlayersManager.Instance.PicName = Facebook.UserID;
        // After a press, the backend is asked whether the Facebook account is already linked;
        // without one, the player is signed in with the token of the existing Facebook session.
        if (fbButtonPressed)
        {
            Backend.CheckIfFbAccountAlreadyLinked();
        }
        else
        {
            loadingProfileText.Show();
            Backend.LoginWithFacebook(Facebook.GetAccessTokenString());
        }
        loginInfoPanel.Hide();
        Host.Analytics.RecordSignUp(SignUpNetwork.Facebook);

        // The link or sign-in finishes behind the home screen, which listens for it.
        Authenticator_OnLoginSucceeded(newAccount: false);
    }

    void Core_FacebookManager_Instance_OnLoginFailed()
    {
        BrindlockDebug.Log("Core_FacebookManager_Instance_OnLoginFailed");
        textBox.Phrase = "FB Login Failed. Try again!";
        loginInfoPanel.ShowFailure();
    }

    void Core_FacebookManager_Instance_OnLoginCancelled() => loginInfoPanel.Hide();

    void Authenticator_OnLoginSucceeded(bool newAccount)
    {
        UiManager.Instance.CreateUIObjects();
        if (newAccount && Facebook.IsLoggedIn())
            UiManager.Instance.OnFirstTimeFBSignIn();

        // A Google sign-in with no Facebook session and no press fails both tests, and so ends at
        // the choices.
        if (fbButtonPressed || Facebook.IsLoggedIn())
        {
            // The guest path reads this key to decide whether to open the avatar screen.
            Host.Preferences.SetString(AvatarScreenController.NeverShownKey, "false");
            GoHome();
        }
        else
        {
            ShowOptions();
            loadingProfileText.Hide();
        }
    }

    void Authenticator_OnLoginFailed()
    {
        BrindlockDebug.Log("LOGIN FAILED");
        textBox.Phrase = "Login Failed. Try again!";
    }

    void BackendManager_Instance_OnFBFirstLink()
    {
        if (Facebook.IsLoggedIn())
            UiManager.Instance.OnFirstTimeFBSignIn();
        // Passes false because the first-time step has just been run above; true would run it a
        // second time.
        Authenticator_OnLoginSucceeded(newAccount: false);
    }

    void GoHome()
    {
        Hide();
        UiManager.Instance.mainScreen.Show();
    }
}
