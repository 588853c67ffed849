/*
 * Builds the referral popup: the reward cards and the player's code at the top, three share
 * buttons below, and a row for entering a friend's code. The constructor wires buttons and field
 * to handlers in the class's other code, which also writes the texts each time the popup opens.
 * Labels that change are fields, while fixed wording is created in place.
 */
namespace Zandoria.Game.Social.Sharing;

public sealed partial class ReferralScreenView : PopUp
{
    /// <summary>
    /// The with expression copies the shared style, so the wider letter spacing applies to this
    /// label alone.
    /// </summary>
    readonly Label myReferralCode = new("", TextStyles.BigAmount with { LetterSpacing = 0.16f })
    {
        Stretch = Axes.X,
        Height = 72,
        Background = Skins.Plate,
    };
    /// <summary>
    /// OnShown writes the same configured bonus into this amount and the friend's.
    /// </summary>
    readonly Amount rewardInfo = new();
    readonly Amount rewardInfoFriend = new();
    /// <summary>
    /// Shows the configured number of referrals allowed, not how many friends have joined so far.
    /// </summary>
    readonly Label referralCount = new("", TextStyles.Tag);
    /// <summary>
    /// The field takes 16 characters although a valid code has at most 8, because spaces are
    /// removed before the check: "AB CD EF GH" is 11 characters long and still passes as 8.
    /// </summary>
    readonly InputField friendsCodeField = new("Friend's code") { Width = 250, MaxLength = 16 };
    /// <summary>
    /// Shares one 170 by 56 slot with the redeem button. Each edit shows one and hides the other,
    /// so the two do not overlap while the player types.
    /// </summary>
    readonly Caption invalidCodeWarning = new("Invalid code", TextStyles.Strong.Coloured(Palette.Loss));
    readonly GameButton getReferralRewardButton;
    readonly Row codeEntry;

    public ReferralScreenView()
        : base("REFER AND EARN", 920)
    {
        // Created here rather than at its declaration, because a field initialiser cannot refer to
        // an instance method such as this handler.
        getReferralRewardButton = new("REDEEM", OnGetReferralRewardButtonClicked, Tone.Go) { ActsOnce = true };
        // Validation runs on every edit, so the button and the warning follow the text as it is
        // typed.
        friendsCodeField.Edited += OnReferralCodeEntered;
        // Field, button and warning sit in one row, so hiding codeEntry removes the whole offer
        // once a code has been redeemed.
        codeEntry = new()
        {
            Stretch = Axes.X,
            Padding = Insets.Symmetric(22, 14),
            Spacing = 14,
            Background = Skins.Well,
            Children =
            [
                new Caption("Have a friend's code?", TextStyles.Strong.Sized(21))
                {
                    Stretch = Axes.X,
                    Align = Anchor.Left,
                },
                friendsCodeField,
                new Node { Size = new(170, 56), Children = [getReferralRewardButton, invalidCodeWarning] },
            ],
        };

        // The lists below take the objects as they are at this moment, so codeEntry and the button
        // inside it must already exist. The labels come from initialisers, which run before the
        // constructor body.
        Content =
        [
            new Row
            {
                Stretch = Axes.X,
                Spacing = 24,
                Children =
                [
                    new Showcase("scenes/referral", 200),
                    new Column
                    {
                        Stretch = Axes.X,
                        Spacing = 12,
                        Children =
                        [
                            new Row
                            {
                                Stretch = Axes.X,
                                Spacing = 12,
                                Children =
                                [
                                    Reward("YOU GET", rewardInfo),
                                    Reward("YOUR FRIEND GETS", rewardInfoFriend),
                                ],
                            },
                            new Caption("YOUR CODE", TextStyles.Overline),
                            myReferralCode,
                            new Row
                            {
                                Spacing = 6,
                                Children =
                                [
                                    new Caption("Friends you can refer:", TextStyles.Note),
                                    referralCount,
                                    new Caption("Earn up to:", TextStyles.Note) { Margin = new(Left: 22) },
                                    referralBonusText,
                                ],
                            },
                        ],
                    },
                ],
            },
            new Row
            {
                Stretch = Axes.X,
                Spacing = 14,
                Children =
                [
                    new GameButton("WHATSAPP", OnWhatsAppButtonClicked, Tone.Go) { Stretch = Axes.X, Icon = "chat" },
                    new GameButton("FACEBOOK", OnFBInviteButtonClicked, Tone.Neutral)
                    {
                        Stretch = Axes.X,
                        Icon = "friends",
                    },
                    new GameButton("SHARE", OnSomeSocialPlatformButtonClicked) { Stretch = Axes.X, Icon = "share" },
                ],
            },
            codeEntry,
        ];
    }

    /// <summary>What all the referrals that a player may make would pay together.</summary>
    public Label referralBonusText { get; } = new("", TextStyles.Tag);

    /// <summary>
    /// The amount is passed in rather than made here, so the caller's field still refers to the
    /// label on the card and can update it later.
    /// </summary>
    static Column Reward(string whose, Amount amount) =>
        new()
        {
            Stretch = Axes.X,
            Padding = 14,
            Spacing = 4,
            Background = Skins.Card,
            Children = [new Caption(whose, TextStyles.Tag), amount],
        };
}
