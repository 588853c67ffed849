/*
 * Builds the table's controls and keeps the hint in the bar up to date. The constructor first
 * creates the helpers (Stakes, Hand, Rewards, Absence, Visit), then the buttons that call into
 * them, then places everything on the cloth, in the bar or on the screen itself. The action
 * buttons share one container, whose animator slides them in and out as a single panel. ShowHint
 * runs once per frame and fills the bar while the player has no open turn, so hint and buttons
 * take turns in the same space.
 */
namespace Zandoria.Game.Table.Screen;

public sealed partial class GamePlayScreenController_ZaviVovuz
{
    /// <summary>
    /// The constructor registers the two panel states under these names, so a state has to be
    /// played through the same constants.
    /// </summary>
    internal const string PanelAppears = "ActionButtonsAppear";
    internal const string PanelDisappears = "ActionButtonsDissapear";

    public readonly PotView potContainer = new() { Position = TableLayout.Pot };
    public readonly HandStrengthMeterPopUp handStrengthMeterPopUp = new();
    public readonly SideshowUiController sideShowPopup = new();
    public readonly TableStatsScreen tableStats;
    /// <summary>
    /// The buttons are assigned in the constructor and not here, because their handlers are
    /// instance methods of Stakes and Hand, which a field initializer cannot reach.
    /// </summary>
    public readonly GameButton packButton;
    public readonly GameButton showButton;
    public readonly GameButton sideshowButton;
    public readonly GameButton betButton;
    public readonly GameButton tipButton;
    public readonly IconButton increaseBetButton;
    public readonly IconButton decreaseBetButton;

    /// <summary>It stands in for the cloth's name while it shows, so it is as wide as the name's box.</summary>
    public readonly Caption tableMessageBox = new("", TextStyles.Strong)
    {
        Name = "table notice",
        Position = TableLayout.Title,
        Height = 40,
        MinWidth = TableLayout.TitleSize.X,
        Padding = Insets.Symmetric(26, 0),
        Background = new Skin(Palette.Stop, Skin.Round)
        {
            Border = Palette.Gilt,
            BorderWidth = 2,
            Shadow = 6,
        },
        IsShown = false,
    };

    readonly Caption hintText = new("", TextStyles.Body.Coloured(Palette.TextMuted));
    readonly Label hintAmount = new("", TextStyles.Amount);
    internal readonly TableNotices notices = new();
    /// <summary>
    /// Holds hintText and hintAmount, so that ShowHint can show or hide both at once and the amount
    /// alone.
    /// </summary>
    readonly Row hint;
    internal readonly Animator panel;

    /// <summary>
    /// A base constructor call cannot use this, so the seat factory receives the screen as an
    /// argument and casts it back to this class.
    /// </summary>
    public GamePlayScreenController_ZaviVovuz()
        : base((screen, place) => new PlayerUIController_ZaviVovuz((GamePlayScreenController_ZaviVovuz)screen, place))
    {
        // Stakes and Hand must be set before the buttons below, whose handlers are bound to these
        // instances as each button is built.
        Stakes = new(this);
        Hand = new(this);
        Rewards = new(this);
        Absence = new(this);
        Visit = new(this);
        packButton = new GameButton("PACK", Stakes.OnFoldButtonClicked, Tone.Stop)
        {
            Size = new(156, 62),
            DimsWhenDisabled = false,
        };
        showButton = new GameButton("SHOW", Stakes.OnShowButtonClicked, Tone.Neutral)
        {
            Size = new(176, 62),
            DimsWhenDisabled = false,
            ActsOnce = true,
        };
        sideshowButton = new GameButton("SIDESHOW", Stakes.OnSideShowButtonClicked, Tone.Neutral)
        {
            Size = new(176, 62),
            DimsWhenDisabled = false,
            ActsOnce = true,
        };
        decreaseBetButton = new IconButton("minus", Stakes.OnDecreaseBetClicked, 54)
        {
            Name = "lower",
            DimsWhenDisabled = false,
            Margin = new(Left: 26),
        };
        betButton = new GameButton("BLIND", PlaceBet, Tone.Go)
        {
            Size = new(236, 66),
            DimsWhenDisabled = false,
            ActsOnce = true,
        };
        increaseBetButton = new IconButton("plus", Stakes.OnIncreaseBetClicked, 54)
        {
            Name = "raise",
            DimsWhenDisabled = false,
        };
        actionButtonsContainer.AddRange([
            packButton,
            showButton,
            sideshowButton,
            decreaseBetButton,
            betButton,
            increaseBetButton,
        ]);
        // The appearing state first puts the panel at BarHeight and then raises it to 0, so its
        // slide starts from the same place each time. The disappearing state names no start and
        // leaves from wherever the panel stands.
        panel = actionButtonsContainer.Attach(
            new Animator()
                .State(
                    PanelAppears,
                    timeline => timeline.MoveToY(TableLayout.BarHeight).MoveToY(0, Motion.Slow, Ease.OutBack),
                    "Enable"
                )
                .State(
                    PanelDisappears,
                    timeline => timeline.MoveToY(TableLayout.BarHeight, Motion.Normal, Ease.In),
                    "Disable"
                )
        );

        tipButton = new GameButton("TIP", Hand.OnTipButtonClicked)
        {
            Position = TableLayout.TipButton,
            Height = 40,
            MinWidth = 78,
            MaxWidth = 110,
            FontSize = 17,
            ActsOnce = true,
        };
        cloth.AddRange([potContainer, tableMessageBox, tipButton]);
        hint = bar.Add(
            new Row
            {
                Spacing = 10,
                MaxWidth = 400,
                Children = [hintText, hintAmount],
            }
        );
        Add(handStrengthMeterPopUp);

        Add(sideShowPopup);
        Add(notices);
        Add(new LevelUIController { Anchor = Anchor.TopRight, Position = new(-88, 21) });
        // Created last because it takes the finished packButton.
        tableStats = bar.Add(new TableStatsScreen(packButton) { Anchor = Anchor.Right, X = -20 });
    }

    /// <summary>While the bar has no buttons, it says what the player is waiting for or what the next bet costs.</summary>
    void ShowHint()
    {
        // Both must hold: a running hand in which the local player has no part still counts as
        // waiting.
        var isInHand = TableManager.IsLocalPlayerPlaying && GameStateManager.Instance.IsRunning();
        // Tested before IsShown is set below, so the entrance plays only on the frame in which the
        // hint goes from hidden to shown. Swapping the two steps would mean it never plays.
        if (!hint.IsShown && !Stakes.IsTurnOpen)
            hint.RiseIn(Motion.Normal);
        hint.IsShown = !Stakes.IsTurnOpen;
        hintAmount.IsShown = isInHand;
        hintAmount.Text = Rupees.Of(Stakes.minBet);
        // Standing is tested first, so a standing player is told to pick a seat whatever the hand
        // is doing.
        var phrase =
            isPlayerMeStanding ? "Pick a free seat to play"
            : isInHand ? "Your next bet"
            : "Waiting for the next hand";
        // This runs each frame, and the test keeps an unchanged phrase from being assigned again.
        if (hintText.Phrase != phrase)
            hintText.Phrase = phrase;
    }
}
