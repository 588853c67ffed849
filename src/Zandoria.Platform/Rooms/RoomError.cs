namespace Zandoria.Platform.Rooms;

/// <summary>Why a room could not be created or joined.</summary>
public sealed record RoomError(int Code, string Message)
{
    public const int InvalidRequest = -2;

    /// <summary>The account is already in that room, on another connection.</summary>
    public const int AlreadyJoined = 32749;
    public const int RoomNotFound = 32758;
    public const int RoomClosed = 32764;
    public const int RoomFull = 32765;
    public const int NameTaken = 32766;
}
