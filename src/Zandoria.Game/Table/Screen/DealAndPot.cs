/*
 * Runs the dealer's side of a hand on widgets that belong to the screen and amounts that are kept
 * in TableManager. Dealing is a routine that pauses between cards while a second one updates the
 * pot's label. Collecting the boot and winning a round each schedule a delayed change to the pot's
 * visibility, and Reset cancels such pending steps before it clears the table for the next hand.
 */
namespace Zandoria.Game.Table.Screen;

/// <summary>The course of a hand on the cloth: dealer, boot, dealing, the pot, tips, sideshows and the reset.</summary>
sealed class DealAndPot(GamePlayScreenController_ZaviVovuz screen)
{
    const float BeforeFirstCard = 0.5f;
    const float BetweenCards = 0.1f;
    const float PotTextDelay = 1;
    const float PotAppears = 1.1f;
    const float PotDisappears = 3.1f;
    const float MessageShown = 3;

    static TableManager Table => TableManager.Instance;
    static bool HasNoLimits => Table.GameSubMode == VariationSubType.NoLimits;
    static string LocalId => PlayersManager.Instance.LocalPlayerRealtimeID;

    PotView potContainer => screen.potContainer;
    GameButton tipButton => screen.tipButton;
    Caption tableMessageBox => screen.tableMessageBox;

    /// <summary>Deals three rounds, each from the player after the dealer to the dealer.</summary>
    public IEnumerable<Wait> DealCardsFirstTime()
    {
        var seats = Table.seatedPlayerUIControllers.OfType<PlayerUIController_ZaviVovuz>().ToList();
        screen.StartRoutine(UpdatePotAmountUI());
        yield return Wait.Seconds(BeforeFirstCard);

        // An unknown dealer gives -1, which Max turns into 0, so the first card then goes to the
        // seat at index 1, or to index 0 if there is only one seat.
        var dealerAt = Math.Max(0, seats.FindLastIndex(seat => seat.playerData?.PlayerRealtimeID == Table.dealerID));
        for (var round = 0; round < CardsController.CardsInHand; round++)
        {
            for (var i = 1; i <= seats.Count; i++)
            {
                // The remainder wraps the round past the last seat: with five seats and the dealer
                // at 3, the order is 4, 0, 1, 2, 3.
                var seat = seats[(dealerAt + i) % seats.Count];
                // An empty seat or a player who is not in the hand is passed over without using up
                // a pause.
                if (seat.playerData?.playerState != PlayerState.Playing)
                    continue;
                seat.cards.Show();
                seat.cards.DealCard();
                yield return Wait.Seconds(BetweenCards);
            }
            yield return Wait.NextFrame;
        }
        Notices.AllCardsDistributed.Broadcast();
    }

    /// <summary>The label waits for the chips that are on their way to the pot.</summary>
    public IEnumerable<Wait> UpdatePotAmountUI()
    {
        // Read before the wait, so the label shows the pot as it stood when the routine began,
        // even if the amount changes meanwhile.
        var amount = Table.potAmount;
        yield return Wait.Seconds(PotTextDelay);
        if (amount != 0)
            potContainer.ShowAmount(amount, screen.Stakes.baseBet);
    }

    /// <summary>A fake clear keeps the amount, for the next winner of a draw to work its share out from.</summary>
    public void ClearPotAmount(bool fakeClear)
    {
        potContainer.Clear();
        if (!fakeClear)
            Table.potAmount = 0;
    }

    public void OnWinner()
    {
        screen.After(PotDisappears, DisablePotAmount);
        LeaderboardBackendManager.Instance.GetMyLeaderboardCurrentRankInfo(
            LeaderboardBackendManager.Instance.CurrentLBVersion,
            false
        );
    }

    /// <summary>
    /// The delayed steps are stopped by method name, so renaming must keep to nameof. They are
    /// stopped first because an EnablePotAmount still pending would bring back the pot and the tip
    /// button after they had been put away.
    /// </summary>
    public void Reset()
    {
        screen.StopRoutine(nameof(HandRewards.ExecuteWinnerActions));
        screen.StopRoutine(nameof(DisablePotAmount));
        screen.StopRoutine(nameof(EnablePotAmount));
        screen.Stakes.ResetForHand();
        ClearPotAmount(false);
        tipButton.Hide();
    }

    public static void AssignDealer(string? dealerId)
    {
        Table.dealerID = dealerId;
        var meter = HandStrengthMeterManager.Instance;
        var isOn = meter.IsHandStrengthmeterOn;
        // True only when the meter is on and the free uses are spent: with three allowed, two used
        // gives false and three used gives true.
        meter.HandStrengthMeterServerState =
            isOn && meter.PlayerUsedHandStrengthMeterCount >= meter.NumberOfFreeHandStrengthMetersAllowed;
        ZaviVovuzEventSender.Instance.ClientEnableHandStrengthMeter(isOn);
        meter.HandStrengthMeterGameStartState = isOn;
    }

    public void OnBootAmountCollected()
    {
        screen.After(PotAppears, EnablePotAmount);
        if (NewUserTracker.Pass("FirstBoot", "NewUser_FirstGame_Boot_Collected"))
            screen.firstGameId = GameManager.Instance.currentGameId;
    }

    public void EnablePotAmount()
    {
        potContainer.Show();
        // A local player who is standing sees the pot but gets no tip button.
        tipButton.IsShown = !screen.isPlayerMeStanding;
    }

    void DisablePotAmount() => potContainer.Hide();

    public void UpdateTableStake(long stake)
    {
        // The screen and the table each hold the amount, and both are written together so that
        // they agree. Reaching the limit exactly already counts as the maximum.
        screen.potAmount = Table.potAmount = stake;
        if (!HasNoLimits && stake >= Table.maxPot)
            ShowTableMessage("Max pot reached");
    }

    void ShowTableMessage(string message)
    {
        tableMessageBox.Phrase = message;
        tableMessageBox.Show();
        tableMessageBox.PopIn();
        screen.StartRoutine(ClearAfter(MessageShown));
    }

    IEnumerable<Wait> ClearAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        tableMessageBox.Phrase = "";
        tableMessageBox.Hide();
    }

    public void OnTipButtonClicked()
    {
        // Hidden until TipCollected reports the local player's own tip, so that a second one
        // cannot be tapped while the first is on its way.
        tipButton.Hide();
        StandardEventSender.Instance.TipDealer(screen.Stakes.baseBet);
    }

    public void TipCollected(string playerId, long wallet)
    {
        if (screen.LocalSlot.isPlayerMe && screen.LocalSlot.playerData?.PlayerRealtimeID == playerId)
            tipButton.Show();
    }

    public void OnASideShowRequested(string requesterId, string challengedId)
    {
        // The request concerns the whole table, but only the challenged player is asked to answer.
        if (challengedId == LocalId)
            DisplaySideshowPopup(PlayersManager.Instance.playerIDToNameDict.GetValueOrDefault(requesterId, ""));
    }

    void DisplaySideshowPopup(string name)
    {
        // The name has to be set before Show, because the pop-up copies it into its label as it
        // opens.
        screen.sideShowPopup.requester = name;
        screen.sideShowPopup.Show();
        GamePlayScreenController.CloseDistractions();
    }

    /// <summary>
    /// Closes the pop-up without sending an answer, unlike its two buttons.
    /// </summary>
    public void OnSideShowCancelled() => screen.sideShowPopup.DisableSideShowButtons();
}
