/*
 * Carries a client's requests to bytes and back, one nested record for each. Encode switches on
 * the record's runtime type and puts its name before its values; Decode matches that name together
 * with the count and types of what follows, and throws when nothing fits, so a known name with a
 * wrong field is refused like an unknown one. A new request needs an arm in both switches. Room
 * options go as a nested table with its own pair of methods, whose field orders must also agree.
 */
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;

namespace Zandoria.Services.Rooms.Wire;

/// <summary>What a client can say to the room service.</summary>
public abstract record Request
{
    public sealed record Hello(string Ticket) : Request;

    public sealed record Ping : Request;

    public sealed record JoinLobby : Request;

    /// <summary>
    /// The options are one field of the frame, a table, so the frame has three fields however many
    /// options there are.
    /// </summary>
    public sealed record CreateRoom(string Name, RoomOptions Options) : Request;

    public sealed record JoinRoom(string Name, bool IsRejoin) : Request;

    public sealed record LeaveRoom(bool BecomeInactive) : Request;

    public sealed record SetProperties(ValueTable Properties) : Request;

    public sealed record SetOpen(bool IsOpen) : Request;

    public sealed record SetVisible(bool IsVisible) : Request;

    /// <summary>
    /// The code has to come out of the codec as a byte, since an int of the same value would not
    /// match in Decode. The content may be anything, null included, but still takes up its field.
    /// </summary>
    public sealed record RaiseEvent(byte Code, object? Content) : Request;

    /// <summary>
    /// The custom types are handed on to the codec for the values inside the frame; Decode hands on
    /// none.
    /// </summary>
    public byte[] Encode(IReadOnlyList<CustomType>? types = null) =>
        Frame.Encode(
            this switch
            {
                Hello hello => [nameof(Hello), hello.Ticket],
                Ping => [nameof(Ping)],
                JoinLobby => [nameof(JoinLobby)],
                CreateRoom create => [nameof(CreateRoom), create.Name, Pack(create.Options)],
                JoinRoom join => [nameof(JoinRoom), join.Name, join.IsRejoin],
                LeaveRoom leave => [nameof(LeaveRoom), leave.BecomeInactive],
                SetProperties set => [nameof(SetProperties), set.Properties],
                SetOpen set => [nameof(SetOpen), set.IsOpen],
                SetVisible set => [nameof(SetVisible), set.IsVisible],
                RaiseEvent raise => [nameof(RaiseEvent), raise.Code, raise.Content],
                _ => throw new InvalidOperationException($"{GetType().Name} has no wire form."),
            },
            types
        );

    /// <exception cref="InvalidDataException">The bytes are no request.</exception>
    public static Request Decode(byte[] frame) =>
        Frame.Decode(frame) switch
        {
            [nameof(Hello), string ticket] => new Hello(ticket),
            [nameof(Ping)] => new Ping(),
            [nameof(JoinLobby)] => new JoinLobby(),
            [nameof(CreateRoom), string name, ValueTable options] => new CreateRoom(name, Unpack(options)),
            [nameof(JoinRoom), string name, bool isRejoin] => new JoinRoom(name, isRejoin),
            [nameof(LeaveRoom), bool becomeInactive] => new LeaveRoom(becomeInactive),
            [nameof(SetProperties), ValueTable properties] => new SetProperties(properties),
            [nameof(SetOpen), bool isOpen] => new SetOpen(isOpen),
            [nameof(SetVisible), bool isVisible] => new SetVisible(isVisible),
            [nameof(RaiseEvent), byte code, var content] => new RaiseEvent(code, content),
            _ => throw new InvalidDataException("The frame is no request."),
        };

    /// <summary>
    /// Both times go as ticks of 100 ns in a long, so a PlayerTtl of 60 s is sent as 600,000,000
    /// and comes back exact.
    /// </summary>
    static ValueTable Pack(RoomOptions options) =>
        Frame.Pack([
            options.MaxPlayers,
            options.PlayerTtl.Ticks,
            options.EmptyRoomTtl.Ticks,
            options.IsOpen,
            options.IsVisible,
            options.Properties,
            options.LobbyProperties,
        ]);

    /// <summary>
    /// All seven fields must be present, in Pack's order and of these exact types; a null table or
    /// list fails the match and throws. The two longs and the two bools are told apart by position
    /// alone.
    /// </summary>
    static RoomOptions Unpack(ValueTable options) =>
        Frame.Unpack(options)
            is [
                byte most,
                long playerTtl,
                long emptyTtl,
                bool open,
                bool visible,
                ValueTable properties,
                string[] listed,
            ]
            ? new RoomOptions
            {
                MaxPlayers = most,
                PlayerTtl = TimeSpan.FromTicks(playerTtl),
                EmptyRoomTtl = TimeSpan.FromTicks(emptyTtl),
                IsOpen = open,
                IsVisible = visible,
                Properties = properties,
                LobbyProperties = listed,
            }
            : throw new InvalidDataException("The room options are malformed.");
}
