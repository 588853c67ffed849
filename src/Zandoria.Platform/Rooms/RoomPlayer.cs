using Zandoria.Platform.Protocol;

namespace Zandoria.Platform.Rooms;

/// <summary>The local player, as the room client knows them.</summary>
public sealed class RoomPlayer
{
    /// <summary>The realtime id, which keys the player in table events. The service assigns it on connecting.</summary>
    public string UserId { get; set; } = "";
    public string Name { get; set; } = "";
    public ValueTable Properties { get; } = [];
}
