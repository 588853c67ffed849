using static Zandoria.Game.Table.Engine.Events.StandardEventReceiver;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Game.Table.Engine.Events;

/// <summary>Turns the events of a Teen Patti hand into notices on the bus.</summary>
public sealed class ZaviVovuzEventReceiver : Singleton<ZaviVovuzEventReceiver>
{
    /// <summary>
    /// Whether the cards of the current hand have been dealt. A hand's player list comes before its cards, so the
    /// cards that come after them in the same hand are the hands that the rules turn up: at a show, or a sideshow.
    /// </summary>
    bool isDealt;

    /// <exception cref="MalformedEventException">The content is not what the code promises; nothing was done.</exception>
    internal void ProcessEvents(byte eventcode, object? content)
    {
        var payload = new Payload(content);
        HandleMove((ZaviVovuzGameEvents)eventcode, payload);
        HandleWalletRefresh((StandardGameEvents)eventcode, payload);
        if ((StandardGameEvents)eventcode is StandardGameEvents.Server_GameStartPlayerInfo)
            isDealt = false;
        else if ((StandardGameEvents)eventcode is StandardGameEvents.Server_CurrentGamePlayersInfo)
            isDealt = true;
    }

    void HandleMove(ZaviVovuzGameEvents code, Payload payload)
    {
        switch (code)
        {
            case Server_DealPlayerInfo:
                Multiplayer.Instance.dealer = payload.As<string>();
                break;
            case Server_CardsSent when isDealt:
                OnReveal(payload.Hands());
                break;
            case Server_CardsSent:
                OnCards(payload.Hands());
                isDealt = true;
                break;
            case Server_BootCollected:
                Notices.TableStakeUpdated.Broadcast(payload.As<long>());
                Notices.BootCollected.Broadcast();
                StartRoutine(UiManager.Instance.gamePlayScreenZaviVovuz.DealCardsFirstTime());
                break;
            case Server_PlayerTurnInfo:
                Notices.PlayerTurnStarted.Broadcast(payload.LastEntry<int>());
                break;
            case Server_BetPlacedBalance:
                Notices.PlayerBalances.Broadcast(payload.Entries<long>(), false);
                break;
            case Server_CurrentPot:
                Notices.TableStakeUpdated.Broadcast(payload.As<long>());
                break;
            case Server_UpdatedBetAmount:
                Notices.MinBetUpdated.Broadcast(payload.As<long>());
                break;
            case Server_ForceSeenCards:
                Notices.MaxBlindReached.Broadcast(payload.As<string>());
                break;
            case Server_UpdatePlayer_CardSeen:
                BrindlockDebug.LogError("Card seen event");
                Notices.PlayerSawCards.Broadcast(payload.As<string>(), false);
                break;
            case Server_Player_Fold:
                Notices.PlayerFolded.Broadcast(TakeActiveCount(payload));
                break;
            case Server_PlayerLeftTable:
                Notices.PlayerStoodUp.Broadcast(TakeActiveCount(payload));
                break;
            case Server_Sideshow_Request:
                Notices.SideshowInProgress.Broadcast(payload.LastEntry<string>());
                break;
            case Server_Sideshow_Winner:
                Notices.SideshowWinner.Broadcast(TakeActiveCount(payload));
                break;
            case Server_Sideshow_Looser:
                Notices.SideshowLooser.Broadcast(payload.As<string>());
                break;
            case Server_Sideshow_Rejected or Server_Sideshow_Timedout:
                Notices.SideshowRejected.Broadcast();
                break;
            case Server_Sideshow_Draw:
                Notices.SideshowDraw.Broadcast();
                break;
            case Server_PlayerCalledShow:
                BrindlockDebug.LogError("Player called show");
                var balances = payload.Entries<long>();
                Notices.PlayerBalances.Broadcast(balances, true);
                Notices.PlayerCalledShow.Broadcast(balances);
                break;
        }
    }

    static void HandleWalletRefresh(StandardGameEvents code, Payload payload)
    {
        switch (code)
        {
            case StandardGameEvents.Server_ForceUpdateWalletOnLevelUpDone:
                if (payload.LastEntry<long>().Id == PlayersManager.Instance.LocalPlayerRealtimeID)
                    Notices.LevelUp.Broadcast();
                break;
            case StandardGameEvents.Server_ForceUpdateWalletOnPurchaseDone:
                Notices.WalletUpdatedOnPurchase.Broadcast(payload.LastEntry<long>());
                break;
        }
    }

    /// <summary>Every seat in the hand is dealt; only the local player's own cards have faces yet.</summary>
    static void OnCards(Dictionary<string, List<Card>> hands)
    {
        Notices.ResetForNewHand.Broadcast();
        Notices.DealerForHand.Broadcast(Multiplayer.Instance.dealer);
        foreach (var (id, cards) in hands)
            Notices.CardInfoReady.Broadcast(cards, id);
    }

    /// <summary>Gives the faces to hands that were dealt face down, before the screen turns them up.</summary>
    static void OnReveal(Dictionary<string, List<Card>> hands)
    {
        foreach (var (id, cards) in hands)
            if (cards.Count > 0 && id != PlayersManager.Instance.LocalPlayerRealtimeID)
                Notices.CardInfoReady.Broadcast(cards, id);
    }
}
