namespace Zandoria.Game.Table.Screen.Chat;

/// <summary>The table's last ten chat lines, seven quick phrases, and a line of the player's own.</summary>
public sealed partial class ChatScreenController
{
    const int chatLogLimit = 10;

    static readonly string[] QuickChatString =
    [
        "Jaldi Khelo",
        "Blind Khelo",
        "I Won!",
        "Hi All",
        "Good Luck",
        "Its Your Day",
        "Thanks",
    ];

    readonly Queue<ChatItem> chatLogList = [];

    /// <param name="pos">The sender's server seat, which gives their name its colour.</param>
    public void AddToChatList(string playerId, string message, int pos)
    {
        if (chatLogList.Count == chatLogLimit)
            chatLogList.Dequeue();
        chatLogList.Enqueue(new(playerId, message, colorArray[pos]));
        if (IsActive)
            PopulateChatLog();
    }

    public void ClearChatLog() => chatLogList.Clear();

    protected override void OnShown()
    {
        PopulateChatLog();
        inputFieldObject.Focus();
    }

    void OnSubmitEvent(string line) => OnSendButtonClicked();

    void OnSendButtonClicked()
    {
        var line = inputFieldObject.Text.Trim();
        inputFieldObject.Text = "";

        if (line != "")
            Multiplayer.Instance.SendChat(line);
        Hide();
    }

    /// <summary>A line of the log, with the colour of its sender's name.</summary>
    public sealed record ChatItem(string FromPlayerID, string Message, SKColor color);
}
