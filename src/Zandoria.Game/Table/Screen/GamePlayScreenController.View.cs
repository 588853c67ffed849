/*
 * Builds what the table screens share and fixes which part lies over which. The constructor makes
 * the seats first, then the board around them, the bar with the wallet and the action buttons, and
 * last the menus and dialogs that cover the table. Derived screens choose the kind of seat through
 * makeSeat and add their own parts to the cloth, the bar and the button row. The local player's
 * slot has two views, and the constructor ends by putting the player's own view in it.
 */
namespace Zandoria.Game.Table.Screen;

public abstract partial class GamePlayScreenController
{
    public static readonly SKColor tempProfilepicColor = Palette.TextMuted;

    /// <summary>What stands in for a player's picture where there is none.</summary>
    public static Sprite tempProfilepic => Art.Get("people/placeholder");

    /// <summary>Puts the placeholder in its colour on a picture, which then waits for no picture asked for before.</summary>
    public static void ShowPlaceholder(Image picture)
    {
        // The avatar is reset before the placeholder goes on, so that the sprite and tint set
        // below are what stays on the picture.
        picture.ShowAvatar("");
        picture.Sprite = tempProfilepic;
        picture.Tint = tempProfilepicColor;
    }

    static readonly Skin BarFace = new(new Brush(SKColors.Black.Faded(0.5f), SKColors.Black.Faded(0.75f)));

    static readonly Skin GoldFrame = new(Palette.Gilt, Skin.Round) { Shadow = 8, Glow = Palette.Gold.Faded(0.7f) };

    static readonly TextStyle Woven = new(27, Palette.GoldLight.Faded(0.5f), Face.SerifBold) { LetterSpacing = 0.2f };

    public readonly TableDisplayController display;
    public readonly Node felt = new() { Position = TableLayout.Felt, Size = TableLayout.FeltSize };
    public readonly Image dealer = new() { Stretch = Axes.Both };
    public readonly Caption tableTypeText = new("", Woven)
    {
        Name = "cloth name",
        Position = TableLayout.Title,
        Size = TableLayout.TitleSize,
    };
    public readonly Node walletGoldFrame = new()
    {
        Size = new(240, 58),
        Background = GoldFrame,
        IsShown = false,
    };
    public readonly Node walletPanel;
    public readonly SoftButton dealerShopButton;
    public readonly IconButton menuButton;
    public readonly IconButton infoButton;
    public readonly IconButton chatButton;
    public readonly Dealer dealerChat;
    public readonly DealerShopController dealerShopScreen;
    public readonly MenuController menuController;
    public readonly TableInfoController tableInfoDialog = new();
    public readonly InsufficientFundsPopUp insufficientFundsPopup;

    /// <summary>
    /// Derived screens fill this row, and it stays hidden until ToggleActionButtons shows it.
    /// </summary>
    public readonly Row actionButtonsContainer = new()
    {
        Anchor = Anchor.Right,
        Margin = new(Right: 24),
        Spacing = 12,
        IsShown = false,
    };

    /// <summary>The table and all that lies on it, in the middle of the window. Its places are in <see cref="TableLayout"/>.</summary>
    public readonly Node board;

    /// <summary>The band along the window's lower edge.</summary>
    public readonly Node bar;

    public readonly GiftPositionManager giftPosManager;

    /// <summary>What lies on the cloth, under the seats and their flying cards and chips.</summary>
    protected readonly Node cloth = new() { Stretch = Axes.Both };

    /// <summary>
    /// Kept private; other code reaches its label and its button through mePlayerBalance and
    /// chipsButton.
    /// </summary>
    readonly WalletPill wallet;

