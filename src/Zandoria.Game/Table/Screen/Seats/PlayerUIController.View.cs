namespace Zandoria.Game.Table.Screen.Seats;

public partial class PlayerUIController : IThemed
{
    const float AvatarSize = 96;
    const int BehindCards = -2;

    /// <summary>The room that a seat offers its banner, bubble and chips; only its buttons take the pointer.</summary>
    const float Reach = 480;

    static readonly Brush timerColour = new(Colour.Hex(0x4fe58d), Colour.Hex(0xffd23f), Colour.Hex(0xff3b3b));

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

    readonly AvatarFrame avatar = new(AvatarSize);
    readonly Node spotlight = new()
    {
        Layer = BehindCards,
        Size = new(250),
        Background = Skins.Halo,
        IsShown = false,
    };
    readonly Image rays = new(Art.Get("ornaments/rays").Tinted(Palette.GoldLight))
    {
        Name = "rays",
        Layer = BehindCards,
        IsShown = false,
        Size = new(280),
    };
    readonly Picture sitArrow = new("ornaments/arrow-down", 50);
    readonly Column plate;
    readonly Node occupied;
    readonly Node vacant;

    public PlayerUIController(GamePlayScreenController screen, SeatPlace place)
    {
        this.screen = screen;
        Place = place;
        Name = place.IsOwn ? "own seat" : $"seat {place.Slot}";
        Size = new(Reach);
        Position = place.Centre;

        profileContainer = new SoftButton(OnProfileContainerClicked)
        {
            Name = "profile",
            DimsWhenDisabled = false,
            Content = [avatar],
        };
        giftButton = new IconButton("gift", OnGiftButtonClicked, 34) { Position = place.Gift, IsShown = false };
        itemDisplayController = new(() => isPlayerMe, 52) { Position = place.Item };
        statusText = new StatusBox { Position = place.Status };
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
        sitButton = Offer(
            "SIT",
            new Node { Height = 30, Children = [new Node { Y = -16, Children = [sitArrow] }] },
            OnSitButtonClicked
        );
        vacant = new Node
        {
            Size = new(AvatarSize - 8),
            Background = Hollow,
            Children = [new Icon("person", 38) { Alpha = 0.3f }, inviteButton],
        };
        occupied = new Node { Children = [timerImage, profileContainer] };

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
        Animator = Attach(States());
    }

    public SeatPlace Place { get; }
    public Animator Animator { get; }
    public Image profilePic => avatar.Image;

    /// <summary>The plate's second line, which other players show only once they have bet in a hand.</summary>
    protected Node balanceFrame => balance;

    /// <summary>Dresses the picture's frame, the balance plate, the empty seat's rings and the sit arrow.</summary>
    public virtual void Wear(Theme theme)
    {
        var look = SeatLook.Of(theme);
        plate.Background =
            theme == Theme.Club ? Skins.Plate with { Fill = theme.Panel, Border = Palette.Gilt } : Skins.Plate;
        avatar.Background = look.ProfileFrame(AvatarFrame.RingSkin(AvatarSize));
        vacant.Background = Hollow with { Fill = look.RingFill.Faded(0.72f) };
        inviteButton.Skin = sitButton.Skin = Hollow with { Fill = look.RingFill, Border = Palette.Gilt };
        timerText.Background = Token with { Fill = look.RingFill };
        sitArrow.Sprite = Art.Get(look.SitArrow);
    }

    /// <summary>Puts a stack of chips on the seat, for the caller to send on its way.</summary>
    protected BetContainer Chips(string amount) => Add(new BetContainer(Place, amount) { Layer = 2 });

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

    Animator States()
    {
        var animator = new Animator()
            .State(SeatStates.Active, timeline => Seated(timeline, isPacked: false), SeatStates.ActiveTrigger)
            .State(SeatStates.Packed, timeline => Seated(timeline, isPacked: true), SeatStates.PackedTrigger)
            .State(SeatStates.WinnerTrigger, Shine)
            .State(SeatStates.StandingTrigger, PointAtSeat)
            .State(SeatStates.SittingDownTrigger, timeline => timeline.On(sitArrow).MoveToY(14, Motion.Normal));
        return isPlayerMe
            ? animator.State(SeatStates.DefaultMe, _ => ShowOnly(occupied), SeatStates.InviteTrigger)
            : animator.State(SeatStates.Invite, _ => ShowOnly(vacant), SeatStates.InviteTrigger);
    }

    void ShowOnly(Node part)
    {
        foreach (var other in new[] { occupied, vacant, sitButton }.Where(other => other != part))
            other.Hide();
        if (!part.IsShown)
            part.PopIn();
        part.Show();
        plate.IsShown = part == occupied && playerData is not null;
        rays.Hide();
    }

    /// <summary>Another player's cards leave the table with a pack, so the word goes onto the picture.</summary>
    void Seated(Timeline timeline, bool isPacked)
    {
        ShowOnly(occupied);
        statusText.Position = isPacked && !isPlayerMe ? new(0, 20) : Place.Status;
        timeline.On(avatar).TintTo(isPacked ? Palette.Dimmed : SKColors.White, Motion.Slow);
        timeline.On(nameText).FadeTo(isPacked ? 0.7f : 1, Motion.Slow);
    }

    void Shine(Timeline timeline)
    {
        Seated(timeline, isPacked: false);
        rays.Show();
        timeline.On(rays).ScaleTo(0.3f).ScaleTo(1, Motion.Slow);
        rays.Animate().FadeTo(1).FadeTo(0.55f, 0.6f, Ease.InOut).Then().FadeTo(1, 0.6f, Ease.InOut).Loop();
        avatar.Bump();
    }

    void PointAtSeat(Timeline timeline)
    {
        ShowOnly(sitButton);
        timeline.On(sitArrow).MoveToY(0).MoveToY(-10, 0.5f, Ease.InOut).Then().MoveToY(0, 0.5f, Ease.InOut).Loop();
    }

    void ShowTimer(bool isRunning) => timerImage.IsShown = timerText.IsShown = spotlight.IsShown = isRunning;

    void DrawTimer(float fill, float drift)
    {
        timerImage.Fill = fill;
        timerImage.Colour = timerColour.At(drift * DriftSeconds / PER_TURN);
        timerText.Text = MathF.Ceiling(timerImage.Fill * PER_TURN).ToString(CultureInfo.InvariantCulture);
    }
}
