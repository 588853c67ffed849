using static Zandoria.Game.Shell.Configuration.KillSwitchManager;

namespace Zandoria.Game.Lobby.Home;

public sealed partial class MainMenuController
{
    const float TopBar = 96;
    const float BottomBar = 124;

    readonly AvatarFrame profilePic = new(72);
    readonly Label playerName = new("", TextStyles.Strong.Sized(20)) { Anchor = Anchor.Left, MaxWidth = 220 };
    readonly Label level = new("", TextStyles.Tag);
    readonly ProgressBar experience = new(130, 12);
    readonly Badge dailyBonusDayText = new();
    readonly Badge remainingAdsLobbyBadge = new();
    readonly Label timeRemainingText = new("", TextStyles.Tag);
    readonly Label specialEventBonusText = new Badge { Position = new(6, -10) };
    readonly WeeklyTeaser weeklyTeaser = new();
    readonly Node clickBlockerObject = new()
    {
        Stretch = Axes.Both,
        TakesPointer = true,
        IsShown = false,
    };
    readonly ReferralScreenView referralScrrenView = new();
    readonly SpecialEventInfoDisplayController specialEventInfoPanel = new();
    readonly StaterPackPurchaseScreen starterPackScreen = new();
    readonly TargettedIAPController targettedIAPScreen = new();
    readonly ComingSoonPopUp leaderboardComingSoonBigBanner = new();
    readonly Row leaderboardComingSoonSmallBanner = new()
    {
        Height = 56,
        Padding = Insets.Symmetric(26, 0),
        Spacing = 12,
        Background = Skins.Pill,
        Children =
        [
            new Picture("awards/trophy", 36),
            new Caption("Weekly leaderboard coming soon", TextStyles.Amount.Sized(18)),
        ],
    };

    readonly OrderedDictionary<GameFeatures, ModeTile> gameButtonContainers;
    readonly ModeTile specialEventButton;
    readonly ModeTile vuzuroduvoVereButton;
    readonly ScrollView scrollMenu;
    readonly SoftButton changeAvatarButton;
    readonly WalletPill chipsButton;
    readonly IconButton settingsButton;
    readonly Shortcut dailyBonusButton;
    readonly Shortcut questButton;
    readonly Shortcut itemButton;
    readonly Shortcut referralButton;
    readonly GameButton rewardVideoButton;
    readonly Column offerResetTextObject;
    readonly NoInternetPopUp noInternetPopup;
    readonly RoomSummaryScreenController roomSummaryPopup;
    string shownPicture = "";

    public MainMenuController()
    {
        vuzuroduvoVereButton = new("DIRODUZID EDEZ", "From", "modes/club", Palette.Club, OnVuzurOduvoVereButtonClicked);
        specialEventButton = new("SPECIAL EVENT", "", "modes/event", Palette.SpecialEvent, OnSpecialEventButtonClicked);
        specialEventButton.Surface.Add(specialEventBonusText);
        gameButtonContainers = ModeTiles();
        scrollMenu = new(Axes.X)
        {
            ShowsThumb = false,
            Height = 366,
            Children =
            [
                new Row
                {
                    Spacing = 12,
                    Padding = Insets.Symmetric(14, 0),
                    Children = [.. gameButtonContainers.Values],
                },
            ],
        };

        changeAvatarButton = new(OnChangeAvatarClicked)
        {
            Name = "my profile",
            Anchor = Anchor.Left,
            Content = [PlayerCard()],
        };
        chipsButton = new(OnChipsButtonClicked);
        settingsButton = new("settings", OnSettingsButtonClicked);
        dailyBonusButton = new("Daily bonus", "scenes/calendar", OnBonusButtonClicked) { Badge = dailyBonusDayText };
        questButton = new("Quests", "awards/trophy-gold", OnQuestClicked);
        itemButton = new("Items", "items/token11", OnItemButtonClicked);
        referralButton = new("Refer", "scenes/gift-box", OnReferralButtonClicked);
        rewardVideoButton = new("WATCH AND EARN", OnShowVideoClickedOnLobby)
        {
            Size = new(260, 76),
            Icon = "video",
            ActsOnce = true,
            Children = [remainingAdsLobbyBadge],
        };
        offerResetTextObject = new()
        {
            IsShown = false,
            Children = [new Caption("Offer resets in", TextStyles.Note), timeRemainingText],
        };

        lobbyVideoAdInfoScreen = new(OnShowVideoClicked, OnCloseVideoAdPopUpClicked);
        roomSummaryPopup = new(OnRoomSummaryOKButtonPressed, OnRoomSummaryShowVideoClicked);
        ftueContainer = new(OnPlayButtonClicked, DisableSecondFTUEPopUp, () => roomSummaryPopup.IsShown);
        noInternetPopup = new(OnReconnectPressed);

        Children =
        [
            new Garland(64) { Y = TopBar },
            new Column
            {
                Stretch = Axes.Both,
                Margin = new(Top: TopBar + 50, Bottom: BottomBar),
                Children =
                [
                    new Node { Height = 72, Children = [weeklyTeaser, leaderboardComingSoonSmallBanner] },
                    scrollMenu,
                ],
            },
            Bar(
                Anchor.Top,
                TopBar,
                changeAvatarButton,
                new Picture("brand/wordmark", 56),
                new Row
                {
                    Anchor = Anchor.Right,
                    Spacing = 18,
                    Children =
                    [
                        new Node { Children = [chipsButton, new ChipBalanceDisplayController()] },
                        settingsButton,
                    ],
                }
            ),
            Bar(
                Anchor.Bottom,
                BottomBar,
                new Row
                {
                    Anchor = Anchor.Left,
                    Children = [dailyBonusButton, questButton, itemButton, referralButton],
                },
                new Row
                {
                    Anchor = Anchor.Right,
                    Spacing = 18,
                    Children = [offerResetTextObject, rewardVideoButton],
                }
            ),
            clickBlockerObject,
            ftueContainer,
            referralScrrenView,
            specialEventInfoPanel,
            starterPackScreen,
            targettedIAPScreen,
            leaderboardComingSoonBigBanner,
            lobbyVideoAdInfoScreen,
            roomSummaryPopup,
            noInternetPopup,
        ];
    }

