namespace Zandoria.Game.Table.Engine;

/// <summary>Keeps the record of the current hand, and books the local player's games, wins and losses.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>The table service's id of the hand.</summary>
    public string? currentGameId;

    /// <summary>The winner's backend id; after a draw, each sharer's followed by a comma, the latest first.</summary>
    public string? winnerId;
    public int foldCount;
    public long finalPotWon;
    public string foldedPlayerIds = "";
    public readonly List<SeatedPlayer> seatedPlayerList = [];
    public Dictionary<string, Player> playerDict = [];
    public bool joiningTableThroughInvite;

    public void SetPlayersUp(Dictionary<string, Player> players)
    {
        ResetStat();
        playerDict = players;
    }

    public void ResetStat()
    {
        winnerId = "";
        foldCount = 0;
        finalPotWon = 0;
        seatedPlayerList.Clear();
        playerDict = [];
        foldedPlayerIds = "";
        GameStateManager.Instance.GameStart();
    }
}
