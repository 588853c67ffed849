/*
 * Lays out an offer from another player: avatar, name, proposal and two answers. A subclass
 * supplies the wording and both click handlers, and calls Populate with the sender when it is
 * shown. The handlers must also hide the pop-up, since nothing here does.
 */
namespace Zandoria.Game.Social.Friends;

/// <summary>A pop-up in which another player proposes something, to be taken or turned down.</summary>
public abstract class FriendOffer : PopUp
{
    readonly AvatarFrame senderPic = new(124);
    readonly Label senderNameText = new("", TextStyles.Heading.Sized(28));
    readonly GameButton rejectButton;

    protected FriendOffer(string title, string proposal, string yes, string no)
        : base(title, 560)
    {
        // Without a close button, the player has to give one of the two answers.
        CloseButton.Hide();
        // Kept in a field because BackAnswer hands this same button to the back key.
        rejectButton = new GameButton(no, OnRejectButtonClicked, Tone.Stop);
        Body.Spacing = 10;
        Content =
        [
            new Node
            {
                Size = new(300, 150),
                Background = Skins.Halo,
                Children = [senderPic],
            },
            senderNameText,
            new Caption(proposal, TextStyles.Body) { Wrap = true },
            new Row
            {
                Spacing = 18,
                Margin = new(Top: 12),
                Children = [rejectButton, new GameButton(yes, OnAcceptButtonClicked, Tone.Go)],
            },
        ];
    }

    /// <summary>The back key turns the offer down.</summary>
    protected override Button? BackAnswer => rejectButton;

    protected abstract void OnAcceptButtonClicked();

    protected abstract void OnRejectButtonClicked();

    /// <summary>
    /// Until this is called the name is blank.
    /// </summary>
    protected void Populate(Friend sender)
    {
        senderNameText.Text = sender.DisplayName;
        senderPic.Image.ShowAvatar(sender.Avatar);
        senderPic.PopIn();
    }
}
