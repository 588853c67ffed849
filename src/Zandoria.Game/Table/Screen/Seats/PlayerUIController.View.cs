/*
 * Builds a seat's controls and dresses them for a theme. The constructor first makes the job
 * objects, because buttons bind to their methods, then lays the controls out by the offsets of the
 * SeatPlace, and last attaches the animator, whose states are built from the finished seat. Wear
 * can be called again for another theme, since it derives its skins from shared bases that it
 * leaves unchanged. Chips adds a stack to the seat, and its caller starts the move.
 */
namespace Zandoria.Game.Table.Screen.Seats;

public partial class PlayerUIController : IThemed
{
    internal const float AvatarSize = 96;
    /// <summary>
    /// Shared by the spotlight and the rays, so that both lie in the same layer.
    /// </summary>
    const int BehindCards = -2;

    /// <summary>The room that a seat offers its banner, bubble and chips; only its buttons take the pointer.</summary>
    const float Reach = 480;

    static readonly Skin Hollow = new(Palette.Night.Faded(0.72f), Skin.Round)
    {
        Border = Palette.Gold.Faded(0.55f),
        BorderWidth = 2,
    };

    static readonly Skin Token = new(Palette.Night, Skin.Round)
    {
        Border = Palette.Gilt,
        BorderWidth = 2,
        Shadow = 3,
    };

    public readonly SoftButton profileContainer;
    public readonly SoftButton inviteButton;
    public readonly SoftButton sitButton;
    public readonly IconButton giftButton;
    public readonly InGameItemDisplayController itemDisplayController;
    public readonly GiftDisplayController giftController;
    public readonly ChatController chatController;
    public readonly StatusBox statusText;
    /// <summary>
    /// At 96 + 20 = 116 across, the ring is 20 wider than the picture, which leaves it visible
    /// around the edge.
    /// </summary>
    public readonly TimerRing timerImage = new() { Size = new(AvatarSize + 20), IsShown = false };
    public readonly Label timerText = new("", TextStyles.Tag)
    {
        Size = new(32),
        Background = Token,
        IsShown = false,
    };

    /// <summary>A long name takes a second line rather than shrink past reading.</summary>
    public readonly Label nameText = new("", TextStyles.Tag.Sized(16) with { LineHeight = 1.15f })
    {
        Stretch = Axes.X,
        Wrap = true,
    };
    public readonly Label balance = new("", TextStyles.Amount.Sized(16)) { Height = 20, Stretch = Axes.X };

    internal readonly AvatarFrame avatar = new(AvatarSize);
    internal readonly Node spotlight = new()
    {
        Layer = BehindCards,
        Size = new(250),
        Background = Skins.Halo,
        IsShown = false,
    };
    internal readonly Image rays = new(Art.Get("ornaments/rays").Tinted(Palette.GoldLight))
    {
        Name = "rays",
        Layer = BehindCards,
        IsShown = false,
        Size = new(280),
    };
    internal readonly Picture sitArrow = new("ornaments/arrow-down", 50);
    internal readonly Column plate;
    internal readonly Node occupied;
    internal readonly Node vacant;

