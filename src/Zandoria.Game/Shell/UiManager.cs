namespace Zandoria.Game.Shell;

/// <summary>The shell of the game scene: it holds every screen, opens the first, and offers the shared pop-ups.</summary>
public sealed partial class UiManager : Component
{
    const long FacebookBonus = 100_000;

    public static UiManager Instance => App.Current.Get<UiManager>();

    /// <summary>False while the loading scene is still running.</summary>
    public static bool Exists => App.Current.Find<UiManager>() is not null;

    /// <param name="opensAfter">For a message that opens with a screen: how long its entrance waits, as it is painted.</param>
    public void ShowMessagePopUpScreen(bool state, string msg, bool switchTableButton, float opensAfter = 0)
    {
        messagePopUpScreen.ChangeMessage(msg, switchTableButton);
        if (state && opensAfter > 0)
            messagePopUpScreen.ShowAfter(opensAfter);
        else
            messagePopUpScreen.IsShown = state;
    }

    public void ShowReconnectScreen(bool state, string msg)
    {
        // Hidden first, so that the notice eases out with its text still on it.
        if (!state)
            reconnectScreen.Hide();
        reconnectScreen.ChangeMessage(msg);
        reconnectScreen.IsShown = state;
    }

    /// <summary>Opens or closes the lobby's profile pop-up; an empty id means the local player.</summary>
    public void SwitchOnOffProfile(bool state, string backendID)
    {
        mainMenuPlayerProfieScreen.SetPlayerIdToDisplay(
            backendID == "" ? BackendManager.Instance.BackendID : backendID
        );
        mainMenuPlayerProfieScreen.IsShown = state;
    }

    public void ShowFetchingProfileScreen(string id)
    {
        fetchingProfileScreen.idBeingFetched = id;
        fetchingProfileScreen.Show();
    }

    public void ShowVarevadoziBuyMessagePopUpScreen(bool state) => vuzuroduvoVereBuyMessagePopUpScreen.IsShown = state;

    public void ShowRankOnePopUpScreen(string reward, int rank)
    {
        messageLeaderboardPopUpScreen.DisplayRankOnePopUp(reward, rank);
        messageLeaderboardPopUpScreen.Show();
    }

    public void ShowRank100PlusPopUpScreen(int lastweekRank)
    {
        if (FTUEManager.Instance.IsFTUEEnabled)
            return;
        messageLeaderboardPopUpScreen.DisplayRank100PlusPopUP(lastweekRank);
        messageLeaderboardPopUpScreen.Show();
    }

    public void SurfaceStarterPackPopUp() => mainScreen.DisplayStarterPack();

    /// <summary>Takes the Facebook name and picture for the account, and announces the bonus for linking it.</summary>
    public void OnFirstTimeFBSignIn()
    {
        PlayersManager.Instance.UserName = FacebookManager.Instance.UserFirstName;
        PlayersManager.Instance.PicName = FacebookManager.Instance.UserID;
        BackendManager.Instance.UpdateDisplayUrl();
        BackendManager.Instance.UpdateDisplayName();
        ShowMessagePopUpScreen(true, "Congrats, You got 1 Lakh chips", false);
        Wallet.Instance.SetAnalyticsValue(Wallet.PlayerPrefsStrings.FB_LOGIN_BONUS, FacebookBonus, true, true);

        // The backend has paid it already. At a table, the balance is the table's to report.
        if (!IsGameScreenActive())
            BackendManager.Instance.GetVirtualCurrency();
    }

    protected override void OnCreated()
    {
        App.Current.Provide(this);
        Multiplayer.Instance.OnJoiningARandomGame += OnJoiningATable;
        SetGamePlayScreen((int)VariationType.Classic);
        ListenToVideos();
    }

    protected override void OnShown()
    {
        OpenFirstScreen();
        SurfaceStarterPackPopUp();
        TellStartupNotice();
        LeaderboardViewController.Instance.Init(this);
        BackendManager.Instance.LogBackendAnalytics(
            "time_since_launched",
            new()
            {
                ["DeviceName"] = Host.Device.Model,
                ["TimeToLoad"] = Time.RealSinceStart.ToString(CultureInfo.InvariantCulture),
            }
        );
    }

    protected override void OnFrame()
    {
        if (mainScreen.IsActive)
            ShowReconnectScreen(!Host.Device.IsReachable, Host.Device.IsReachable ? "" : "Reconnecting");
        HandOverWatchedVideo();
    }

    protected override void OnDestroyed()
    {
        StopListeningToVideos();
        LeaderboardViewController.Instance.Destroy();
    }

    void TellStartupNotice()
    {
        if (App.Current.Find<StartupNotice>() is not { IsTold: false } notice)
            return;
        notice.IsTold = true;
        rewardPopUp.Init(
            notice.Title,
            notice.TextIn(LanguageManager.Instance.Localise),
            enableChipInfo: false,
            closeable: true,
            isInLanguage: true
        );
    }

    void OpenFirstScreen()
    {
        var isNewPlayer = FTUEManager.Instance.IsFTUEEnabled;
        welcomeScreen.IsShown = isNewPlayer;
        loginScreen.IsShown = !isNewPlayer;
        if (isNewPlayer)
            EngineAnalytics_Helper.Engine_LogEvent("NewUser_WelcomeScreen_Opened");
    }
}
