namespace Zandoria.Game.Table.Engine;

// Players talk to each other by writing room properties, which every client then hears of through OnSync.
public sealed partial class Multiplayer
{
    public void SendChat(string value) =>
        Sync(new() { [RoomKeys.Chat] = value, [RoomKeys.ChatFrom] = PlayersManager.Instance.LocalPlayerRealtimeID });

    /// <param name="value">The backend id of the player who is asked.</param>
    public void SendFriendRequest(string value) =>
        Sync(
            new()
            {
                [RoomKeys.FriendRequestTo] = value,
                [RoomKeys.FriendRequestFrom] = BackendManager.Instance.BackendID,
            }
        );

    /// <param name="value">The gift's place on the gift screen, counted from 1.</param>
    public void SendGift(int value, string toPlayerID, string fromPlayerID, bool sendGiftToAll) =>
        Sync(
            new()
            {
                [RoomKeys.Gift] = value,
                [RoomKeys.GiftFrom] = fromPlayerID,
                [RoomKeys.GiftTo] = toPlayerID,
                [RoomKeys.GiftAll] = sendGiftToAll.ToString(),
            }
        );

    public void PlayerQuitRoom(string value) => Sync(new() { [RoomKeys.PlayerLeftRoom] = value });

    /// <summary>Writes room properties; outside a room they are dropped.</summary>
    public void Sync(ValueTable properties)
    {
        if (Client.InRoom)
            Client.SetRoomProperties(properties);
    }

    public void SideshowAccept(bool accept) =>
        Client.Raise(accept ? ZaviVovuzGameEvents.Client_Sideshow_Accept : ZaviVovuzGameEvents.Client_Sideshow_Reject);

    void OnRealtimeCustomRoomPropertiesChanged(ValueTable changed)
    {
        if (changed.TryGet<string>(RoomKeys.GameID, out var id))
            GameStateManager.Instance.GameID = GameID = id;
        OnSync?.Invoke(changed);
    }
}
