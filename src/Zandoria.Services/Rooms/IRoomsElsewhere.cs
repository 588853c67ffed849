using Zandoria.Platform.Rooms;
using Zandoria.Services.Rooms.Wire;

namespace Zandoria.Services.Rooms;

/// <summary>
/// The rooms of the other servers of a cluster, for a server that is one of them. Each call is made in the turn of the
/// connection's line, and may not wait: what it asks of the others is done later, and its answer comes back in the
/// line's turn, before the line's next frame is read.
/// </summary>
public interface IRoomsElsewhere
{
    /// <summary>The rooms that the other servers list, as they last told them.</summary>
    IReadOnlyList<RoomInfo> Listed { get; }

    /// <summary>
    /// No room of that name is here: the line is carried to the server whose room it is, until it leaves the room, or
    /// <paramref name="notFound"/> is called when no server has one.
    /// </summary>
    void Join(RoomConnection connection, Request.JoinRoom join, Action notFound);

    /// <summary>
    /// A room's name is one across the cluster, so it is claimed before a room is founded under it:
    /// <paramref name="claimed"/> is told whether it is now this server's.
    /// </summary>
    void Claim(RoomConnection connection, string name, Action<bool> claimed);

    /// <summary>The room of that name has closed here, and its name is free again.</summary>
    void Release(string name);
}
