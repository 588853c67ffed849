namespace Zandoria.Game.Table.Engine;

public sealed partial class TableManager
{
    /// <summary>The seat views that hold a player, in the order in which they were linked.</summary>
    public readonly List<PlayerUIController> seatedPlayerUIControllers = [];

    static GamePlayScreenController Screen => UiManager.Instance.gamePlayScreenController;

    /// <summary>The players whom the table screen's seats show, in screen order.</summary>
    public static IEnumerable<Player> PlayersOnScreen =>
        Screen.UIControllers.Select(seat => seat.playerData).OfType<Player>();

    public static bool IsLocalPlayerPlaying =>
        Screen.UIControllers[LocalSlot] is { isPlayerMe: true, playerData.playerState: PlayerState.Playing };

    /// <summary>Seats a player list: a starting hand's, a table snapshot's, or one newcomer's.</summary>
    public void SetUpPlayers(Dictionary<string, Player> playerDict, StandardGameEvents ge)
    {
        currentGameEventReceived = ge;
        var isWholeTable = ge != StandardGameEvents.Server_NewJoinedPlayerInfo;

        if (playerDict.TryGetValue(PlayersManager.Instance.LocalPlayerRealtimeID, out var me))
        {
            playerMePos = me.Pos;
            Screen.SetupPlayerNormal();
        }
        else
        {
            if (playerMePos == NoSeat)
                playerMePos = LocalSlot;
            if (isWholeTable)
                Screen.SetupPlayerSwapContainer();
        }

        if (isWholeTable)
            seatedPlayerUIControllers.Clear();
        foreach (var player in playerDict.Values.Where(player => player.playerState != PlayerState.Watching))
            LinkToUI(player);
        foreach (var seat in Screen.UIControllers.Except(seatedPlayerUIControllers))
            seat.DefaultState();

        if (isWholeTable)
            GameManager.Instance.SetPlayersUp(playerDict);
    }

    public void LinkToUI(Player pl)
    {
        // A name met at an earlier table may have changed since.
        PlayersManager.Instance.playerIDToNameDict[pl.PlayerRealtimeID] = pl.name;

        var seat = Screen.UIControllers[SlotOf(pl.Pos)];
        seatedPlayerUIControllers.Add(seat);

        var isSnapshot = currentGameEventReceived == StandardGameEvents.Server_CurrentGamePlayersInfo;
        if (!isSnapshot && seat.playerData is { } known && known.PlayerRealtimeID == pl.PlayerRealtimeID)
        {
            pl.ProfilePic = known.ProfilePic;
            pl.name = known.name;
            seat.playerData = pl;
        }
        else
        {
            seat.playerData = pl;
            seat.Populate();
            seat.AddAllListeners();
        }

        if (!Screen.isPlayerMeStanding)
            seat.EnableGiftIcon();
    }

    public void LeaveTable()
    {
        seatedPlayerUIControllers.Clear();
        BootAmount = -1;
    }

    /// <summary>The seat that a sideshow would challenge: the nearest one before ours that is still playing.</summary>
    public PlayerUIController GetPreviousActivePlayerOfPlayerMe()
    {
        var mine = Screen.UIControllers[LocalSlot];
        return SeatsBefore(mine).FirstOrDefault(seat => seat.playerData?.playerState == PlayerState.Playing)
            ?? mine.previousPlayerPosition;
    }

    /// <summary>The server seat of an empty seat view, counted on from the nearest player before it.</summary>
    public int GetCurrentSeatNumberWithRespectToServer(PlayerUIController selectedUiController)
    {
        foreach (var (index, seat) in SeatsBefore(selectedUiController).Index())
            if (seat.playerData is { } player)
                return (player.Pos + index + 1) % TableProtocol.Seats;
        return 0;
    }

    public bool IsPlayerOnTable(string backendId) => FindSeated(backendId) is not null;

    public string GetNameOfPlayerOnTable(string backendId) => FindSeated(backendId)?.name ?? "";

    Player? FindSeated(string backendId) =>
        seatedPlayerUIControllers.Find(seat => seat.playerData?.PlayerBackendID == backendId)?.playerData;

    /// <summary>The other seats, walking backwards through the playing order.</summary>
    static IEnumerable<PlayerUIController> SeatsBefore(PlayerUIController start)
    {
        for (var seat = start.previousPlayerPosition; seat != start; seat = seat.previousPlayerPosition)
            yield return seat;
    }
}