    public FirstVisitGuide ftueContainer { get; }
    public LobbyVideoAdsUiController lobbyVideoAdInfoScreen { get; }

    static Node Bar(Anchor edge, float height, params Node[] content) =>
        new()
        {
            Anchor = edge,
            Stretch = Axes.X,
            Height = height,
            Background = Skins.Bar,
            Children =
            [
                new Node
                {
                    Stretch = Axes.Both,
                    Padding = Insets.Symmetric(26, 0),
                    Children = content,
                },
                new Divider { Anchor = edge == Anchor.Top ? Anchor.Bottom : Anchor.Top },
            ],
        };

    OrderedDictionary<GameFeatures, ModeTile> ModeTiles() =>
        new()
        {
            [GameFeatures.CLASSIC] = new(
                "CLASSIC",
                "Highest hand wins",
                "modes/classic",
                Palette.Classic,
                OnPlayButtonClicked
            ),
            [GameFeatures.JOKER] = new("JOKER", "One wild card", "modes/joker", Palette.Joker, OnJokerButtonClicked),
            [GameFeatures.MUFLIS] = new(
                "MUFLIS",
                "Lowest hand wins",
                "modes/muflis",
                Palette.Muflis,
                OnMuflisButtonClicked
            ),
            [GameFeatures.NOLIMITS] = new(
                "NO LIMITS",
                "No pot limit",
                "modes/no-limits",
                Palette.NoLimits,
                OnNoLimitsButtonClicked
            ),
            [GameFeatures.PRIVATE] = new(
                "PRIVATE",
                "Play with friends",
                "modes/private",
                Palette.Private,
                OnPrivateTableButtonClicked
            ),
            [GameFeatures.CROREPATI] = vuzuroduvoVereButton,
            [GameFeatures.SPECIALEVENT] = specialEventButton,
        };

    Row PlayerCard() =>
        new()
        {
            Spacing = 12,
            Children =
            [
                profilePic,
                new Column
                {
                    Children =
                    [
                        playerName,
                        new Row
                        {
                            Anchor = Anchor.Left,
                            Spacing = 5,
                            Children =
                            [
                                new Node
                                {
                                    Size = new(36),
                                    Background = Art.Get("awards/level"),
                                    Children = [level],
                                },
                                experience,
                            ],
                        },
                    ],
                },
            ],
        };

    void ShowPlayer()
    {
        var me = PlayersManager.Instance;
        chipsButton.Label.Text = $"{Rupees.Sign} {Wallet.ChipsString}";
        (playerName.Text, level.Text) = (me.UserName, $"{me.Level}");
        experience.Fill = me.XP / (float)Math.Max(me.RequiredXPForNextLevel, 1);
        dailyBonusDayText.Text = $"{DailyBonusConfig.Instance.CurrentStreak + 1}";
        dailyBonusDayText.IsUrgent = DailyBonusConfig.Instance.DailyBonusReady;
        if (shownPicture != me.PicName)
            profilePic.Image.ShowAvatar(shownPicture = me.PicName);
    }

    void PlayEntrance()
    {
        ShowPlayer();
        vuzuroduvoVereButton.Describe("From", Rupees.Of(VuzuroduvoVereConfig.Instance.VuzurOduvoVereWalletCutOff));
        gameButtonContainers.Values.Where(tile => tile.IsShown).RiseIn();
    }
}
