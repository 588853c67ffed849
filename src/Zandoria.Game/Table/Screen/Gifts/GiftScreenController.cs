/*
 * Offers gifts at the configured prices and sends the chosen one. Whoever opens the picker sets
 * the two receiver IDs first; the realtime ID addresses the gift and the backend ID goes into the
 * event report. Display fills the grid from a price list, and a click leads to SelectGift, which
 * checks the wallet, closes the picker and sends. The choice to send to everybody is kept in the
 * preferences between showings. Bots skip the picker and go through BotSelectGift.
 */
namespace Zandoria.Game.Table.Screen.Gifts;

/// <summary>The gift picker: for one player or for everybody, paid for through the table service.</summary>
public sealed class GiftScreenController : PopUp
{
    const string SendAllKey = "SENDGIFTSALL";

    readonly WalletPill currencyText = new();
    readonly Switch sendAllButton = new() { Name = "send to all" };
    readonly Grid giftScrollElements = new(7) { Spacing = new(10) };

    public GiftScreenController()
        : base("SEND A GIFT", 970)
    {
        sendAllButton.Toggled += SwitchSendAll;
        Backdrop.Clicked += Hide;
        Content =
        [
            giftScrollElements,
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

    /// <summary>Who receives the gift, as the seat's gift button names them.</summary>
    public string toPlayerRealtimeID { get; set; } = "";
    public string toPlayerBackendID { get; set; } = "";

    /// <summary>
    /// Built from the room configuration on each read, so the grid shows the prices in force when
    /// it is filled.
    /// </summary>
    static OrderedDictionary<string, long> allGiftDict => Prices.In(RoomConfig.Instance.AllGiftConfig);
    static OrderedDictionary<string, long> popularGiftDict => Prices.In(RoomConfig.Instance.PopularGiftConfig);

    bool isSendAllOn => sendAllButton.IsOn;

    /// <summary>Only the room's master client acts for its bots.</summary>
    public static void BotSelectGift(string giftName, string sender, string receiver)
    {
        // An unknown name gives number 0, for which GetGiftType returns null, so the check below
        // drops it before anything is sent.
        var number = Gift.NumberOf(giftName);
        if (!Host.Rooms.IsMasterClient || GetGiftType(number) is not { } type)
            return;
        Multiplayer.Instance.SendGift(number, receiver, sender, sendGiftToAll: false);
        // A gift missing from the price list is reported with price 0. The IDs are the ones passed
        // to SendGift, whereas a player's gift is reported with backend IDs.
        StandardEventSender.Instance.GiveGift(allGiftDict.GetValueOrDefault(giftName), sender, receiver, type);
    }

    public void DisplayPopularGifts() => Display(popularGiftDict);

    public void DisplayAllGifts() => Display(allGiftDict);

    protected override void OnCreated() => DisplayAllGifts();

    protected override void OnShown()
    {
        // Restores the last choice, which SwitchSendAll stores as text; it is off until the player
        // has made one.
        sendAllButton.IsOn = Host.Preferences.GetSwitch(SendAllKey, fallback: false);
        giftScrollElements.Children.RiseIn();
    }

    protected override void OnFrame() => currencyText.Label.Text = $"{Rupees.Sign} {Wallet.Instance.ChipsString}";

    static string? GetGiftType(int number) => Gift.Numbered(number)?.Type;

    static int GetPlayersOnTable() => TableManager.PlayersOnScreen.Count();

    static void SwitchSendAll(bool on) => Host.Preferences.SetString(SendAllKey, on ? "true" : "false");

    void Display(OrderedDictionary<string, long> prices)
    {
        // Emptied first, because the popular and the full list share this grid.
        giftScrollElements.DestroyChildren();
        foreach (var (name, price) in prices)
        {
            // A configured name that matches no gift is skipped, since it has neither a picture
            // nor a number to send.
            if (Gift.Numbered(Gift.NumberOf(name)) is { } gift)
                giftScrollElements.Add(GiftButton(gift, price));
        }
    }

    SoftButton GiftButton(Gift gift, long price) =>
        new(() => SelectGift(gift, price))
        {
            Name = "GiftButton_" + gift.Name,
            ActsOnce = true,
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
        // Sending to everybody costs the price once per player on screen: a gift of 50 with 4
        // players comes to 200. A wallet holding exactly the total is enough.
        var total = price * (isSendAllOn ? GetPlayersOnTable() : 1);
        if (Wallet.Instance.Chips < total)
        {
            UiManager.Instance.gamePlayScreenController.insufficientFundsPopup.Show();
            // Returns before Hide, so the picker stays open and a cheaper gift can be chosen.
            return;
        }
        Hide();
        // With no receiver set, the picker has closed but nothing is sent or reported.
        if (toPlayerRealtimeID == "")
            return;

        Log.Info("Sending gifts to " + toPlayerRealtimeID);
        Multiplayer.Instance.SendGift(
            Gift.NumberOf(gift.Name),
            toPlayerRealtimeID,
            PlayersManager.Instance.LocalPlayerRealtimeID,
            isSendAllOn
        );
        // Reports the total for all receivers, not the price of one gift.
        StandardEventSender.Instance.GiveGift(total, BackendManager.Instance.BackendID, toPlayerBackendID, gift.Type);
    }
}
