using Zandoria.Platform.Protocol;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Tables;

/// <summary>Someone at a table, seated or watching.</summary>
abstract class Player(string id, string backendId)
{
    /// <summary>The realtime id.</summary>
    public string Id => id;
    public string BackendId => backendId;
    public string Name { get; set; } = "";
    public string Picture { get; set; } = "";
    public IReadOnlyList<string> Items { get; set; } = [];
    public string SelectedItem { get; set; } = TableProtocol.NoItem;

    /// <summary>Null while watching.</summary>
    public int? Seat { get; set; }

    /// <summary>The player's part in the current hand, if any.</summary>
    public HandPlayer? Holding { get; set; }

    public int GamesPlayed { get; set; }
    public int GamesWon { get; set; }
    public long NetWon { get; set; }

    public abstract long Chips { get; }

    public PlayerState State =>
        Holding switch
        {
            null => PlayerState.Waiting,
            { HasPacked: true } => PlayerState.Packed,
            _ => PlayerState.Playing,
        };

    /// <summary>Returns the chips left, or null when there were too few.</summary>
    public abstract long? Stake(string handId, long chips);
}
