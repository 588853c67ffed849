/*
 * Builds the layout of the room summary: the result and its figures, the video offer, the pack for
 * sale, and a bottom row for sharing, rating and leaving. The constructor puts the nodes together
 * once; the other part of the class then fills the same nodes with new texts at each summary.
 * ShowResult colours them for a win or a loss. Sharing runs through the animator, whose flash ends
 * by calling TakeScreenshotAndShare.
 */
namespace Zandoria.Game.Economy.RoomSummary;

public sealed partial class RoomSummaryScreenController : OfferPopUp
{
    readonly Image smiley = new() { Size = new(104) };
    readonly Caption text1 = new("", TextStyles.Heading.Sized(28)) { Stretch = Axes.X, Align = Anchor.Left };
    readonly Caption text2 = new("", TextStyles.Body)
    {
        Stretch = Axes.X,
        Align = Anchor.Left,
        Wrap = true,
    };
    readonly Label playerNameText = new("", TextStyles.Overline.Coloured(Palette.Text));
    readonly Caption resultText = new("", TextStyles.Overline);
    readonly Icon chipsBalanceArrow = new("down", 30);
    readonly Label chipSummaryText = new("", TextStyles.BigAmount);
    readonly Label trophySummaryText = new("", TextStyles.BigAmount);
    readonly RoomSummaryDisplayController rewardBonusContainer = new();
    readonly Caption adOfferHeaderText = new("", TextStyles.Strong.Sized(17)) { Stretch = Axes.X, Align = Anchor.Left };
    readonly Caption adOfferDescText = new("", TextStyles.Note)
    {
        LeavesAmounts = true,
        Stretch = Axes.X,
        Align = Anchor.Left,
    };
    readonly Badge remainingAdsRoomSummaryBadge = new();
    readonly Caption chipStackInfoText = new("", TextStyles.Overline);
    readonly Picture packPicture = new("chips/pile3", 110);
    readonly Label chipStackRewardText = new("", TextStyles.Body.Sized(17));
    readonly Amount packChips = new(TextStyles.Amount.Sized(26));
    /// <summary>
    /// Holds one icon for each entry of OtherGame.All, made once with the pop-up. It is shown after
    /// a loss, in turn with rateUsButton, which is shown after a win.
    /// </summary>
    readonly Row otherGamesContainer = new() { Spacing = 8, Children = [.. OtherGame.All.Select(GameIcon)] };
    /// <summary>
    /// Hidden at first, and switched by ShowResult at each summary.
    /// </summary>
    readonly Confetti confetti = new() { Size = new(1000, 560), IsShown = false };
    readonly GameButton rateUsButton = new("RATE US", OnRateUsClicked, Tone.Quiet)
    {
        Height = 50,
        Icon = "star",
        FontSize = 18,
    };
    /// <summary>
    /// The fields from here on are set in the constructor, because they need instance methods,
    /// other nodes or the callbacks, which a field initialiser cannot reach.
    /// </summary>
    readonly GameButton buyChipsButton;
    readonly Row videoOffer;
    readonly Column packOffer;
    readonly Animator anim;
    readonly Action confirm;

