/*
 * Turns a change of the current room's properties into notices and screens. A changed message key
 * picks its reader, which takes the values from a copy of the whole property table. A reader
 * returns false only for a message it cannot make sense of, which is then logged and passed on to
 * nobody; true also covers messages meant for nobody or for another player.
 */
namespace Zandoria.Game.Table.Screen;

/// <summary>Chat, gifts and friend requests travel as room properties, which any player can write: nothing in them is trusted.</summary>
static class RoomMessages
{
    public static void Core_Multiplayer_Instance_OnSync(ValueTable changed)
    {
        if (Host.Rooms.CurrentRoom?.Properties is not { } current)
            return;
        // A copy, because a listener answers a message by resetting its keys.
        var room = new ValueTable(current);
        // The changed keys only say which message to read. Its companion keys, such as the sender,
        // are looked up in the full table, since they need not be among the changes.
        if (changed.ContainsKey(RoomKeys.Chat) && !ReadChat(room))
            Drop(RoomKeys.Chat);
        if (changed.ContainsKey(RoomKeys.FriendRequestFrom) && !ReadFriendRequest(room))
            Drop(RoomKeys.FriendRequestFrom);
        if (changed.ContainsKey(RoomKeys.Gift) && !ReadGift(room))
            Drop(RoomKeys.Gift);

        // A bot's key is its realtime id followed by the suffix. The change alone raises the
        // notice, whatever the value.
        foreach (var bot in TableManager.PlayersOnScreen.Where(player => player.IsBot))
            if (changed.ContainsKey(bot.PlayerRealtimeID + RoomKeys.BotNameSuffix))
                Notices.BotInfoFailed.Broadcast(bot.PlayerRealtimeID);

        static void Drop(string key) => Log.Error($"Dropped a malformed room message: {key}");
    }

    static bool ReadChat(ValueTable room)
    {
        if (
            !room.TryGet<string>(RoomKeys.ChatFrom, out var sender)
            || !room.TryGet<string>(RoomKeys.Chat, out var message)
        )
            return false;
        if (sender != RoomKeys.Nobody)
            Notices.GotChatMessage.Broadcast(sender, message);
        return true;
    }

    static bool ReadFriendRequest(ValueTable room)
    {
        if (
            !room.TryGet<string>(RoomKeys.FriendRequestTo, out var target)
            || !room.TryGet<string>(RoomKeys.FriendRequestFrom, out var sender)
        )
            return false;
        // A request to another player is well formed, so it counts as read and is not logged.
        if (target != BackendManager.Instance.BackendID)
            return true;
        FriendsManager.Instance.friendsRequestList.Add(
            new Friend(sender, TableManager.Instance.GetNameOfPlayerOnTable(sender))
        );
        UiManager.Instance.friendRequestScreen.Show();
        return true;
    }

    static bool ReadGift(ValueTable room)
    {
        if (!room.TryGet<string>(RoomKeys.GiftTo, out var receiver))
            return false;
        if (receiver == RoomKeys.Nobody)
            return true;
        // Parsing the flag here means that listeners get "True" or "False", which bool.Parse
        // accepts.
        if (
            !room.TryGet<string>(RoomKeys.GiftFrom, out var sender)
            || !room.TryGet<int>(RoomKeys.Gift, out var gift)
            || Gift.Numbered(gift) is null
            || !bool.TryParse(room.GetOr(RoomKeys.GiftAll, ""), out var toAll)
        )
            return false;
        Notices.GotGift.Broadcast(sender, receiver, gift, toAll.ToString());
        return true;
    }
}
