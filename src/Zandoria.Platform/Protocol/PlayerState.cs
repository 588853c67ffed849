namespace Zandoria.Platform.Protocol;

/// <summary>A player's part in the current hand.</summary>
public enum PlayerState
{
    Playing = 0,
    Packed = 1,
    Waiting = 2,
    Watching = 3,
    LeftTable = 4,
    None = 5,
}