    /// <summary>
    /// The caller decides what leaving and watching do: confirm runs for the OK button and for a
    /// request to close, watchVideo for the WATCH button. PackGrant.Starter books the pack under
    /// the starter source and uses up the starter pack.
    /// </summary>
    public RoomSummaryScreenController(Action confirm, Action watchVideo)
        : base("SUMMARY", 960, PackGrant.Starter)
    {
        // It opens with home, on the way back from a table, and comes in once home is there.
        OpensAfter = MainMenuController.PopUpsWait;
        this.confirm = confirm;
        // Kept in a field because OnShown writes the price on it and HandleButtonStates switches
        // it on and off.
        buyChipsButton = new("BUY", OnBuyClicked, Tone.Go)
        {
            Size = new(200, 64),
            Margin = new(Top: 4),
            ActsOnce = true,
        };
        // Shown or hidden as a whole by OfferVideo, which also fills the two texts and the badge
        // with the remaining views.
        videoOffer = new()
        {
            Stretch = Axes.X,
            Padding = Insets.Symmetric(16, 12),
            Spacing = 12,
            Background = Skins.Card,
            Children =
            [
                new Column { Stretch = Axes.X, Children = [adOfferHeaderText, adOfferDescText] },
                new GameButton("WATCH", watchVideo, Tone.Neutral)
                {
                    Height = 48,
                    Icon = "video",
                    ActsOnce = true,
                    FontSize = 18,
                    Children = [remainingAdsRoomSummaryBadge],
                },
            ],
        };
        // Hidden as a whole by OnShown when there is no pack to sell, so the buy button cannot be
        // reached without one.
        packOffer = new()
        {
            Width = 260,
            Stretch = Axes.Y,
            Padding = 14,
            Spacing = 6,
            Background = Skins.Card,
            Children = [chipStackInfoText, packPicture, chipStackRewardText, packChips, buyChipsButton],
        };

        // Two rows: figures beside the pack offer above, and the actions below. The spacer parts
        // the share buttons from the rating, other games and OK buttons.
        Content =
        [
            new Row
            {
                Stretch = Axes.X,
                Spacing = 16,
                Children = [Figures(), packOffer],
            },
            new Row
            {
                Stretch = Axes.X,
                Spacing = 10,
                Children =
                [
                    new Icon("share"),
                    ShareButton("Facebook", "com.facebook.katana"),
                    ShareButton("WhatsApp", NativeShare.WhatsApp),
                    ShareButton("Instagram", "com.instagram.android"),
                    new Spacer(),
                    rateUsButton,
                    otherGamesContainer,
                    new GameButton("OK", confirm) { Width = 260, Margin = new(Left: 6) },
                ],
            },
        ];

        // A white sheet over the pop-up that acts as the camera flash. It starts fully
        // transparent, so it is not seen until Share sets the trigger.
        var flash = new Node
        {
            Stretch = Axes.Both,
            Alpha = 0,
            Background = new Skin(SKColors.White),
        };
        Scenery.Add(confetti);
        Children = [flash];
        // The sheet goes to 0.7, fades back to 0, and only then is the screenshot taken. Calling
        // earlier would put the white sheet into the shared picture.
        anim = flash.Attach(
            new Animator().State(Flash, timeline =>
                timeline.FadeTo(0.7f).FadeTo(0, Motion.Slow).Then().Call(TakeScreenshotAndShare)
            )
        );
    }

    static SoftButton GameIcon(OtherGame game) =>
        new(game.OpenStorePage) { Name = game.Name, Content = [new Picture(game.Icon, 50)] };

    /// <summary>
    /// A box with a row for the caption above a row for the value. Both take several nodes, so that
    /// a picture or an arrow can stand beside the text.
    /// </summary>
    static Column Figure(Node[] caption, Node[] value) =>
        new()
        {
            Stretch = Axes.Both,
            Padding = 14,
            Background = Skins.Well,
            Children = [new Row { Spacing = 7, Children = caption }, new Row { Spacing = 8, Children = value }],
        };

    /// <summary>
    /// The package name is bound to the button here and travels through Share to NativeShare, which
    /// gets it once the flash is over.
    /// </summary>
    GameButton ShareButton(string app, string package) =>
        new(app, () => Share(package), Tone.Quiet)
        {
            Height = 44,
            MinWidth = 0,
            FontSize = 15,
        };

    /// <summary>
    /// Places nodes that are fields of the class, so later changes to their texts and colours show
    /// without building the column again. rewardBonusContainer and videoOffer come last and can
    /// each be hidden.
    /// </summary>
    Column Figures() =>
        new()
        {
            Stretch = Axes.Both,
            Spacing = 12,
            Children =
            [
                new Row
                {
                    Stretch = Axes.X,
                    Spacing = 18,
                    Children =
                    [
                        smiley,
                        new Column
                        {
                            Stretch = Axes.X,
                            Spacing = 2,
                            Children = [text1, text2],
                        },
                    ],
                },
                new Row
                {
                    Stretch = Axes.Both,
                    Spacing = 12,
                    Children =
                    [
                        Figure(
                            [playerNameText, resultText],
                            [new Picture("chips/chip-red", 40), chipSummaryText, chipsBalanceArrow]
                        ),
                        Figure(
                            [new Caption("TROPHIES", TextStyles.Overline)],
                            [new Picture("awards/trophy", 44), trophySummaryText]
                        ),
                    ],
                },
                rewardBonusContainer,
                videoOffer,
            ],
        };

    /// <summary>
    /// Sets each property for both outcomes, since the same nodes serve one summary after another
    /// and would otherwise keep the look of the last result.
    /// </summary>
    void ShowResult(bool won)
    {
        var colour = won ? Palette.Gain : Palette.Loss;
        text1.Colour = chipSummaryText.Colour = colour;
        (chipsBalanceArrow.Colour, chipsBalanceArrow.Glyph) = (colour, won ? "up" : "down");
        // The sprite is changed before PopIn, so the smiley that pops in is already the one for
        // this result.
        smiley.Sprite = Art.Get(won ? "scenes/smiley-win" : "scenes/smiley-loss");
        smiley.PopIn(Motion.Quick);
        confetti.IsShown = won;
    }
}
