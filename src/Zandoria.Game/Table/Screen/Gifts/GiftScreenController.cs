namespace Zandoria.Game.Table.Screen.Gifts;

/// <summary>The gift picker: for one player or for everybody, paid for through the table service.</summary>
public sealed class GiftScreenController : PopUp
{
    const string SendAllKey = "SENDGIFTSALL";

    readonly WalletPill currencyText = new();
    readonly Switch sendAllButton = new() { Name = "send to all" };
    readonly Grid gifts = new(7) { Spacing = new(10) };

    public GiftScreenController()
        : base("SEND A GIFT", 970)
    {
        sendAllButton.Toggled += SwitchSendAll;
        Backdrop.Clicked += Hide;
        Content =
        [
            gifts,
            new Row
            {
                Stretch = Axes.X,
                Spacing = 12,
                Children =
                [
                    currencyText,
                    new Spacer(),
                    new Caption("Send to everybody", TextStyles.Strong),
                    sendAllButton,
                ],
            },
        ];
    }

    public Player? Receiver { get; set; }

    /// <summary>Only the room's master client acts for its bots.</summary>
    public static void BotSelectGift(string giftName, string sender, string receiver)
    {
        var number = Gift.NumberOf(giftName);
        if (!Host.Rooms.IsMasterClient || Gift.Numbered(number) is not { } gift)
            return;
        Multiplayer.Instance.SendGift(number, receiver, sender, sendGiftToAll: false);
        StandardEventSender.Instance.GiveGift(
            Prices.In(RoomConfig.Instance.AllGiftConfig).GetValueOrDefault(giftName),
            sender,
            receiver,
            gift.Type
        );
    }

    public void DisplayPopularGifts() => Display(RoomConfig.Instance.PopularGiftConfig);

    public void DisplayAllGifts() => Display(RoomConfig.Instance.AllGiftConfig);

    protected override void OnCreated() => DisplayAllGifts();

    protected override void OnShown()
    {
        sendAllButton.IsOn = Host.Preferences.GetSwitch(SendAllKey, fallback: false);
        gifts.Children.RiseIn();
    }

    protected override void OnFrame() => currencyText.Label.Text = $"{Rupees.Sign} {Wallet.Instance.ChipsString}";

    static void SwitchSendAll(bool on) => Host.Preferences.SetString(SendAllKey, on ? "true" : "false");

    void Display(string priceList)
    {
        gifts.DestroyChildren();
        foreach (var (name, price) in Prices.In(priceList))
        {
            if (Gift.Numbered(Gift.NumberOf(name)) is { } gift)
                gifts.Add(GiftButton(gift, price));
        }
    }

    SoftButton GiftButton(Gift gift, long price) =>
        new(() => SelectGift(gift, price))
        {
            Name = "GiftButton_" + gift.Name,
            Size = new(120, 144),
            Skin = Skins.Card,
            Content =
            [
                new Column
                {
                    Spacing = 8,
                    Children =
                    [
                        new Image(gift.Sprite) { Size = new(86) },
                        new Amount(TextStyles.Amount.Sized(18)) { Text = $"{price}" },
                    ],
                },
            ],
        };

    void SelectGift(Gift gift, long price)
    {
        var total = price * (sendAllButton.IsOn ? TableManager.PlayersOnScreen.Count() : 1);
        if (Wallet.Instance.Chips < total)
        {
            UiManager.Instance.gamePlayScreenController.insufficientFundsPopup.Show();
            return;
        }
        Hide();
        if (Receiver is not { } receiver)
            return;

        Log.Info("Sending gifts to " + receiver.PlayerRealtimeID);
        Multiplayer.Instance.SendGift(
            Gift.NumberOf(gift.Name),
            receiver.PlayerRealtimeID,
            PlayersManager.Instance.LocalPlayerRealtimeID,
            sendAllButton.IsOn
        );
        StandardEventSender.Instance.GiveGift(
            total,
            BackendManager.Instance.BackendID,
            receiver.PlayerBackendID,
            gift.Type
        );
    }
}
