namespace Zandoria.Services.Rooms;

/// <summary>How many rooms a service keeps, and how they are shared out between the places that clients come from.</summary>
public sealed record RoomLimits
{
    /// <summary>More than a server's connections can fill, so that some room is always empty enough to give up.</summary>
    public int MaxRooms { get; init; } = 6_000;

    /// <summary>A room outlives its founder's visit by minutes, so this leaves plenty for hopping between tables.</summary>
    public int MaxRoomsByOneFounder { get; init; } = 64;

    /// <summary>However many accounts found them from one place, such as one network address.</summary>
    public int MaxRoomsFromOneOrigin { get; init; } = 64;

    /// <summary>However many addresses found them from one network, so that one crowd leaves most rooms to others.</summary>
    public int MaxRoomsFromOneNetwork { get; init; } = 1_000;
}
