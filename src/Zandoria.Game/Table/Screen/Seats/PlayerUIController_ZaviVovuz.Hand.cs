/*
 * Plays one seat's part in a Teen Patti hand, in answer to the table's events. An event that names
 * a player can reach several seats, so the handlers use Holds to find the seat concerned. The
 * hand's progress is kept in flags: cardsDistributed once the deal is done, seen once the player
 * has looked, and cardsRevealed once the cards are face up. Folding clears seen but leaves
 * cardsRevealed as it is. The strength has to arrive before the meter is shown, because
 * ShowStrengthMeter copies it at that moment.
 */
namespace Zandoria.Game.Table.Screen.Seats;

// The hand itself: cards, turns, seeing, packing, sideshows and the show.
public sealed partial class PlayerUIController_ZaviVovuz
{
    const float ShowDelay = 0.9f;

    static HandStrengthMeterManager Meter => HandStrengthMeterManager.Instance;

    /// <summary>
    /// The var pattern matches whatever the id is, null included, and only gives it a name; the
    /// comparison decides. OnASideShowRequested stores the two ids it is compared with.
    /// </summary>
    static bool IsLocalPlayerInSideshow =>
        PlayersManager.Instance.LocalPlayerRealtimeID is var me
        && (Table.sideshowChallengerID == me || Table.sideshowChallengedID == me);

    public override void SwitchTurn(string playerId, int startedAt)
    {
        BrindlockDebug.Log("switch turn called");
        if (isPlayerMe && !Holds(playerId))
            screen.ToggleActionButtons(false);
        // When the turn passes from A to B, A's seat stops its timer here and B's goes on to start
        // one. A seat that already wears the winner's banner starts none, even if the turn is its
        // own.
        if (!Holds(playerId) || winnerBanner.IsShown)
        {
            StopTimer();
            return;
        }

        Timer.serverTimeStamp = startedAt;
        StartTimer();
        if (!isPlayerMe || Multiplayer.Instance.totalActivePlayerCount <= 1)
            return;
        Vibrate();
        GamePlayScreenController.CloseDistractions();
        Timer.last5SecondsReminderDone = false;
        StartRoutine(EnableActionButtonsAfterCardDistribution());
    }

    void EnableDealer(string? dealer)
    {
        BrindlockDebug.Log("enable dealer called");
        if (Holds(dealer))
        {
            dealerIcon.Show();
            BrindlockDebug.Log("Set Dealer to true");
        }
        // Outside the Holds test, so a seat that isn't the dealer's refreshes the pot screen as
        // well.
        if (Table.RoomType is RoomType.SpecialEvent or RoomType.VuzurOduvoVere)
            ShowUpdatedMaxPotScreen();
    }

    void ShowUpdatedMaxPotScreen() => teenPattiScreen.ShowUpdatedMaxPotScreen();

    void UpdateCardInfo(List<Card> cardData, string playerId)
    {
        if (Holds(playerId))
            cards.UpdateCardInfo(cardData);
    }

    void OnPlayerRecievedCardStrength(Dictionary<string, double> allPlayerStrength)
    {
        if (playerData is null || !allPlayerStrength.TryGetValue(playerData.PlayerRealtimeID, out var reported))
            return;
        // The new figure is only stored. The meter is hidden so that it doesn't go on showing the
        // old one, and it returns when ShowStrengthMeter next runs.
        strengthMeter?.Hide();
        strength = reported;
    }

    void OnCardsDistributed()
    {
        cardsDistributed = true;
        if (IsPlaying)
            seeButton?.Show();
    }

    void OnCardsDistributedAlready(string playerID)
    {
        if (!Holds(playerID))
            return;
        cardsDistributed = true;
        cards.Show();
        // Only the local player's own hand can come back as already seen; another player's is laid
        // out as dealt even if that player has looked.
        if (isPlayerMe && seen)
            cards.CardsAlreadySeen();
        else
            cards.CardsAlreadyDealt();
        if (IsPlaying && !seen)
            seeButton?.Show();
    }

    void OnSeeButtonClicked()
    {
        // Hidden at once so that the request isn't sent twice. The cards themselves turn over in
        // OnPlayerSeenCards.
        seeButton?.Hide();
        ZaviVovuzEventSender.Instance.SeeCards();
    }

    void OnPlayerSeenCards(string seenPlayerId, bool isReconnection)
    {
        if (!Holds(seenPlayerId))
            return;
        seen = true;
        if (isPlayerMe)
            ShowCards();
        else
        {
            statusText.Announce(StatusBox.Seen);
            BrindlockDebug.Log("player seen cards");
        }
        // The local player's buttons are checked again also when the player acting just before
        // them has looked.
        if (isPlayerMe || Table.GetPreviousActivePlayerOfPlayerMe() == this)
            screen.CheckToToggleActionButtons();
        if (isPlayerMe && Meter.HandStrengthMeterGameStartState)
            UseStrengthMeter();
    }

