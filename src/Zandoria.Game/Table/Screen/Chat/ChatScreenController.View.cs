namespace Zandoria.Game.Table.Screen.Chat;

public sealed partial class ChatScreenController : PopUp
{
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
                    new Column
                    {
                        Width = 220,
                        Stretch = Axes.Y,
                        Spacing = 8,
                        Children = [.. QuickChatString.Select(phrase => QuickPhrase(phrase.ToUpperInvariant()))],
                    },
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
    }

    static Column LogRow(ChatItem item)
    {
        var side = item.FromPlayerID == PlayersManager.Instance.LocalPlayerRealtimeID ? Anchor.Right : Anchor.Left;
        return new()
        {
            Anchor = side,
            MaxWidth = 440,
            Padding = Insets.Symmetric(14, 6),
            Background = Skins.Card with { Border = default },
            Children =
            [
                new Label(Dealer.GetName(item.FromPlayerID), TextStyles.Tag.Coloured(item.Color)) { Anchor = side },
                new Label(item.Message, TextStyles.Body.Sized(18))
                {
                    Anchor = side,
                    Align = side,
                    Wrap = true,
                },
            ],
        };
    }

    /// <summary>Never translated: it is sent as it stands, to players of any language.</summary>
    SoftButton QuickPhrase(string phrase) =>
        new(() => Send(phrase))
        {
            Stretch = Axes.Both,
            Skin = Tone.Quiet.ButtonSkin(Theme.Normal, ButtonState.Normal, 14),
            Content = [new Label(phrase, TextStyles.Strong.Sized(17))],
        };

    void PopulateChatLog()
    {
        chatLogVerticalLayoutContainer.DestroyChildren();
        chatLogVerticalLayoutContainer.AddRange(chatLogList.Select(LogRow));
        silence.IsShown = chatLogList.Count == 0;
        log.ScrollToEnd(animated: false);
    }
}
