namespace Zandoria.Game.Table.Engine;

/// <summary>One player at the table, made afresh from every player list that the table service sends.</summary>
public sealed class Player(
    string realtimeId = "",
    string backendId = "",
    long bank = 0,
    int position = 0,
    PlayerState state = PlayerState.Waiting,
    string displayName = "",
    string picture = ""
)
{
    public string name = displayName;
    public PlayerState playerState = state;

    /// <summary>The player's key in every table event.</summary>
    public string PlayerRealtimeID { get; set; } = realtimeId;
    public string PlayerBackendID { get; set; } = backendId;

    /// <summary>The chips in front of the player.</summary>
    public long Bank { get; set; } = bank;

    /// <summary>The seat as the table service counts them, 0 to 4.</summary>
    public int Pos { get; set; } = position;

    /// <summary>An avatar's name or a Facebook user id.</summary>
    public string ProfilePic { get; set; } = picture;
    public string? ItemOnDisplay { get; set; }
    public List<string> Inventory { get; set; } = [];

    public bool IsBot => PlayerBackendID.Contains(TableProtocol.BotMark);

    /// <summary>Takes the amount only if chips would be left, and returns what was taken.</summary>
    public long DeductFromPlayerWallet(long amount)
    {
        if (Bank <= amount)
            return 0;
        Bank -= amount;
        return amount;
    }
}
