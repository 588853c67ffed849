namespace Zandoria.Game.Table.Screen.Chat;

/// <summary>A phrase that one tap sends. It is never translated: it goes as it stands to players of any language.</summary>
public sealed class QuickChatContentContainer : SoftButton
{
    readonly Label chatMessage = new("", TextStyles.Strong.Sized(17));

    public QuickChatContentContainer()
    {
        Stretch = Axes.Both;
        Skin = Tone.Quiet.ButtonSkin(Theme.Normal, ButtonState.Normal, 14);
        Content = [chatMessage];
        Clicked += OnThisButtonClicked;
    }

    public void Populate(string message) => chatMessage.Text = message.ToUpperInvariant();

    void OnThisButtonClicked()
    {
        Multiplayer.Instance.SendChat(chatMessage.Text);
        UiManager.Instance.chatScreen.Hide();
    }
}