    /// <summary>
    /// The function gets this screen while it is still being built. Fields with initializers, such
    /// as felt and cloth, are ready by then, but board, wallet and the menus are still null, so a
    /// seat may keep the screen but must not use those parts in its constructor.
    /// </summary>
    protected GamePlayScreenController(Func<GamePlayScreenController, SeatPlace, PlayerUIController> makeSeat)
    {
        UIControllers = [.. TableLayout.Seats.Select(place => makeSeat(this, place))];
        // LocalSlot reads UIControllers, so the list must be filled first. This keeps hold of the
        // view for a standing player before the swap at the end takes it out of the list.
        player3OtherObjectController = LocalSlot;
        playerMeObjectController = makeSeat(this, TableLayout.OwnSeat);
        // Links each seat to the one a slot before it, round the table: with five seats, slot 3
        // gets slot 2, and slot 0 gets (0 + 4) % 5 = 4. Adding Seats - 1 instead of taking 1 away
        // keeps the index from going negative. The local slot still holds the standing view here,
        // and the swap below links the next seat to the player's own view.
        foreach (var seat in UIControllers.Append(playerMeObjectController))
            seat.previousPlayerPosition = UIControllers[
                (seat.Place.Slot + TableProtocol.Seats - 1) % TableProtocol.Seats
            ];

        dealerShopButton = new SoftButton(OnDealerShopClicked)
        {
            Name = "dealer",
            DimsWhenDisabled = false,
            Position = TableLayout.Dealer,
            Size = new(200),
            Content = [dealer],
        };
        dealerChat = new Dealer(this) { Position = TableLayout.DealerBubble };
        giftPosManager = new(this) { Stretch = Axes.Both };
        // Later children lie over earlier ones: the halo is behind the dealer, the cloth is under
        // the seats, and the dealer's speech bubble is on top.
        board = new Node
        {
            Size = Stage.Canvas,
            Children =
            [
                new Node
                {
                    Position = TableLayout.Dealer,
                    Size = new(420, 260),
                    Background = Skins.Halo,
                    Alpha = 0.6f,
                },
                dealerShopButton,
                felt,
                tableTypeText,
                giftPosManager,
                cloth,
                .. UIControllers,
                playerMeObjectController,
                dealerChat,
            ],
        };

        wallet = new WalletPill(OnChipsButtonClicked);
        // The panel takes its size from the gold frame, so the two stay matched when the frame is
        // resized.
        walletPanel = new Node
        {
            Anchor = Anchor.Left,
            X = 20,
            Size = walletGoldFrame.Size,
            Children = [walletGoldFrame, wallet],
        };
        bar = new Node
        {
            Anchor = Anchor.Bottom,
            Stretch = Axes.X,
            Height = TableLayout.BarHeight,
            Background = BarFace,
            Children =
            [
                new Node
                {
                    Anchor = Anchor.Top,
                    Stretch = Axes.X,
                    Height = 2,
                    Background = new Skin(Palette.Gold.Faded(0.55f)),
                },
                walletPanel,
                actionButtonsContainer,
            ],
        };

        menuButton = new IconButton("menu", OnMenuButtonClicked) { Anchor = Anchor.TopLeft, Position = new(20, 14) };
        infoButton = new IconButton("info", OnInfoButtonClicked) { Anchor = Anchor.TopLeft, Position = new(84, 14) };
        chatButton = new IconButton("chat", OnChatButtonClicked) { Anchor = Anchor.TopRight, Position = new(-20, 14) };
        insufficientFundsPopup = new InsufficientFundsPopUp(OnBuyChipsClicked);
        dealerShopScreen = new DealerShopController(this, dealerChat);
        menuController = new MenuController(this);
        // The menu's three dialogs are children of the screen and not of the menu, so OnBack can
        // show the exit dialog while the menu is closed.
        Children =
        [
            board,
            bar,
            menuButton,
            infoButton,
            chatButton,
            insufficientFundsPopup,
            tableInfoDialog,
            dealerShopScreen,
            menuController,
            menuController.exitLobbyController,
            menuController.switchTableController,
            menuController.helpController,
        ];

        display = Attach(new TableDisplayController(this));
        // Seats the player's own view and hides the standing one. The method is virtual, so an
        // override would run here before the derived constructor's body, with the fields set in
        // that body still null.
        SwapPlayer3Controller(true);
    }

    /// <summary>
    /// Null until the constructor has made the wallet, which comes after the seats.
    /// </summary>
    public Label mePlayerBalance => wallet.Label;
    public Button chipsButton => wallet.AddButton;
}
