namespace Zandoria.Game.Shell;

// Every screen and pop-up of the game scene. Each starts hidden, is made once, and is kept.
public sealed partial class UiManager
{
    public MainMenuController mainScreen => field ??= new();
    public AchievementsScreenController achievementsScreen => field ??= new();
    public LoginController loginScreen => field ??= new();
    public WelcomeScreenController welcomeScreen => field ??= new();
    public AvatarScreenController avatarScreen => field ??= new();
    public GamePlayScreenController_ZaviVovuz gamePlayScreenZaviVovuz => field ??= new();
    public InventoryScreenController inventoryScreen => field ??= new();
    public ConnectingToFriendsScreen connectingToFriendsScreen => field ??= new();
    public MainMenuPlayerProfileController mainMenuPlayerProfieScreen => field ??= new();
    public PrivateTableSettingsController PrivateTableSettingsPopupScreen => field ??= new();
    public DailyBonusScreenController dailyBonusScreen => field ??= new();
    public MessagePopUpController messagePopUpScreen => field ??= new();
    public GenericMessagePopUpController rewardPopUp => field ??= new();
    public ReconnectScreenController reconnectScreen => field ??= new();
    public ForceUpdateScreen forceUpdateScreen => field ??= new();

    public FriendsScreenController friendsScreen => Made(ref field);
    public InvteScreenController inviteScreen => Made(ref field);
    public VuzuroduvoVereBuyMessagePopUp vuzuroduvoVereBuyMessagePopUpScreen => Made(ref field);
    public PlayerProfileController playerProfileScreen => Made(ref field);
    public StoreScreen storeScreen => Made(ref field);
    public SettingsController settingsScreen => Made(ref field);
    public FriendRequestScreenController friendRequestScreen => Made(ref field);
    public FeedbackScreenController feedbackScreen => Made(ref field);
    public TrophyInfoScreenController trophyInfoScreen => Made(ref field);
    public LeaderboardScreenView leaderScreen => Made(ref field);
    public LeaderboardMessagePopUpController messageLeaderboardPopUpScreen => Made(ref field);
    public FetchingProfileController fetchingProfileScreen => Made(ref field);

    // These lie on the table screen, so that its questions and warnings open in front of them.
    public ChatScreenController chatScreen => Made(ref field, gamePlayScreen);
    public GiftScreenController giftScreen => Made(ref field, gamePlayScreen);

    /// <summary>The scene's own objects, back to front, each made when the loader asks for it.</summary>
    public IEnumerable<Node> BuildScene()
    {
        yield return mainScreen;
        yield return achievementsScreen;
        yield return gamePlayScreenZaviVovuz;
        yield return loginScreen;
        yield return welcomeScreen;
        yield return avatarScreen;
        yield return inventoryScreen;
        yield return connectingToFriendsScreen;
        yield return mainMenuPlayerProfieScreen;
        yield return PrivateTableSettingsPopupScreen;
        yield return dailyBonusScreen;
        yield return rewardPopUp;
        yield return messagePopUpScreen;
        yield return reconnectScreen;
        yield return forceUpdateScreen;
        yield return new Node { Name = nameof(UiManager), Components = [this] };
        PaintFirstScreensAhead();
    }

    /// <summary>
    /// Once the scene is made, which is during the loading screen's pause, the first screens are painted ahead, so
    /// that their first frames only copy them. For a new player they are the welcome, home, and the guide that home
    /// opens with; for one coming back, home and what opens with it once the login is pressed. They are laid out for
    /// it once every picture has been read, since the game's thread would otherwise wait for those still being
    /// read on a thread that gives way to it; if the welcome has opened by then, it paints its own.
    /// </summary>
    void PaintFirstScreensAhead()
    {
        var app = App.Current;
        var isNew = FTUEManager.Instance.IsFTUEEnabled;
        Art.Warmed.ContinueWith(
            _ =>
                app.Post(() =>
                {
                    // Laying them out is for the pause's frames, not the welcome's.
                    if (welcomeScreen.IsActive || mainScreen.IsActive || mainScreen.IsDestroyed)
                        return;
                    if (isNew)
                    {
                        app.Stage.PaintAhead(welcomeScreen);
                        app.Stage.PaintAhead(mainScreen);
                        mainScreen.HomeNotices.PaintGuideAhead();
                        return;
                    }
                    ShowSignedInPlayer();
                    LeaderboardBackendManager.Instance.OnLeaderBoardResultsReady += PaintHomeAheadAgain;
                    // Asked for in the next frame, so that laying them out does not lengthen this one.
                    app.Post(() =>
                    {
                        foreach (var screen in ReturningScreens())
                            app.Stage.PaintAhead(screen);
                    });
                }),
            TaskScheduler.Default
        );
    }

