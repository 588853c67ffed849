/*
 * Numbers a hand's table events so that the code alone tells the two groups apart: Client_ names
 * hold 31 to 40, Server_ names 140 to 160, with no overlap.
 */
namespace Zandoria.Platform.Protocol;

/// <summary>The moves and announcements of a Teen Patti hand. A code travels as one byte.</summary>
public enum ZaviVovuzGameEvents
{
    /// <summary>
    /// The enum is int-based while IRoomClient.RaiseEvent takes a byte, so a code needs a cast, and
    /// a value above 255 would not survive it.
    /// </summary>
    Client_GetTablePot = 31,
    Client_CardsSeen = 32,
    Client_PlaceBet = 33,
    Client_Sideshow_Accept = 34,
    Client_Sideshow_Request = 35,
    Client_Sideshow_Reject = 36,
    Client_Show = 37,
    Client_Fold = 38,
    Client_StartNewGame = 39,
    Client_EnableHandStrengthMeter = 40,

    /// <summary>
    /// Values are explicit, so reordering members is harmless, but renumbering one changes what
    /// peers receive.
    /// </summary>
    Server_CardsSent = 140,
    Server_BootCollected = 141,
    Server_PlayerTurnInfo = 142,
    Server_BetPlacedBalance = 143,
    Server_CardSeenBetUpdate = 144,
    Server_Sideshow_Request = 145,
    Server_Sideshow_Winner = 146,
    Server_Sideshow_Looser = 147,
    Server_PlayerLeftTable = 148,
    Server_CurrentPot = 149,
    Server_UserIdGenerated = 150,
    Server_UpdatedBetAmount = 151,
    Server_ForceSeenCards = 152,
    Server_Player_Fold = 153,
    Server_UpdatePlayer_CardSeen = 154,
    Server_Sideshow_Rejected = 155,
    Server_Sideshow_Timedout = 156,
    Server_DealPlayerInfo = 157,
    Server_Sideshow_Draw = 158,
    Server_PlayerCalledShow = 159,
    Server_SideshowCharge = 160,
}
