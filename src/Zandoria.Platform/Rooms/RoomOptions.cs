using Zandoria.Platform.Protocol;

namespace Zandoria.Platform.Rooms;

/// <summary>What a new room is like.</summary>
public sealed class RoomOptions
{
    public byte MaxPlayers { get; set; } = TableProtocol.Seats;

    /// <summary>How long a player who is gone can rejoin.</summary>
    public TimeSpan PlayerTtl { get; set; }

    /// <summary>How long the room outlives its last member.</summary>
    public TimeSpan EmptyRoomTtl { get; set; }
    public bool CleanupCacheOnLeave { get; set; }
    public bool PublishUserId { get; set; }
    public bool IsOpen { get; set; } = true;
    public bool IsVisible { get; set; } = true;
    public ValueTable Properties { get; set; } = [];

    /// <summary>The keys of the properties that the lobby shows.</summary>
    public string[] LobbyProperties { get; set; } = [];
}
