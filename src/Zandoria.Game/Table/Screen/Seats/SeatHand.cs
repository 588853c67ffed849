/*
 * Follows one seat's hand from the deal to the show and turns the table's events into changes on
 * the seat. It keeps only cardsRevealed and strength itself; seen, cardsDistributed and the
 * player's state live on the seat, where other code reads them too. Looking, reaching the blind
 * limit and the show all go through ShowCards to TurnHandFaceUp, which turns the cards once until
 * the seat clears cardsRevealed. Delayed work is started as routines on the seat, so that the seat
 * can stop it when the hand is cleared.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>The hand at a Teen Patti seat: cards, turns, seeing, packing, sideshows and the show.</summary>
sealed class SeatHand(PlayerUIController_ZaviVovuz seat)
{
    const float ShowDelay = 0.9f;

    static TableManager Table => TableManager.Instance;
    static HandStrengthMeterManager Meter => HandStrengthMeterManager.Instance;

    static bool IsLocalPlayerInSideshow =>
        PlayersManager.Instance.LocalPlayerRealtimeID is var me
        && (Table.sideshowChallengerID == me || Table.sideshowChallengedID == me);

    /// <summary>The hand has been turned face up; that happens once a hand.</summary>
    public bool cardsRevealed { get; set; }

    /// <summary>What the table service makes of this player's cards.</summary>
    public double strength { get; set; }

    bool isPlayerMe => seat.isPlayerMe;
    CardsController cards => seat.cards;
    StatusBox statusText => seat.statusText;

    public void SwitchTurn(string playerId, int startedAt)
    {
        BrindlockDebug.Log("switch turn called");
        // The local seat hears of other players' turns as well, and takes its own buttons away
        // when one begins.
        if (isPlayerMe && !seat.Holds(playerId))
            seat.screen.ToggleActionButtons(false);
        if (!seat.Holds(playerId) || seat.winnerBanner.IsShown)
        {
            seat.StopTimer();
            return;
        }

        // The server's start time goes in before the timer starts, so that it doesn't start with
        // the stamp of an earlier turn.
        seat.Timer.serverTimeStamp = startedAt;
        seat.StartTimer();
        // From here on only the local player's turn matters, and only with at least two active
        // players; alone at the table there is nothing to act on.
        if (!isPlayerMe || Multiplayer.Instance.totalActivePlayerCount <= 1)
            return;
        TurnTimer.Vibrate();
        GamePlayScreenController.CloseDistractions();
        seat.Timer.last5SecondsReminderDone = false;
        seat.StartRoutine(seat.EnableActionButtonsAfterCardDistribution());
    }

    public void EnableDealer(string? dealer)
    {
        BrindlockDebug.Log("enable dealer called");
        if (seat.Holds(dealer))
        {
            seat.dealerIcon.Show();
            BrindlockDebug.Log("Set Dealer to true");
        }
        if (Table.RoomType is RoomType.SpecialEvent or RoomType.VuzurOduvoVere)
            ShowUpdatedMaxPotScreen();
    }

    void ShowUpdatedMaxPotScreen() => seat.teenPattiScreen.ShowUpdatedMaxPotScreen();

    public void UpdateCardInfo(List<Card> cardData, string playerId)
    {
        if (seat.Holds(playerId))
            cards.UpdateCardInfo(cardData);
    }

    public void OnPlayerRecievedCardStrength(Dictionary<string, double> allPlayerStrength)
    {
        // An empty seat, or a player missing from the report, keeps the strength it had.
        if (
            seat.playerData is null
            || !allPlayerStrength.TryGetValue(seat.playerData.PlayerRealtimeID, out var reported)
        )
            return;
        seat.strengthMeter?.Hide();
        strength = reported;
    }

    public void OnCardsDistributed()
    {
        // Set whether or not the player is in the hand; only the see button depends on playing.
        seat.cardsDistributed = true;
        if (seat.IsPlaying)
            seat.seeButton?.Show();
    }

    public void OnCardsDistributedAlready(string playerID)
    {
        if (!seat.Holds(playerID))
            return;
        seat.cardsDistributed = true;
        cards.Show();
        if (isPlayerMe && seat.seen)
            cards.CardsAlreadySeen();
        else
            cards.CardsAlreadyDealt();
        // A player who has already looked or has packed is not offered the button again.
        if (seat.IsPlaying && !seat.seen)
            seat.seeButton?.Show();
    }

    public void OnSeeButtonClicked()
    {
        seat.seeButton?.Hide();
        // Only sends the request. The hand counts as seen when the PlayerSawCards notice comes
        // back to OnPlayerSeenCards.
        ZaviVovuzEventSender.Instance.SeeCards();
    }

    public void OnPlayerSeenCards(string seenPlayerId, bool isReconnection)
    {
        if (!seat.Holds(seenPlayerId))
            return;
        // Set before the buttons are checked below, so that the check finds the new state.
        seat.seen = true;
        if (isPlayerMe)
            ShowCards();
        else
        {
            statusText.Announce(StatusBox.Seen);
            BrindlockDebug.Log("player seen cards");
        }
        if (isPlayerMe || Table.GetPreviousActivePlayerOfPlayerMe() == seat)
            seat.screen.CheckToToggleActionButtons();
        if (isPlayerMe && Meter.HandStrengthMeterGameStartState)
            UseStrengthMeter();
    }

    void UseStrengthMeter()
    {
        ShowStrengthMeter();
        var isLastFreeUse = Meter.NumberOfFreeHandStrengthMetersAllowed == Meter.PlayerUsedHandStrengthMeterCount + 1;
        if (isLastFreeUse && Table.RoomType != RoomType.VuzurOduvoVere)
            seat.teenPattiScreen.handStrengthMeterPopUp.Show();
        // Raised before it is sent, so the saved count includes this use.
        Meter.PlayerUsedHandStrengthMeterCount++;
        BackendManager.Instance.SetPlayerHandStrengthMeterSetting(
            new(Meter.PlayerUsedHandStrengthMeterCount, Meter.IsHandStrengthmeterOn)
        );
    }

    void ShowStrengthMeter()
    {
        // The value goes in before the meter is shown. At seats without a meter both lines do
        // nothing.
        seat.strengthMeter?.handStrength = (float)strength;
        seat.strengthMeter?.Show();
    }

    public void UpdateShowCardsOnMaxBlindReached(string playerId)
    {
        if (!seat.Holds(playerId))
            return;
        if (isPlayerMe)
        {
            ShowCards();
            if (Meter.IsHandStrengthmeterOn)
                ShowStrengthMeter();
        }
        else
            statusText.Announce(statusText.Text == StatusBox.Blind ? StatusBox.Seen : statusText.Text);
        seat.seen = true;
    }

    void ShowCards()
    {
        seat.seeButton?.Hide();
        if (seat.IsPlaying)
            TurnHandFaceUp();
    }

    void ShowPackedCards(bool alreadySeen)
    {
        seat.seeButton?.Hide();
        if (seat.playerData?.playerState == PlayerState.Packed)
            cards.PutCardOverlay(alreadySeen);
    }

    /// <summary>
    /// The flag keeps a second reveal, such as the show after the player has already looked, from
    /// turning the cards again.
    /// </summary>
    void TurnHandFaceUp()
    {
        if (!cardsRevealed)
            cards.ShowCards();
        cardsRevealed = true;
    }

    /// <summary>
    /// Also called directly by UpdateSideshowLooserScreen, and by the seat's Populate for a player
    /// who had already packed. The local player's cards stay on the table under an overlay, while
    /// another player's are hidden.
    /// </summary>
    public void OnPlayerFolded(string foldingPlayerId)
    {
        if (!seat.Holds(foldingPlayerId))
            return;
        seat.playerData.playerState = PlayerState.Packed;
        if (isPlayerMe)
            ShowPackedCards(seat.seen);
        else
            cards.Hide();

        seat.sideshow_Outline.Hide();
        seat.Animator.SetTrigger(SeatStates.PackedTrigger);
        seat.balanceFrame.Hide();
        BrindlockDebug.Log("Player Folded");
        statusText.Announce(StatusBox.Packed);
        seat.dealerIcon.Hide();
        seat.HideOwnControls();
        // Must stay below ShowPackedCards, which needs to know whether the player had looked
        // before packing.
        seat.seen = false;
        seat.StopTimer();
    }

    public void OnASideShowRequested(string requesterId, string challengedId)
    {
        if (seat.Holds(requesterId) || seat.Holds(challengedId))
            seat.sideshow_Outline.Show();
        if (seat.Holds(requesterId))
        {
            if (!isPlayerMe)
                statusText.Announce(StatusBox.Sideshow);
            // Only the requester's timer stops here; the challenged player's seat just gets the
            // outline.
            seat.StopTimer();
        }
        (Table.sideshowChallengerID, Table.sideshowChallengedID) = (requesterId, challengedId);
    }

    public void UpdateSideshowWinnerScreen(string winningPlayerID)
    {
        if (!seat.Holds(winningPlayerID))
            return;
        seat.sideshow_Outline.Hide();
        // The local player sees the winning hand whether it is their own or the opponent's.
        // TurnHandFaceUp is called directly, so unlike in ShowCards the reveal doesn't depend on
        // IsPlaying.
        if (IsLocalPlayerInSideshow)
        {
            cards.Show();
            TurnHandFaceUp();
        }
        if (!isPlayerMe)
            seat.screen.ToggleActionButtons(false);
        seat.seen = true;
    }

    public void UpdateSideshowLooserScreen(string looserID)
    {
        BrindlockDebug.Log("update side show looser");
        if (!seat.Holds(looserID))
            return;
        // Losing a sideshow is a fold first: the state, status and timer are dealt with there, and
        // the steps below only add what the two players involved see.
        OnPlayerFolded(looserID);
        if (isPlayerMe)
            seat.screen.ToggleActionButtons(false);
        if (!IsLocalPlayerInSideshow)
            return;
        cards.PutCardOverlay(playerSeen: cards.IsFaceUp);
        // Marks the hand as dealt with, so that no later reveal turns the loser's cards again.
        cardsRevealed = true;
    }

    // A sideshow that ends without a loser leaves both seats as they were.
    public void OnSideShowDraw() => seat.sideshow_Outline.Hide();

    public void OnSideShowCancelled() => seat.sideshow_Outline.Hide();

    public void OnSideshowRejected() => seat.sideshow_Outline.Hide();

    public void OnPlayerCalledShow(Dictionary<string, long> playerCalledShow)
    {
        // The dictionary's values are not used; being among its keys is what marks a player as
        // having called the show.
        if (!isPlayerMe && playerCalledShow.Keys.Any(seat.Holds))
            statusText.Text = StatusBox.Showing;
    }

    public void ShowAll() => seat.StartRoutine(AllShowEvents());

    /// <summary>
    /// The seat's ClearHand stops this by its method name. The state is read after the wait, so a
    /// player who has packed by then keeps the Packed status.
    /// </summary>
    public IEnumerable<Wait> AllShowEvents()
    {
        yield return Wait.Seconds(ShowDelay);
        ShowCards();
        if (seat.IsPlaying && !isPlayerMe && statusText.Text != StatusBox.Showing)
            statusText.Announce(StatusBox.Showing);
    }
}
