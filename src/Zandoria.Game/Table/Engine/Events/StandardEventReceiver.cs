/*
 * Takes a raw event code and its content, and turns them into changes of the shared managers and
 * notices. ProcessEvents wraps the content in a Payload, Handle picks the reader and the action
 * for the code, and codes without a case there go on to HandleError. The same event then goes to
 * ZaviVovuzEventReceiver, within the same try block. Readers throw MalformedEventException, so a
 * payload must be read in full before state is changed or a notice is sent. The active player
 * count lives in Multiplayer and decides at the end of a hand whether cards are revealed.
 */
using static Zandoria.Platform.Protocol.StandardGameEvents;

namespace Zandoria.Game.Table.Engine.Events;

/// <summary>Turns the table events that every variation shares into changes of the model and notices on the bus.</summary>
public sealed partial class StandardEventReceiver : Singleton<StandardEventReceiver>
{
    const string ContactUs =
        "We could not find your seat at this table. Please contact the developers if this goes on.";

    /// <summary>
    /// Looked up anew on each use, so no reference to an old instance is kept here.
    /// </summary>
    static Multiplayer Room => Multiplayer.Instance;
    static UiManager Ui => UiManager.Instance;

    /// <summary>Handles one event and hands it on. A malformed one is logged and changes nothing.</summary>
    public void ProcessEvents(byte eventcode, object? content)
    {
        var code = (StandardGameEvents)eventcode;
        // A snapshot is replayed as notices, so it counts only while a request for a seat is open.
        // AskForSeat sets the flag, and OnSnapshot or OnHandStarting clears it, so a second
        // snapshot after the first is skipped. The return also keeps it from
        // ZaviVovuzEventReceiver.
        if (code == Server_CurrentGamePlayersInfo && !Room.joiningState)
            return;

        try
        {
            Handle(code, new Payload(content));
            // Runs after the shared handling, so a new hand's players are seated before that
            // receiver resets its dealt flag. If Handle throws, this call is skipped.
            ZaviVovuzEventReceiver.Instance.ProcessEvents(eventcode, content);
        }
        catch (MalformedEventException fault)
        {
            Log.Error($"Table event {eventcode} was dropped: {fault.Message}.");
        }
    }

    /// <summary>Reads the player whom an event is about, and keeps the count of active players that comes with it.</summary>
    internal static string TakeActiveCount(Payload payload)
    {
        (var id, Room.totalActivePlayerCount) = payload.LastEntry<int>();
        // The count is stored by now, so a caller that uses this method as a Broadcast argument
        // sends its notice after the update. A table of a = 3, b = 2 returns b and leaves the
        // count at 2, as only the last entry is used.
        return id;
    }

    void Handle(StandardGameEvents code, Payload payload)
    {
        switch (code)
        {
            // These ranges compare the numeric values of the enum, so renumbering or inserting a
            // member can move a code into or out of this case.
            case <= ConnectTimeout or (>= SwitchRoom and <= PluginFailedJoin) or Server_LeftRoom:
                Notices.PlayerLeftRoom.Broadcast(TakeActiveCount(payload));
                Room.UpdateRoomVisibility();
                break;
            case Server_TableInfo:
                OnTableInfo(payload);
                break;
            case Server_GameStartPlayerInfo:
                OnHandStarting(PlayerLists.OfStartingHand(payload));
                break;
            case Server_CurrentGamePlayersInfo:
                // Both lists are complete before OnSnapshot starts, so a bad record late in the
                // payload cannot leave a table half filled.
                var (players, hands) = PlayerLists.OfSnapshot(payload);
                OnSnapshot(players, hands);
                break;
            case Server_NewJoinedPlayerInfo:
                OnPlayersJoined(PlayerLists.OfNewcomers(payload));
                break;
            case Server_GameRoundID:
                GameManager.Instance.currentGameId = payload.As<string>();
                break;
            case Server_HandStrength:
                // Read into a local first, so that malformed content throws before the round is
                // marked as in progress. An empty table is accepted.
                var strengths = payload.Entries<double>();
                TableManager.Instance.roundInProgress = true;
                Notices.CardStrengthsReceived.Broadcast(strengths);
                break;
            case Server_PlayersWallet:
                Notices.PlayerBalances.Broadcast(payload.Entries<long>(), false);
                break;
            case Server_ShowResult:
                // SomeEntries refuses an empty table, which OnResult relies on when it takes the
                // last key.
                OnResult(payload.SomeEntries<string>());
                break;
            case Server_DrawResult:
                OnDraw(payload.As<string[]>());
                break;
            case Server_TipCollected:
                OnTip(payload.LastEntry<long>());
                break;
            case Server_GiftAmtCollected:
                Notices.GiftAmountCollected.Broadcast(payload.LastEntry<long>());
                break;
            case Server_DealerPurchaseAmtCollected:
                Notices.DealerPurchaseAmountCollected.Broadcast(payload.LastEntry<long>());
                break;
            case Server_BotSentGift:
                OnBotGift(payload.Entries<string>());
                break;
            case Server_PlayerInfoStats:
                OnStatistics(payload.Records(TableProtocol.StatisticsFields));
                break;
            case Server_PlayerInventory:
                OnInventories(payload.Items());
                break;
            case Server_PlayerSelectedItem:
                OnSelectedItems(payload.Items());
                break;
            case Server_AchievementComplete:
                Notices.AchievementCompleted.Broadcast([.. payload.As<int[]>()]);
                break;
            default:
                HandleError(code, payload);
                break;
        }
    }