    /// <summary>
    /// The sign-in has answered before the pause, so what the returning screens show of the player and of the store is
    /// set before they are painted ahead: home unlocked, with the name, chips and the picture that the avatar screen,
    /// if it opens, will select; that screen with the name and selection; the pack's chips and price; and the days.
    /// </summary>
    void ShowSignedInPlayer()
    {
        returningPicture = OpensAvatarScreen ? avatarScreen.ShowAsItWillOpen() : null;
        mainScreen.ShowAsItWillOpen(returningPicture);
        if (!BackendManager.Instance.hasPurchasedStarterPack)
            mainScreen.starterPackScreen.ShowOffer();
        dailyBonusScreen.ShowAsItWillOpen();
    }

    /// <summary>The picture that home was painted ahead with, for a player whose avatar screen will choose it.</summary>
    string? returningPicture;

    /// <summary>
    /// The week's leaders come in once the login is up, after home was painted ahead without them; home is painted
    /// ahead again with them, if it has not opened by then.
    /// </summary>
    void PaintHomeAheadAgain(IReadOnlyList<LeaderboardEntry>? entries)
    {
        LeaderboardBackendManager.Instance.OnLeaderBoardResultsReady -= PaintHomeAheadAgain;
        // Once the lists have taken them in.
        App.Current.Post(() =>
        {
            if (mainScreen.IsActive || mainScreen.IsDestroyed)
                return;
            mainScreen.ShowAsItWillOpen(returningPicture);
            App.Current.Stage.PaintAhead(mainScreen);
        });
    }

    /// <summary>Whether the avatar screen opens as a returning player leaves the login, over home.</summary>
    static bool OpensAvatarScreen =>
        Host.Preferences.GetSwitch(AvatarScreenController.NeverShownKey)
        || PlayersManager.Instance is { PicName: "" } or { UserName: "" };

    /// <summary>What opens as a returning player leaves the login: home, and the pop-ups that it may open over it.</summary>
    Node[] ReturningScreens() =>
        [
            mainScreen,
            .. OpensAvatarScreen ? [avatarScreen] : Array.Empty<Node>(),
            .. BackendManager.Instance.hasPurchasedStarterPack ? Array.Empty<Node>() : [mainScreen.starterPackScreen],
            dailyBonusScreen,
        ];

    /// <summary>Makes the screens that the scene does not hold from its start. A second call makes nothing new.</summary>
    public void CreateUIObjects()
    {
        Log.Error("CreateUIObjects");
        _ = friendsScreen;
        _ = inviteScreen;
        _ = chatScreen;
        _ = giftScreen;
        _ = vuzuroduvoVereBuyMessagePopUpScreen;
        _ = playerProfileScreen;
        _ = storeScreen;
        _ = settingsScreen;
        _ = friendRequestScreen;
        _ = feedbackScreen;
        _ = trophyInfoScreen;
        _ = leaderScreen;
        _ = messageLeaderboardPopUpScreen;
        _ = fetchingProfileScreen;
    }

    static T Made<T>(ref T? screen, Node? parent = null)
        where T : Node, new() =>
        screen is { IsDestroyed: false } ? screen : screen = (parent ?? App.Current.Scenes.Root).Add(new T());
}
