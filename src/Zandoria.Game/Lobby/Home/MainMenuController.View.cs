/*
 * Builds the controls of home, lays them out, and fills them with the player's data. The
 * constructor creates the jobs first, because the buttons take their click handlers from them,
 * then the tiles and controls, and last the tree of children. ShowPlayer copies the player's
 * present values into the controls, and PlayEntrance calls it before the tiles rise. WarmUp and
 * PaintAheadAsItWillOpen do part of that work before home opens, to spare its first frames.
 */
using static Zandoria.Game.Lobby.Home.HomeLayout;
using static Zandoria.Game.Shell.Configuration.KillSwitchManager;

namespace Zandoria.Game.Lobby.Home;

public sealed partial class MainMenuController
{
    /// <summary>
    /// Both heights size the bars and also the margins of the content between them, so a change
    /// here moves the two together.
    /// </summary>
    const float TopBar = 96;
    const float BottomBar = 124;

    readonly AvatarFrame profilePic = new(72);
    readonly Label playerName = new("", TextStyles.Strong.Sized(20)) { Anchor = Anchor.Left, MaxWidth = 220 };
    readonly Label level = new("", TextStyles.Tag);
    readonly ProgressBar experience = new(130, 12);
    readonly Badge dailyBonusDayText = new();
    internal readonly Badge remainingAdsLobbyBadge = new();
    internal readonly Label timeRemainingText = new("", TextStyles.Tag);
    /// <summary>
    /// Added to the special event tile's surface in the constructor, so its position is relative to
    /// that tile and not to the screen.
    /// </summary>
    internal readonly Label specialEventBonusText = new Badge { Position = new(6, -10) };
    internal readonly WeeklyTeaser weeklyTeaser = new();
    /// <summary>
    /// Covers the whole screen and takes the pointer while shown, which keeps clicks from the
    /// controls beneath. It starts hidden, or home could not be used.
    /// </summary>
    internal readonly Node clickBlockerObject = new()
    {
        Stretch = Axes.Both,
        TakesPointer = true,
        IsShown = false,
    };
    internal readonly ReferralScreenView referralScrrenView = new();
    internal readonly SpecialEventInfoDisplayController specialEventInfoPanel = new();
    internal readonly StaterPackPurchaseScreen starterPackScreen = new();
    internal readonly TargettedIAPController targettedIAPScreen = new();
    internal readonly ComingSoonPopUp leaderboardComingSoonBigBanner = new();
    /// <summary>
    /// Shares a node of height 72 with weeklyTeaser; Lock sees to it that the two are not shown
    /// together.
    /// </summary>
    internal readonly Row leaderboardComingSoonSmallBanner = new()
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

    /// <summary>
    /// The order of entries is the order of the tiles in the row. Lock goes through the same values
    /// to enable or disable them, so a tile outside this map would not be locked with the rest.
    /// </summary>
    internal readonly OrderedDictionary<GameFeatures, ModeTile> gameButtonContainers;
    internal readonly ModeTile specialEventButton;
    readonly ModeTile vuzuroduvoVereButton;
    internal readonly ScrollView scrollMenu;
    internal readonly SoftButton changeAvatarButton;
    internal readonly WalletPill chipsButton;
    internal readonly IconButton settingsButton;
    internal readonly Shortcut dailyBonusButton;
    internal readonly Shortcut questButton;
    internal readonly Shortcut itemButton;
    internal readonly Shortcut referralButton;
    internal readonly GameButton rewardVideoButton;
    internal readonly Column offerResetTextObject;
    internal readonly NoInternetPopUp noInternetPopup;
    internal readonly RoomSummaryScreenController roomSummaryPopup;
    /// <summary>
    /// The picture last given to the avatar frame, kept so that ShowPlayer, which runs often, loads
    /// one only when it changes.
    /// </summary>
    string shownPicture = "";