    public PlayerUIController(GamePlayScreenController screen, SeatPlace place)
    {
        this.screen = screen;
        // The job objects get the seat while it is half built: Place and the controls made below
        // are still null, so their constructors must not read them. They cannot move further down
        // either, as the buttons bind to methods of Social.
        Timer = new(this);
        Money = new(this);
        Social = new(this);
        Vacancy = new(this);
        // Has to be set before isPlayerMe is read, which asks Place.
        Place = place;
        Name = place.IsOwn ? "own seat" : $"seat {place.Slot}";
        Size = new(Reach);
        Position = place.Centre;

        profileContainer = new SoftButton(Social.OnProfileContainerClicked)
        {
            Name = "profile",
            DimsWhenDisabled = false,
            Content = [avatar],
        };
        // Hidden until EnableGiftIcon shows it.
        giftButton = new IconButton("gift", Social.OnGiftButtonClicked, 34) { Position = place.Gift, IsShown = false };
        // The own-seat test is passed as a function, so it is answered when asked and not now.
        itemDisplayController = new(() => isPlayerMe, 52) { Position = place.Item };
        statusText = new StatusBox { Position = place.Status };
        // Mirrors the gift button to the other side of the seat and shifts it by 6 times Inward: a
        // gift at X 40 with an Inward of 1 puts the text at X -34.
        timerText.Position = place.Gift with { X = -place.Gift.X + 6 * place.Inward };
        plate = new Column
        {
            Origin = Anchor.Top,
            Y = 42,
            Width = 140,
            Padding = Insets.Symmetric(8, 3),
            Spacing = -1,
            Background = Skins.Plate,
            Children = [nameText, balance],
        };
        inviteButton = Offer("INVITE", new Icon("plus", 30), OnInviteButtonClicked);
        // The arrow is 50 in size, but its holder claims a height of 30 in the column, and the
        // inner node lifts it by 16.
        sitButton = Offer(
            "SIT",
            new Node { Height = 30, Children = [new Node { Y = -16, Children = [sitArrow] }] },
            OnSitButtonClicked
        );
        // The invite button is a child of the empty seat's ring and disappears with it, while the
        // sit button hangs on the seat itself and is shown or hidden separately.
        vacant = new Node
        {
            Size = new(AvatarSize - 8),
            Background = Hollow,
            Children = [new Icon("person", 38) { Alpha = 0.3f }, inviteButton],
        };
        occupied = new Node { Children = [timerImage, profileContainer] };

        // A received gift lies further out than the button: a button at (40, -50) gives (52,
        // -52.5).
        giftController = new(screen, this) { Position = place.Gift * new Vector2(1.3f, 1.05f) };
        chatController = new(place.ChatTail) { Position = place.Chat };
        Children =
        [
            spotlight,
            rays,
            itemDisplayController,
            vacant,
            sitButton,
            occupied,
            plate,
            statusText,
            giftButton,
            timerText,
            giftController,
            chatController,
        ];
        // Stays last, because SeatPoses is handed the seat and may then reach for each control
        // made above.
        Animator = Attach(new SeatPoses(this).States());
    }

    public SeatPlace Place { get; }
    public Animator Animator { get; }
    public Image profilePic => avatar.Image;

    /// <summary>The plate's second line, which other players show only once they have bet in a hand.</summary>
    protected internal Node balanceFrame => balance;

    /// <summary>Dresses the picture's frame, the balance plate, the empty seat's rings and the sit arrow.</summary>
    public virtual void Wear(Theme theme)
    {
        var look = SeatLook.Of(theme);
        // Themes other than Club get the plain plate back, so a change away from Club leaves no
        // gilt border behind.
        plate.Background =
            theme == Theme.Club ? Skins.Plate with { Fill = theme.Panel, Border = Palette.Gilt } : Skins.Plate;
        avatar.Background = look.ProfileFrame(AvatarFrame.RingSkin(AvatarSize));
        // The with expression makes a new skin, so the static Hollow that the seats share keeps
        // its colours.
        vacant.Background = Hollow with { Fill = look.RingFill.Faded(0.72f) };
        inviteButton.Skin = sitButton.Skin = Hollow with { Fill = look.RingFill, Border = Palette.Gilt };
        timerText.Background = Token with { Fill = look.RingFill };
        sitArrow.Sprite = Art.Get(look.SitArrow);
    }

    /// <summary>Puts a stack of chips on the seat, for the caller to send on its way.</summary>
    protected internal BetContainer Chips(string amount) => Add(new BetContainer(Place, amount) { Layer = 2 });

    /// <summary>
    /// The caption serves both as the button's name and as its visible text, which may be 74 wide
    /// inside a button of 96 - 4 = 92.
    /// </summary>
    static SoftButton Offer(string caption, Node picture, Action clicked) =>
        new(clicked)
        {
            Name = caption,
            Size = new(AvatarSize - 4),
            Skin = Hollow with { Fill = Palette.Night, Border = Palette.Gilt },
            Content =
            [
                new Column { Children = [picture, new Caption(caption, TextStyles.Overline) { MaxWidth = 74 }] },
            ],
        };
}