    void UseStrengthMeter()
    {
        ShowStrengthMeter();
        // Compared before the count goes up: with 3 free uses and 2 already used, 3 == 2 + 1 and
        // the pop-up appears; on the next use 3 is compared with 4 and it doesn't.
        var isLastFreeUse = Meter.NumberOfFreeHandStrengthMetersAllowed == Meter.PlayerUsedHandStrengthMeterCount + 1;
        if (isLastFreeUse && Table.RoomType != RoomType.VuzurOduvoVere)
            teenPattiScreen.handStrengthMeterPopUp.Show();
        Meter.PlayerUsedHandStrengthMeterCount++;
        BackendManager.Instance.SetPlayerHandStrengthMeterSetting(
            new(Meter.PlayerUsedHandStrengthMeterCount, Meter.IsHandStrengthmeterOn)
        );
    }

    void ShowStrengthMeter()
    {
        strengthMeter?.handStrength = (float)strength;
        strengthMeter?.Show();
    }

    /// <summary>
    /// Reaching the blind limit makes the hand seen without a click. The meter may appear here too,
    /// but unlike UseStrengthMeter this doesn't count as a use.
    /// </summary>
    void UpdateShowCardsOnMaxBlindReached(string playerId)
    {
        if (!Holds(playerId))
            return;
        if (isPlayerMe)
        {
            ShowCards();
            if (Meter.IsHandStrengthmeterOn)
                ShowStrengthMeter();
        }
        else
            statusText.Announce(statusText.Text == StatusBox.Blind ? StatusBox.Seen : statusText.Text);
        seen = true;
    }

    void ShowCards()
    {
        seeButton?.Hide();
        if (IsPlaying)
            TurnHandFaceUp();
    }

    void ShowPackedCards(bool alreadySeen)
    {
        seeButton?.Hide();
        if (playerData?.playerState == PlayerState.Packed)
            cards.PutCardOverlay(alreadySeen);
    }

    void TurnHandFaceUp()
    {
        if (!cardsRevealed)
            cards.ShowCards();
        cardsRevealed = true;
    }

    void OnPlayerFolded(string foldingPlayerId)
    {
        if (!Holds(foldingPlayerId))
            return;
        // Set before ShowPackedCards, which lays its overlay only over a packed player's cards.
        playerData.playerState = PlayerState.Packed;
        if (isPlayerMe)
            ShowPackedCards(seen);
        else
            cards.Hide();

        sideshow_Outline.Hide();
        Animator.SetTrigger(SeatStates.PackedTrigger);
        balanceFrame.Hide();
        BrindlockDebug.Log("Player Folded");
        statusText.Announce(StatusBox.Packed);
        dealerIcon.Hide();
        HideOwnControls();
        // Cleared only after ShowPackedCards has been given the old value.
        seen = false;
        StopTimer();
    }

    void OnASideShowRequested(string requesterId, string challengedId)
    {
        if (Holds(requesterId) || Holds(challengedId))
            sideshow_Outline.Show();
        if (Holds(requesterId))
        {
            if (!isPlayerMe)
                statusText.Announce(StatusBox.Sideshow);
            StopTimer();
        }
        (Table.sideshowChallengerID, Table.sideshowChallengedID) = (requesterId, challengedId);
    }

    void UpdateSideshowWinnerScreen(string winningPlayerID)
    {
        if (!Holds(winningPlayerID))
            return;
        sideshow_Outline.Hide();
        // The winner's cards are turned up only if the local player took part; onlookers learn the
        // result but don't see the hand.
        if (IsLocalPlayerInSideshow)
        {
            cards.Show();
            TurnHandFaceUp();
        }
        if (!isPlayerMe)
            screen.ToggleActionButtons(false);
        seen = true;
    }

    void UpdateSideshowLooserScreen(string looserID)
    {
        BrindlockDebug.Log("update side show looser");
        if (!Holds(looserID))
            return;
        OnPlayerFolded(looserID);
        if (isPlayerMe)
            screen.ToggleActionButtons(false);
        if (!IsLocalPlayerInSideshow)
            return;
        // Asks the cards whether they are face up, because OnPlayerFolded has just set seen to
        // false.
        cards.PutCardOverlay(playerSeen: cards.IsFaceUp);
        cardsRevealed = true;
    }

    // A sideshow that ends without a loser leaves both seats as they were.
    void OnSideShowDraw() => sideshow_Outline.Hide();

    void OnSideShowCancelled() => sideshow_Outline.Hide();

    void OnSideshowRejected() => sideshow_Outline.Hide();

    void OnPlayerCalledShow(Dictionary<string, long> playerCalledShow)
    {
        // Sets the text directly, so that AllShowEvents finds Showing already there and doesn't
        // announce it again.
        if (!isPlayerMe && playerCalledShow.Keys.Any(Holds))
            statusText.Text = StatusBox.Showing;
    }

    void ShowAll() => StartRoutine(AllShowEvents());

    /// <summary>
    /// ShowCards and the status check look at the player's state after the delay, so a player who
    /// packs while it runs is not turned face up.
    /// </summary>
    IEnumerable<Wait> AllShowEvents()
    {
        yield return Wait.Seconds(ShowDelay);
        ShowCards();
        if (IsPlaying && !isPlayerMe && statusText.Text != StatusBox.Showing)
            statusText.Announce(StatusBox.Showing);
    }
}
