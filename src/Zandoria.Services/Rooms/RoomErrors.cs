/*
 * Holds the shared refusals that Room.Join and RoomService return instead of throwing, and that
 * RoomService.Report sends as JoinFailed; a null result sends nothing.
 */
using Zandoria.Platform.Rooms;

namespace Zandoria.Services.Rooms;

/// <summary>The service's refusals to create or join a room.</summary>
static class RoomErrors
{
    public static readonly RoomError Invalid = new(RoomError.InvalidRequest, "No table can be set up like that");
    /// <summary>
    /// Shares its code with Invalid, so only the text differs; a stopped service answers this too.
    /// </summary>
    public static readonly RoomError TooMany = new(RoomError.InvalidRequest, "Too many tables are open");
    public static readonly RoomError NameTaken = new(RoomError.NameTaken, "A room of that name exists");
    public static readonly RoomError AlreadyJoined = new(RoomError.AlreadyJoined, "You are already in that room");
    public static readonly RoomError NotFound = new(RoomError.RoomNotFound, "There is no such room");
    /// <summary>
    /// The room exists, but a rejoin found no member with that identity.
    /// </summary>
    public static readonly RoomError PlaceLost = new(RoomError.RoomNotFound, "Your place in the room is gone");
    public static readonly RoomError Closed = new(RoomError.RoomClosed, "The room is closed");
    /// <summary>
    /// Checked before Closed, so a room both full and closed answers this.
    /// </summary>
    public static readonly RoomError Full = new(RoomError.RoomFull, "The room is full");
}
