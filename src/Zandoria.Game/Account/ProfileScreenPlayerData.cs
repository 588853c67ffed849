namespace Zandoria.Game.Account;

/// <summary>What other players may know of a player's record. The names are those of the stored JSON.</summary>
public sealed class ProfileScreenPlayerData
{
    public int gamesPlayed { get; set; }
    public int gamesWon { get; set; }
    public long netWinnings { get; set; }
    public int goldWreaths { get; set; }
    public int silverWreaths { get; set; }
    public int bronzeWreaths { get; set; }
    public List<string> inventory { get; set; } = [];
}
