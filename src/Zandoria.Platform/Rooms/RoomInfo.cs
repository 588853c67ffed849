using Zandoria.Platform.Protocol;

namespace Zandoria.Platform.Rooms;

/// <summary>A room as a client last heard of it.</summary>
public sealed record RoomInfo(string Name, bool IsOpen, bool IsVisible, int PlayerCount, ValueTable Properties);
