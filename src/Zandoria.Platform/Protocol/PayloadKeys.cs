/*
 * Fixes the spelling of the keys, so that code writing an event's contents and code reading them
 * can share one constant. The casing follows no single pattern ("sessionticket", "picName",
 * "ItemAList"), so a key cannot be worked out from its constant's name.
 */
namespace Zandoria.Platform.Protocol;

/// <summary>The keys inside the contents of table events.</summary>
public static class PayloadKeys
{
    public const string SessionTicket = "sessionticket";
    public const string Wallet = "wallet";
    /// <summary>
    /// The text shares nothing with the constant's name, so a search for one does not find the
    /// other.
    /// </summary>
    public const string BackendId = "playfabid";
    public const string GameType = "gametype";
    public const string SeatNumber = "seatnumber";
    public const string Name = "name";
    public const string PicName = "picName";
    public const string InstallDate = "installDate";
    public const string LastLogin = "lastLogin";
    public const string LastIapPurchase = "lastIAPPurchase";
    public const string BotCategory = "botCategory";
    public const string InventoryData = "inventoryData";
    public const string SelectedItem = "selectedItem";
    public const string ItemAList = "ItemAList";
    public const string ItemBList = "ItemBList";
    public const string ItemCList = "ItemCList";
    public const string ItemDList = "ItemDList";
    public const string ItemEList = "ItemEList";
    public const string BotCategoryRule = "botCategoryRule";

    /// <summary>
    /// Abbreviated all in lower case, unlike "giftAmt" below.
    /// </summary>
    public const string TipAmount = "tipamt";
    public const string DealerPrice = "dealerPrice";
    public const string GiftAmount = "giftAmt";
    public const string Sender = "sender";
    public const string Receiver = "receiver";
    public const string Type = "type";

    /// <summary>
    /// These three differ from "sender", "receiver" and "type" above, so a lookup by one set does
    /// not find values stored under the other.
    /// </summary>
    public const string BotGiftSender = "GiftSender";
    public const string BotGiftReceiver = "GiftReceiver";
    public const string BotGiftType = "GiftType";
}
