namespace Zandoria.Game.Shell.Loading;

/// <summary>The loading screen: signs the player in, applies the update gates, and loads the game scene.</summary>
public sealed partial class LoadingTextController : FullScreen
{
    public const string ObjectName = "LoadingScreen";

    const float SecondsToFillBar = 15;
    const float PauseBeforeGame = 1;

    SceneLoad? async;
    bool isBackendLoggingIn;

    /// <summary>The player has put the optional update off.</summary>
    public void UpdateLater() => StartRoutine(LoadMainScene(Time.SinceStart));

    protected override void OnCreated()
    {
        BackendManager.Instance.Init();
        isBackendLoggingIn = true;
    }

    protected override void OnShown()
    {
        BackendManager.Instance.OnLoginSucceeded += Authenticator_OnLoginSucceeded;
        BackendManager.Instance.OnLoginFailed += Authenticator_OnLoginFailed;
        FacebookManager.Instance.OnFBProfileDataFailed += Authenticator_OnLoginFailed;
        FacebookManager.Instance.OnFBProfileDataFetched += Core_FacebookManager_Instance_OnLoginSucceeded;
        FacebookManager.Instance.OnLoginFailed += Core_FacebookManager_Instance_OnLoginFailed;
        loadingBarEndTip.Hide();
        PlayEntrance();
    }

    protected override void OnFirstFrame()
    {
        version.Text = "V" + BuildInfo.Instance.GetVersionString();
        StartRoutine(CheckFBInit());
        loadingBarContainer.Show();
    }

    protected override void OnFrame()
    {
        if (isBackendLoggingIn)
            loadingBar.Fill += Time.Delta / SecondsToFillBar;
        loadingBar.Fill += async?.Progress ?? 0;
        loadingBarEndTip.IsShown = loadingBar.Fill == 1;
    }

    protected override void OnHidden()
    {
        BackendManager.Instance.OnLoginSucceeded -= Authenticator_OnLoginSucceeded;
        BackendManager.Instance.OnLoginFailed -= Authenticator_OnLoginFailed;
        FacebookManager.Instance.OnFBProfileDataFailed -= Authenticator_OnLoginFailed;
        Core_FacebookManager_Instance_OnLoginFailed();
    }

    IEnumerable<Wait> CheckFBInit()
    {
        yield return Wait.NextFrame;
        while (!FacebookManager.Instance.CheckIfInit())
            yield return Wait.NextFrame;

        // A Facebook player is signed in when the profile arrives, which the manager has asked for by itself.
        if (!FacebookManager.Instance.IsLoggedIn())
            BackendManager.Instance.LoginWithGoogleAccount();
    }

    void Reconnect()
    {
        noInternetPopup.Hide();
        isBackendLoggingIn = true;
        if (FacebookManager.Instance.IsLoggedIn())
            FacebookManager.Instance.GetUserProfile();
        else
            BackendManager.Instance.LoginWithGoogleAccount();
    }

    void Core_FacebookManager_Instance_OnLoginSucceeded()
    {
        PlayersManager.Instance.PicName = FacebookManager.Instance.UserID;
        BackendManager.Instance.LoginWithFacebook(FacebookManager.Instance.GetAccessTokenString());
    }

    void Core_FacebookManager_Instance_OnLoginFailed()
    {
        FacebookManager.Instance.OnFBProfileDataFetched -= Core_FacebookManager_Instance_OnLoginSucceeded;
        FacebookManager.Instance.OnLoginFailed -= Core_FacebookManager_Instance_OnLoginFailed;
    }

    void Authenticator_OnLoginSucceeded(bool newlyCreated)
    {
        if (ForceUpdate.Instance.ShouldUpdateBeForced())
            forceUpdateScreen.Show();
        else if (SoftUpdate.Instance.ShouldUIBeShown())
            softUpdateScreen.Show();
        else
            StartRoutine(LoadMainScene(BackendManager.Instance.SignInAnsweredAt));
    }

    void Authenticator_OnLoginFailed()
    {
        isBackendLoggingIn = false;
        loadingBar.Fill = 0;
        noInternetPopup.Show();
    }

    /// <param name="pausedSince">
    /// When the pause began, in game time: as the sign-in's answer was taken, for the pause that follows it. The answer
    /// is applied over the frames that follow, and the pause ends when it would have, had one frame applied it all.
    /// </param>
    IEnumerable<Wait> LoadMainScene(float pausedSince)
    {
        // Its screens are made during the pause, so that the first of them opens as soon as the pause ends.
        App.Current.Scenes.BuildAhead(GameScenes.Game);
        yield return Wait.Seconds(PauseBeforeGame - (Time.SinceStart - pausedSince));
        async = App.Current.Scenes.LoadAsync(GameScenes.Game);
        async.Completed += OnGameSceneLoaded;
    }

    static void OnGameSceneLoaded(SceneLoad operation)
    {
        if (operation.IsDone)
            UiManager.Instance.CreateUIObjects();
    }
}
