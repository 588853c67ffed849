/*
 * Turns each reply into a frame and back. Encode writes the nested record's own name as the first
 * field and its values after it in a fixed order; Decode picks the record by that name, the exact
 * number of fields and the runtime type of each. The two switches have to change together: a
 * record missing from either one throws there, and renaming a record changes the bytes that both
 * ends must agree on.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;

namespace Zandoria.Services.Rooms.Wire;

/// <summary>What the room service can say to a client.</summary>
public abstract record Reply
{
    public sealed record Welcome(string UserId) : Reply;

    public sealed record TicketRefused : Reply;

    /// <summary>Carries the service's clock, in milliseconds.</summary>
    public sealed record Pong(long Time) : Reply;

    public sealed record LobbyJoined : Reply;

    /// <summary>
    /// Each room is a field of its own after the name, so two rooms make three fields, and a frame
    /// with the name alone decodes to an empty array.
    /// </summary>
    public sealed record RoomList(RoomInfo[] Rooms) : Reply;

    public sealed record Joined(RoomInfo Room, bool IsMaster) : Reply;

    /// <summary>
    /// Crosses as the error's code and message, from which Decode builds a new RoomError; a null
    /// message would not match there.
    /// </summary>
    public sealed record JoinFailed(RoomError Error) : Reply;

    public sealed record Left : Reply;

    public sealed record RoomChanged(bool IsOpen, bool IsVisible, int PlayerCount, bool IsMaster) : Reply;

    public sealed record PropertiesChanged(ValueTable Properties) : Reply;

    public sealed record TableEvent(byte Code, object? Content) : Reply;

    /// <summary>
    /// Order matters, as Decode reads by position: IsOpen and IsVisible swapped on one side only
    /// would still match as two bools and change places silently.
    /// </summary>
    public byte[] Encode() =>
        Frame.Encode(
            this switch
            {
                Welcome welcome => [nameof(Welcome), welcome.UserId],
                TicketRefused => [nameof(TicketRefused)],
                Pong pong => [nameof(Pong), pong.Time],
                LobbyJoined => [nameof(LobbyJoined)],
                RoomList list => [nameof(RoomList), .. list.Rooms.Select(Pack)],
                Joined joined => [nameof(Joined), Pack(joined.Room), joined.IsMaster],
                JoinFailed failed => [nameof(JoinFailed), failed.Error.Code, failed.Error.Message],
                Left => [nameof(Left)],
                RoomChanged room => [nameof(RoomChanged), room.IsOpen, room.IsVisible, room.PlayerCount, room.IsMaster],
                PropertiesChanged changed => [nameof(PropertiesChanged), changed.Properties],
                TableEvent table => [nameof(TableEvent), table.Code, table.Content],
                _ => throw new InvalidOperationException($"{GetType().Name} has no wire form."),
            }
        );

    /// <exception cref="InvalidDataException">The bytes are no reply.</exception>
    public static Reply Decode(byte[] frame, IReadOnlyList<CustomType>? types = null) =>
        Frame.Decode(frame, types) switch
        {
            [nameof(TableEvent), byte code, var content] => new TableEvent(code, content),
            [nameof(Welcome), string userId] => new Welcome(userId),
            [nameof(TicketRefused)] => new TicketRefused(),
            [nameof(Pong), long time] => new Pong(time),
            [nameof(LobbyJoined)] => new LobbyJoined(),
            [nameof(RoomList), .. var rooms] => new RoomList([.. rooms.Select(Unpack)]),
            [nameof(Joined), var room, bool isMaster] => new Joined(Unpack(room), isMaster),
            [nameof(JoinFailed), int code, string message] => new JoinFailed(new RoomError(code, message)),
            [nameof(Left)] => new Left(),
            [nameof(RoomChanged), bool open, bool visible, int count, bool isMaster] => new RoomChanged(
                open,
                visible,
                count,
                isMaster
            ),
            [nameof(PropertiesChanged), ValueTable properties] => new PropertiesChanged(properties),
            _ => throw new InvalidDataException("The frame is no reply."),
        };

    static ValueTable Pack(RoomInfo room) =>
        Frame.Pack([room.Name, room.IsOpen, room.IsVisible, room.PlayerCount, room.Properties]);

    /// <summary>
    /// Frame.Unpack gives an empty array for anything but a table, so a wrong value fails the
    /// five-field pattern just as a table with a field missing does.
    /// </summary>
    static RoomInfo Unpack(object? room) =>
        Frame.Unpack(room) is [string name, bool open, bool visible, int count, ValueTable properties]
            ? new RoomInfo(name, open, visible, count, properties)
            : throw new InvalidDataException("The room is malformed.");
}
