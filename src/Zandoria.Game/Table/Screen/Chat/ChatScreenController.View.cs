/*
 * Builds the chat pop-up and draws its log from the queue chatLogList. The constructor makes a
 * fixed set of rows once, and PopulateChatLog hides and refills them instead of making new ones.
 * OnShown calls it, and so does AddToChatList while the pop-up is active; a message that comes
 * while it is closed waits in the queue until the next opening.
 */
namespace Zandoria.Game.Table.Screen.Chat;

public sealed partial class ChatScreenController : PopUp
{
    /// <summary>
    /// AddToChatList uses the sender's seat as a direct index here, so seats 0 to 4 have a colour
    /// and any other number throws.
    /// </summary>
    static readonly SKColor[] colorArray =
    [
        Palette.TextGold,
        Palette.Gain,
        Colour.Hex(0x7cc4ff),
        Colour.Hex(0xff9ad0),
        Colour.Hex(0xffab6b),
    ];

    readonly InputField inputFieldObject = new("Type a message") { Stretch = Axes.X, MaxLength = 80 };
    readonly Column chatLogVerticalLayoutContainer = new()
    {
        Stretch = Axes.X,
        Padding = 12,
        Spacing = 8,
    };
    readonly Column verticalLayoutContainer = new()
    {
        Width = 220,
        Stretch = Axes.Y,
        Spacing = 8,
    };
    readonly List<ChatLogContentController> chatLogContentList = [];
    readonly Caption silence = new("Say hello to the table", TextStyles.Note.Sized(18));
    readonly ScrollView log;

    public ChatScreenController()
        : base("CHAT", 860, 570)
    {
        log = new() { Stretch = Axes.Both, Children = [chatLogVerticalLayoutContainer] };
        inputFieldObject.Submitted += OnSubmitEvent;
        Backdrop.Clicked += Hide;
        Content =
        [
            new Row
            {
                Stretch = Axes.Both,
                Spacing = 14,
                Children =
                [
                    new Node
                    {
                        Stretch = Axes.Both,
                        Background = Skins.Well,
                        Children = [log, silence],
                    },
                    verticalLayoutContainer,
                ],
            },
            new Row
            {
                Stretch = Axes.X,
                Spacing = 14,
                Children =
                [
                    inputFieldObject,
                    new GameButton("SEND", OnSendButtonClicked, Tone.Go) { Width = 220, Icon = "send" },
                ],
            },
        ];
        PopulateQuickChatContainer();
        InitializeChatLogs();
    }

    void PopulateQuickChatContainer()
    {
        foreach (var phrase in QuickChatString)
            verticalLayoutContainer.Add(new QuickChatContentContainer()).Populate(phrase);
    }

    void InitializeChatLogs()
    {
        // As many rows as the queue can hold, so that each queued message finds one.
        for (var i = 0; i < chatLogLimit; i++)
            chatLogContentList.Add(GetChatLogObject());
    }

    ChatLogContentController GetChatLogObject() => chatLogVerticalLayoutContainer.Add(new ChatLogContentController());

    void PopulateChatLog()
    {
        // All rows are hidden first because the queue may have been cleared since the last
        // drawing.
        chatLogContentList.ForEach(row => row.Hide());
        // Zip ends with the shorter list: with three messages, the first three rows are filled,
        // oldest first, and the other seven stay hidden.
        foreach (var (row, item) in chatLogContentList.Zip(chatLogList))
            row.Populate(item);
        silence.IsShown = chatLogList.Count == 0;
        log.ScrollToEnd(animated: false);
    }
}
