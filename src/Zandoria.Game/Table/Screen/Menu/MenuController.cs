/*
 * Builds the table's menu drawer and sends each entry to its screen or action. While the drawer is
 * shown the table's menu button is hidden, and it returns when the drawer goes. Most entries swap
 * the drawer at once for a pop-up through GiveWayTo, while the back button, the back key, a click
 * on the backdrop and the trophies entry let it slide out first. Which entries can be pressed is
 * worked out anew each time the drawer opens.
 */
namespace Zandoria.Game.Table.Screen.Menu;

/// <summary>The drawer behind the table's menu button.</summary>
public sealed class MenuController : Modal, IThemed
{
    const float ClosingSeconds = 0.5f;

    readonly GamePlayScreenController screen;
    /// <summary>
    /// These four entries are kept in fields because their state changes after construction; the
    /// others are made in place and stay as they are.
    /// </summary>
    readonly GameButton standUp;
    readonly GameButton switchTable;
    readonly GameButton help;
    readonly GameButton trophies;

    public MenuController(GamePlayScreenController screen)
    {
        this.screen = screen;
        exitLobbyController = new(screen);
        switchTableController = new(screen);
        standUp = Entry("STAND UP", "stand", OnStandUpClicked);
        switchTable = Entry("SWITCH TABLE", "switch", OnSwitchTableClicked);
        help = Entry("HOW TO PLAY", "help", OnHelpButtonClicked);
        trophies = Entry("TROPHIES", "trophy", OnTrophyInfoClicked);

        SlidesFrom = new(-120, 0);
        Backdrop.Clicked += OnBackButtonClicked;
        (Sheet.Anchor, Sheet.Margin) = (Anchor.TopLeft, 12);
        Sheet.Add(
            new Column
            {
                Width = 340,
                Padding = 20,
                Spacing = 12,
                Children =
                [
                    new Row
                    {
                        // The title's right margin equals the back button's size of 46, so the row
                        // has as much room on its right as the button takes on its left.
                        Stretch = Axes.X,
                        Children =
                        [
                            new IconButton("back", OnBackButtonClicked, 46) { ActsOnce = true },
                            new Caption("MENU", TextStyles.Title) { Stretch = Axes.X, Margin = new(Right: 46) },
                        ],
                    },
                    Entry("LEAVE TABLE", "exit", OnExitLobbyClicked),
                    switchTable,
                    standUp,
                    new Divider(),
                    help,
                    trophies,
                    Entry("SETTINGS", "settings", OnSettingsButtonClicked),
                ],
            }
        );
        // Gives the sheet a frame from the start, before any other theme is put on.
        Wear(Theme.Normal);
    }

    // The table screen holds these beside the menu, since they outlast it.
    public ExitLobbyController exitLobbyController { get; }
    /// <summary>
    /// Has to be assigned in the constructor, as it needs the screen; the help needs nothing and is
    /// made by its initialiser.
    /// </summary>
    public SwitchTableController switchTableController { get; }
    public HelpController helpController { get; } = new();

    public void Wear(Theme theme) => Sheet.Background = theme.Frame;

    /// <summary>Takes away what only a Teen Patti room can answer.</summary>
    public void HideRoomEntries() => switchTable.IsShown = standUp.IsShown = help.IsShown = trophies.IsShown = false;

    protected override void OnShown()
    {
        screen.menuButton.Hide();
        // A player who already stands has no seat to give up, so the entry is dimmed and not
        // removed.
        standUp.Interactable = !screen.isPlayerMeStanding;
        // Private and special event tables are not ones to be swapped for another, so the entry is
        // off there.
        switchTable.Interactable = TableManager.Instance.RoomType is not (RoomType.Private or RoomType.SpecialEvent);
    }

    protected override void OnHidden()
    {
        Hide();
        screen.menuButton.Show();
    }

    /// <summary>
    /// Answers true even when the drawer is already sliding out and the call below changes nothing.
    /// </summary>
    protected override bool OnBack()
    {
        OnBackButtonClicked();
        return true;
    }

    static GameButton Entry(string caption, string icon, Action clicked) =>
        new(caption, clicked, Tone.Quiet)
        {
            Stretch = Axes.X,
            Icon = icon,
            FontSize = 19,
        };

    void OnBackButtonClicked()
    {
        // Ignores further presses while the drawer slides out, so that only one closing routine
        // runs.
        if (!Animator.IsIn(Disappear))
            StartRoutine(SetOffMenuScreen());
    }

    IEnumerable<Wait> SetOffMenuScreen()
    {
        Animator.SetTrigger(Disappear);
        yield return Wait.Seconds(ClosingSeconds);
        Hide();
    }

    void OnExitLobbyClicked() => GiveWayTo(exitLobbyController);

    void OnSwitchTableClicked() => GiveWayTo(switchTableController);

    void OnHelpButtonClicked() => GiveWayTo(helpController);

    void OnSettingsButtonClicked() => GiveWayTo(UiManager.Instance.settingsScreen);

    /// <summary>
    /// Hides the drawer at once, without the closing animation, so that it does not linger beside
    /// what opens.
    /// </summary>
    void GiveWayTo(Node next)
    {
        Hide();
        next.Show();
    }

    void OnStandUpClicked()
    {
        Host.Rooms.Raise(StandardGameEvents.Client_StandUp);
        // The betting buttons go as soon as the event is raised, so a player who has just asked to
        // stand is not left with a move to press.
        screen.ToggleActionButtons(false);
        Hide();
    }

    void OnTrophyInfoClicked()
    {
        EngineAnalytics_Helper.Engine_ButtonClickEvent("TI_InGame_Clicked");
        // Opened before the drawer has gone, unlike the entries that use GiveWayTo: the drawer
        // slides out during the next half second.
        UiManager.Instance.trophyInfoScreen.Show();
        OnBackButtonClicked();
    }
}