    /// <summary>
    /// The jobs receive this screen while it is half built: the controls assigned below are still
    /// null, and no job is assigned until all five exist. A job's own constructor may therefore
    /// keep the reference, but must not use those controls or another job through it.
    /// </summary>
    public MainMenuController()
    {
        (VideoOffer, TableReturn, Entrances, HomeNotices, Shortcuts) = (
            new(this),
            new(this),
            new(this),
            new(this),
            new(this)
        );
        // Kept in a field as well as in the map because PlayEntrance rewrites its description with
        // the current wallet cutoff.
        vuzuroduvoVereButton = new("DIRODUZID EDEZ", "From", "modes/club", Palette.Club, OnVuzurOduvoVereButtonClicked);
        specialEventButton = new("SPECIAL EVENT", "", "modes/event", Palette.SpecialEvent, OnSpecialEventButtonClicked);
        specialEventButton.Surface.Add(specialEventBonusText);
        // Needs the two tiles above to exist already, as it is handed them to place among the
        // others.
        gameButtonContainers = ModeTiles(this, vuzuroduvoVereButton, specialEventButton);
        scrollMenu = new(Axes.X)
        {
            ShowsThumb = false,
            Height = 366,
            Children =
            [
                new Row
                {
                    // The tiles are copied into the row at this moment; one added to the map later
                    // would be locked with the others but not appear here.
                    Spacing = 12,
                    Padding = Insets.Symmetric(14, 0),
                    Children = [.. gameButtonContainers.Values],
                },
            ],
        };

        // The whole player card is the button's content, so a click on the name, level or picture
        // opens the same thing.
        changeAvatarButton = new(Shortcuts.OnChangeAvatarClicked)
        {
            Name = "my profile",
            Anchor = Anchor.Left,
            Content = [PlayerCard(profilePic, playerName, level, experience)],
        };
        chipsButton = new(Shortcuts.OnChipsButtonClicked);
        settingsButton = new("settings", Shortcuts.OnSettingsButtonClicked);
        // These three shortcuts take handlers from the class itself, while the others use the
        // Shortcuts object made above.
        dailyBonusButton = new("Daily bonus", "scenes/calendar", HomeShortcuts.OnBonusButtonClicked)
        {
            Badge = dailyBonusDayText,
        };
        questButton = new("Quests", "awards/trophy-gold", HomeShortcuts.OnQuestClicked);
        itemButton = new("Items", "items/token11", HomeShortcuts.OnItemButtonClicked);
        referralButton = new("Refer", "scenes/gift-box", Shortcuts.OnReferralButtonClicked);
        rewardVideoButton = new("WATCH AND EARN", VideoOffer.OnShowVideoClickedOnLobby)
        {
            Size = new(260, 76),
            Icon = "video",
            ActsOnce = true,
            Children = [remainingAdsLobbyBadge],
        };
        // Caption and time are hidden as one. The column starts hidden because there is no time to
        // show until UpdateVideoAdButtonOnLobby has written one.
        offerResetTextObject = new()
        {
            IsShown = false,
            Children = [new Caption("Offer resets in", TextStyles.Note), timeRemainingText],
        };

        lobbyVideoAdInfoScreen = new(VideoOffer.OnShowVideoClicked, VideoOffer.OnCloseVideoAdPopUpClicked);
        roomSummaryPopup = new(TableReturn.OnRoomSummaryOKButtonPressed, TableReturn.OnRoomSummaryShowVideoClicked);
        // The last argument is a function, not a value, so the guide learns whether the room
        // summary is shown at the time it asks.
        ftueContainer = new(OnPlayButtonClicked, HomeNotices.DisableSecondFTUEPopUp, () => roomSummaryPopup.IsShown);
        noInternetPopup = new(Entrances.OnReconnectPressed);

        // Content and bars come first, then the click blocker, then the guide and the pop-ups;
        // keep that order, so that the blocker covers the former and not the latter. The column's
        // margins are 96 + 50 = 146 at the top and 124 at the bottom, which keeps it clear of both
        // bars.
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

    internal void ShowPlayer(string? picture = null)
    {
        var me = PlayersManager.Instance;
        // Without an argument the player's saved picture is used; a caller may pass another name
        // to show that one instead.
        picture ??= me.PicName;
        chipsButton.Label.Text = $"{Rupees.Sign} {Wallet.ChipsString}";
        (playerName.Text, level.Text) = (me.UserName, $"{me.Level}");
        // The cast keeps the fraction, so 50 of 200 fills 0.25. The lower bound of 1 avoids a
        // division by zero when no XP is required.
        experience.Fill = me.XP / (float)Math.Max(me.RequiredXPForNextLevel, 1);
        // The streak counts completed days, so a streak of 0 shows day 1.
        dailyBonusDayText.Text = $"{DailyBonusConfig.Instance.CurrentStreak + 1}";
        dailyBonusDayText.IsUrgent = DailyBonusConfig.Instance.DailyBonusReady;
        // The new name is stored in the same step as it is shown, so the next call with the same
        // picture does nothing.
        if (shownPicture != picture)
            profilePic.Image.ShowAvatar(shownPicture = picture);
    }

    /// <summary>
    /// Runs, off the game's thread and on nothing that is shown, the code whose generic pieces home's first frame
    /// would otherwise compile as it opens: the offer worked out, and the tiles looked through.
    /// </summary>
    public static void WarmUp()
    {
        LobbyVideoOffer.WarmUp();
        // An empty map is enough: the same generic code runs, yet no tile exists that could be
        // touched from the wrong thread.
        IReadOnlyList<ModeTile> tiles = new OrderedDictionary<GameFeatures, ModeTile>().Values;
        _ = tiles.Count;
        tiles.Where(tile => tile.IsShown).RiseIn();
    }

    /// <summary>
    /// Has home painted ahead, hidden, as it will open next: with the player's name, level and chips, locked as the
    /// guide locks it, and the guide too, which the loading screen's pause may not have had the time to paint.
    /// </summary>
    internal void PaintAheadAsItWillOpen()
    {
        // The labels and the lock have to be in place before painting, since what is painted is
        // the screen as it stands at that moment.
        ShowPlayer();
        HomeNotices.LockAsItWillOpen();
        App.Current.Stage.PaintAhead(this);
        HomeNotices.PaintGuideAhead();
    }

    /// <summary>Home will not open for now: what was painted ahead for it, and not shown, may go as the table's pictures need.</summary>
    internal void LetGoOfWhatWasPaintedAhead() => App.Current.Stage.LetGoOfAhead(this);

    /// <summary>
    /// How long after home opens a pop-up that opens with it comes in, its pictures painted meanwhile: once home has
    /// risen, whose entrance draws the whole window and leaves no time in its frames for painting more.
    /// </summary>
    internal const float PopUpsWait = 0.5f;

    internal void PlayEntrance()
    {
        // Runs again even after painting ahead, because chips, level or the daily bonus may have
        // changed since.
        ShowPlayer();
        vuzuroduvoVereButton.Describe("From", Rupees.Of(VuzuroduvoVereConfig.Instance.VuzurOduvoVereWalletCutOff));
        // Hidden tiles are left out of the entrance, so they neither rise nor take a turn in it.
        gameButtonContainers.Values.Where(tile => tile.IsShown).RiseIn();
    }
}
