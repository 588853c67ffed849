using Zandoria.Platform.Protocol;
using Zandoria.Services.Rooms.Wire;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Rules;
using static Zandoria.Platform.Protocol.RoomKeys;

namespace Zandoria.Services.Rooms;

// Who may write which room property.
sealed partial class Room
{
    const int MaxFoundingBytes = 1024;
    const int MaxWriteBytes = 2048;
    const int MaxProperties = 48;

    public void Publish(ValueTable properties)
    {
        Properties.Merge(properties);
        var frame = new Reply.PropertiesChanged(properties).Encode();
        foreach (var member in members)
            member.Connection?.Send(frame);
    }

    /// <summary>A message must be written whole: a text on its own would be read as coming from the last sender.</summary>
    bool MayWrite(Identity writer, ValueTable changes)
    {
        return IsSmall(changes, MaxWriteBytes)
            && Properties.Keys.Union(changes.Keys).Count() <= MaxProperties
            && !changes.Keys.Any(IsReserved)
            && Written(Chat, ChatFrom) switch
            {
                null or ["", Nobody] => true,
                [string, string from] => from == writer.UserId,
                _ => false,
            }
            && Written(FriendRequestTo, FriendRequestFrom) switch
            {
                null => true,
                [string, string from] => from == writer.Account,
                _ => false,
            }
            && Written(Gift, GiftFrom, GiftTo, GiftAll) switch
            {
                null or [0, Nobody, Nobody, false or "False"] => true,
                [int, string from, string, "True" or "False"] => from == writer.UserId
                    || (writer.UserId == MasterId && table.IsGiving(from)),
                _ => false,
            };

        object?[]? Written(params string[] keys) =>
            keys.Any(changes.ContainsKey) ? [.. keys.Select(key => changes.GetValueOrDefault(key))] : null;
    }

    /// <summary>
    /// What the room was founded with stays as it is, and so do the settings its founder left to the table's kind; some
    /// keys are the table's alone.
    /// </summary>
    bool IsReserved(string key) =>
        options.Properties.ContainsKey(key)
        || TableRules.IsOption(key)
        || key == GameID
        || key.EndsWith(BotNameSuffix, StringComparison.Ordinal);

    /// <summary>Flat as well, since a room's properties are sent on nested inside other messages.</summary>
    static bool IsSmall(ValueTable properties, int bytes) =>
        !properties.Values.Any(value => value is ValueTable) && ValueCodec.Encode(properties).Length <= bytes;
}
