/*
 * Shows one chat message as its sender's name above the text, in a card that is used again for
 * later messages. The row starts hidden; Populate fills it and shows it, and OnHidden blanks both
 * labels.
 */
namespace Zandoria.Game.Table.Screen.Chat;

/// <summary>One line of the chat log: the player's own on the right, everybody else's on the left.</summary>
public sealed class ChatLogContentController : Column
{
    readonly Label nameText = new("", TextStyles.Tag);
    readonly Label messageText = new("", TextStyles.Body.Sized(18)) { Wrap = true };

    public ChatLogContentController()
    {
        IsShown = false;
        MaxWidth = 440;
        Padding = Insets.Symmetric(14, 6);
        Background = Skins.Card with { Border = default };
        Children = [nameText, messageText];
    }

    public void Populate(ChatScreenController.ChatItem item)
    {
        var isOwn = item.FromPlayerID == PlayersManager.Instance.LocalPlayerRealtimeID;
        // The card, both labels and the alignment of wrapped text share one anchor, so that a
        // message keeps wholly to its side.
        Anchor = nameText.Anchor = messageText.Anchor = messageText.Align = isOwn ? Anchor.Right : Anchor.Left;
        nameText.Text = Dealer.GetName(item.FromPlayerID);
        nameText.Style = TextStyles.Tag.Coloured(item.color);
        messageText.Text = item.Message;
        Show();
    }

    protected override void OnHidden()
    {
        nameText.Text = messageText.Text = "";
        Hide();
    }
}
