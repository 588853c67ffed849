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

    /// <summary>How many rooms the other servers hold that were founded from the network, as they last told.</summary>
    int TablesFrom(string network);

    /// <summary>
    /// No room of that name is here: the line is carried to the server whose room it is, until it leaves the room, or
    /// <paramref name="notFound"/> is called when no server has one.
    /// </summary>
    void Join(RoomConnection connection, Request.JoinRoom join, Action notFound);

    /// <summary>
    /// A room's name is one across the cluster, so it is claimed before a room is founded under it, and the rooms of its
    /// founder, its origin and its origin's network are counted across the cluster: <paramref name="claimed"/> is told
    /// whether the name is now this server's, or what stood in the way.
    /// </summary>
    void Claim(RoomConnection connection, string name, Action<Claimed> claimed);

    /// <summary>The room of that name has closed here: its name is free again, and it is counted no more.</summary>
    void Release(string name);
}

/// <summary>What the cluster says of a room's name that a server claims.</summary>
public enum Claimed
{
    Yes,

    /// <summary>Another room holds the name.</summary>
    NameTaken,

    /// <summary>Its founder, its origin or its origin's network holds as many rooms across the cluster as it may.</summary>
    TooMany,
}