    /// <summary>
    /// A code that matches no case, or whose guard fails, is passed over without a log. Codes that
    /// only ZaviVovuzEventReceiver handles come through here as well.
    /// </summary>
    static void HandleError(StandardGameEvents code, Payload payload)
    {
        switch (code)
        {
            case Server_Error_InsufficientBalance:
                // Kept in a local because two notices need the id, while the payload is read and
                // the count stored once.
                var id = TakeActiveCount(payload);
                Notices.PlayerStoodUp.Broadcast(id);
                Notices.InsufficientBalance.Broadcast(id);
                break;
            case Server_Error_RoomFull:
                Ui.ShowMessagePopUpScreen(true, "Table is full. Continue Playing?", true);
                break;
            case Server_Error_SideShowCancelled:
                Notices.SideshowCancelled.Broadcast();
                break;
            case Server_Error_AlreadyOccupied when Ui.IsGameScreenActive():
                Ui.ShowMessagePopUpScreen(true, "Seat is taken. Please pick another one", false);
                Ui.gamePlayScreenController.ToggleSitButtonClick(true);
                break;
            case Server_Error_UnableToUpdateRealtimeID_NotFound:
                Ui.ShowMessagePopUpScreen(true, ContactUs, false);
                break;
            // A player who comes through an invite is not moved to another table; the event then
            // does nothing here.
            case Server_Error_RoomFullOnJoin when !GameManager.Instance.joiningTableThroughInvite:
                Room.SwitchTable("", isRoomFull: true, isDeepLink: false);
                Notices.SwitchTableInitiated.Broadcast();
                break;
        }
    }

    static void OnTableInfo(Payload payload)
    {
        // The content is checked before the screen, so a wrong number of values is logged even
        // when the game screen is not active. In that state a correct event changes nothing, and
        // the version is not stored either.
        if (payload.As<long[]>() is not [var first, var second, var third, var fourth, var version])
            throw new MalformedEventException("five numbers");
        if (!Ui.IsGameScreenActive())
            return;
        Notices.TableInfoReady.Broadcast(first, second, third, fourth);
        Room.serverVersion = (int)version;
    }

    static void OnResult(Dictionary<string, string> reasonByWinner)
    {
        RevealCardsIfContested();
        foreach (var (winner, reason) in reasonByWinner)
            Notices.RoundWinner.Broadcast(winner, reason);

        // Only the last entry is compared with the local player. With winners a and b, both are
        // announced, but only b goes on to AwardTrophies.
        var lastWinner = reasonByWinner.Keys.Last();
        if (lastWinner == PlayersManager.Instance.LocalPlayerRealtimeID)
            AwardTrophies(lastWinner);
    }

    static void OnDraw(string[] sharers)
    {
        RevealCardsIfContested();
        // Each sharer gets a notice that carries the number of sharers: three ids give three
        // notices, each with 3. An empty list gives none.
        foreach (var id in sharers)
            Notices.RoundDraw.Broadcast(id, sharers.Length);
    }

    static void RevealCardsIfContested()
    {
        // With one active player left there is nobody to compare with, so the cards stay hidden.
        // This needs the count from the latest fold, departure or player list.
        if (Room.totalActivePlayerCount > 1)
            Notices.RevealCards.Broadcast();
    }

    static void AwardTrophies(string winner)
    {
        var table = TableManager.Instance;
        var award = LeaderboardConfig.Instance.GetTrophiesToAward(
            table.BootAmount,
            table.potAmount,
            table.GameMode,
            table.GameSubMode
        );
        // An award that is null or does not hold exactly two numbers ends here, with nothing added
        // and no notice.
        if (award is not [var forTheHand, var bonus])
            return;

        // The two checks are independent. A private table adds no trophies to the leaderboard but
        // can still show the notice, and the kill switch holds back only the notice. An award of
        // 10 and 5 counts as 15 in both places.
        if (table.RoomType != RoomType.Private)
            LeaderboardBackendManager.Instance.AddTrophies(forTheHand + bonus);
        if (!KillSwitchManager.Instance.LeaderboardKilled)
            Notices.TrophiesWon.Broadcast(winner, forTheHand + bonus);
    }
}
