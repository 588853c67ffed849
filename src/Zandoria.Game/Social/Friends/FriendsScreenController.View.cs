/*
 * Builds the fixed parts of the friend invitation pop-up: a scrolling column, a notice for when
 * there is nobody to list, and a row of buttons below. The rest of the class fills the column with
 * rows, switches the notice on and off and enables the send button.
 */
namespace Zandoria.Game.Social.Friends;

public sealed partial class FriendsScreenController : PopUp
{
    readonly Column verticalLayoutContainer = new()
    {
        Stretch = Axes.X,
        Spacing = 8,
        Padding = new(Right: 10),
    };
    /// <summary>
    /// Made in the constructor because its click handler is an instance method, which a field
    /// initialiser cannot refer to.
    /// </summary>
    readonly GameButton inviteButton;
    /// <summary>
    /// Shown by PopulateFriendList when nobody can be invited, which includes the case that all
    /// friends already sit at the table.
    /// </summary>
    readonly Column nobody = new()
    {
        Spacing = 12,
        Children =
        [
            new Showcase("scenes/friends", 170) { Shines = false },
            new Caption("No friends to invite yet", TextStyles.Heading),
            new Caption(
                "Press a player's picture at the table to add them, or share the link to this table.",
                TextStyles.Note.Sized(17)
            )
            {
                Wrap = true,
                MaxWidth = 460,
            },
        ],
    };

    public FriendsScreenController()
        : base("INVITE FRIENDS", 780, 590)
    {
        // Sending is done by closing: OnCloseRequested sends the selected ids, then hides the
        // screen.
        inviteButton = new("SEND INVITES", OnCloseRequested, Tone.Go)
        {
            Stretch = Axes.X,
            Icon = "send",
            FontSize = 19,
        };
        Content =
        [
            new Node
            {
                Stretch = Axes.Both,
                Children = [new ScrollView { Stretch = Axes.Both, Children = [verticalLayoutContainer] }, nobody],
            },
            new Row
            {
                Stretch = Axes.X,
                Spacing = 12,
                Children =
                [
                    new GameButton("FACEBOOK", OnFBInviteButtonClicked, Tone.Neutral)
                    {
                        Stretch = Axes.X,
                        Icon = "friends",
                        FontSize = 19,
                    },
                    new GameButton("SHARE LINK", OnOtherInviteButtonClicked)
                    {
                        Stretch = Axes.X,
                        Icon = "link",
                        FontSize = 19,
                    },
                    inviteButton,
                ],
            },
        ];
    }
}
