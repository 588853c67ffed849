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

    protected override void OnCreated()
    {
        Notices.CardInfoReady.AddListener(UpdateCardInfo);
        Notices.PlayerFolded.AddListener(OnPlayerFolded);
        Notices.RoundWinner.AddListener(HandleWinnerMessage);
        Notices.RoundDraw.AddListener(OnDraw);
    }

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

    /// <summary>Empty when no seat shows that player.</summary>
    public string GetBackendIDfromRealtimeID(string realtimeId) =>
        TableManager.PlayersOnScreen.FirstOrDefault(player => player.PlayerRealtimeID == realtimeId)?.PlayerBackendID
        ?? "";

    void UpdateCardInfo(List<Card> cards, string realtimeId)
    {
        if (!playerDict.TryGetValue(realtimeId, out var player))
            return;
        // Another player's cards come face down at the deal, and again with their faces when the rules show them.
        var dealt = seatedPlayerList.RemoveAll(seated => seated.PlayerID == realtimeId) > 0;
        seatedPlayerList.Add(new(player, cards, PlayerState.Playing));
        if (dealt || !IsMe(realtimeId))
            return;

        Metrics.Instance.TotalGames++;
        Metrics.Instance.TotalGamesPerDay++;
        Metrics.Instance.Count(StatKind.Games, StatKind.GamesPerDay);
    }

    void OnPlayerFolded(string realtimeId)
    {
        foldCount++;
        foldedPlayerIds += realtimeId + " ";
        if (IsMe(realtimeId))
            Metrics.Instance.Count(StatKind.Losses, StatKind.LossesPerDay);
    }

    void HandleWinnerMessage(string realtimeId, string reason)
    {
        finalPotWon = TableManager.Instance.potAmount;
        winnerId = GetBackendIDfromRealtimeID(realtimeId);
        GameStateManager.Instance.GameEnd();

        // A player who packed was counted as a loser then.
        if (IsMe(realtimeId))
            BookWin(finalPotWon);
        else if (TableManager.IsLocalPlayerPlaying)
            Metrics.Instance.Count(StatKind.Losses, StatKind.LossesPerDay);
    }

    void OnDraw(string realtimeId, int sharers)
    {
        winnerId = $"{GetBackendIDfromRealtimeID(realtimeId)},{winnerId}";
        finalPotWon = UiManager.Instance.gamePlayScreenController.potAmount;
        GameStateManager.Instance.GameEnd();
        new RunByRunData().Log();
    }

    static void BookWin(long pot)
    {
        Metrics.Instance.Count(StatKind.Wins, StatKind.WinsPerDay);
        var wallet = Wallet.Instance;
        wallet.ChipsWon += pot;
        wallet.ChipsWonPerDay += pot;
        wallet.SetChipsWonOrBetByVariationType(StatKind.ChipsWon, pot, overrideParams: true, incrementStatValue: true);
        wallet.SetChipsWonOrBetByVariationType(
            StatKind.ChipsWonPerDay,
            pot,
            overrideParams: true,
            incrementStatValue: true
        );
    }

    static bool IsMe(string realtimeId) => realtimeId == PlayersManager.Instance.LocalPlayerRealtimeID;
}
