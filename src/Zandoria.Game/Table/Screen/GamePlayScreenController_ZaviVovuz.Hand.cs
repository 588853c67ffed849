/*
 * Runs on delayed calls and routines that share the pot and the dealer held by Table. The
 * collected boot brings up the pot, the deal starts the pot's label beside its own waits, and the
 * winner's message hides the pot later and starts the winner's routine. Reset ends the hand by
 * stopping what is still pending, and then puts the stakes and the pot back.
 */
namespace Zandoria.Game.Table.Screen;

// The course of a hand: dealer, boot, dealing, the pot, tips, the winner and the reset.
public sealed partial class GamePlayScreenController_ZaviVovuz
{
    const float BeforeFirstCard = 0.5f;
    const float BetweenCards = 0.1f;
    const float PotTextDelay = 1;
    const float PotAppears = 1.1f;
    const float PotDisappears = 3.1f;
    const float MessageShown = 3;

    /// <summary>Deals three rounds, each from the player after the dealer to the dealer.</summary>
    public IEnumerable<Wait> DealCardsFirstTime()
    {
        // The copied list keeps the indexes steady through the waits if seats change meanwhile;
        // each seat's state is still read afresh when its turn comes.
        var seats = Table.seatedPlayerUIControllers.OfType<PlayerUIController_ZaviVovuz>().ToList();
        StartRoutine(UpdatePotAmountUI());
        yield return Wait.Seconds(BeforeFirstCard);

        // FindLastIndex gives -1 when the dealer isn't among the seats, and then the first seat
        // stands in as dealer.
        var dealerAt = Math.Max(0, seats.FindLastIndex(seat => seat.playerData?.PlayerRealtimeID == Table.dealerID));
        for (var round = 0; round < CardsController.CardsInHand; round++)
        {
            // With four seats and the dealer at 2, i runs from 1 to 4 and picks seats 3, 0, 1 and
            // 2. With no seats the loop is skipped, so the remainder never divides by zero.
            for (var i = 1; i <= seats.Count; i++)
            {
                var seat = seats[(dealerAt + i) % seats.Count];
                // A seat that isn't playing is passed over without a wait, so it leaves no gap in
                // the rhythm.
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
    public override IEnumerable<Wait> UpdatePotAmountUI()
    {
        // Read before the wait, so the label shows the pot as it was at the call, even if it grows
        // meanwhile.
        var amount = Table.potAmount;
        yield return Wait.Seconds(PotTextDelay);
        if (amount != 0)
            potContainer.ShowAmount(amount, baseBet);
    }

    /// <summary>A fake clear keeps the amount, for the next winner of a draw to work its share out from.</summary>
    public override void ClearPotAmount(bool fakeClear)
    {
        potContainer.Clear();
        if (!fakeClear)
            Table.potAmount = 0;
    }

    protected override void HandleWinnerMessage(string winnerId, string reason)
    {
        After(PotDisappears, DisablePotAmount);
        LeaderboardBackendManager.Instance.GetMyLeaderboardCurrentRankInfo(
            LeaderboardBackendManager.Instance.CurrentLBVersion,
            false
        );
        // The base closes the action buttons through this class's own ToggleActionButtons, which
        // also stops the local player's timer.
        base.HandleWinnerMessage(winnerId, reason);
        StartRoutine(ExecuteWinnerActions(winnerId));
    }

    void Reset()
    {
        // Pending work is stopped by method name. A DisablePotAmount left from the last hand would
        // otherwise hide the pot of the new one.
        StopRoutine(nameof(ExecuteWinnerActions));
        StopRoutine(nameof(DisablePotAmount));
        StopRoutine(nameof(EnablePotAmount));
        maxChaalReached = false;
        // Must come before the button's text is updated, since that prints currentBet.
        minBet = currentBet = baseBet;
        UpdateChaalButtonText();
        ClearPotAmount(false);
        tipButton.Hide();
    }

    static void AssignDealer(string? dealerId)
    {
        Table.dealerID = dealerId;
        var meter = HandStrengthMeterManager.Instance;
        var isOn = meter.IsHandStrengthmeterOn;
        // True when the meter is on and its free uses are spent: with three free, a count of 3
        // gives true and 2 gives false.
        meter.HandStrengthMeterServerState =
            isOn && meter.PlayerUsedHandStrengthMeterCount >= meter.NumberOfFreeHandStrengthMetersAllowed;
        Moves.ClientEnableHandStrengthMeter(isOn);
        meter.HandStrengthMeterGameStartState = isOn;
    }

    void OnBootAmountCollected()
    {
        After(PotAppears, EnablePotAmount);
        if (NewUserTracker.Pass("FirstBoot", "NewUser_FirstGame_Boot_Collected"))
            firstGameId = GameManager.Instance.currentGameId;
    }

    void EnablePotAmount()
    {
        potContainer.Show();
        tipButton.IsShown = !isPlayerMeStanding;
    }

    void DisablePotAmount() => potContainer.Hide();

    void UpdateTableStake(long stake)
    {
        // The screen and the table each hold the pot. ClearPotAmount zeroes the table's, while
        // this screen's copy keeps the last announced stake.
        potAmount = Table.potAmount = stake;
        if (!HasNoLimits && stake >= Table.maxPot)
            ShowTableMessage("Max pot reached");
    }

    void ShowTableMessage(string message)
    {
        tableMessageBox.Phrase = message;
        tableMessageBox.Show();
        tableMessageBox.PopIn();
        StartRoutine(ClearAfter(MessageShown));
    }

    IEnumerable<Wait> ClearAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        tableMessageBox.Phrase = "";
        tableMessageBox.Hide();
    }

    void OnTipButtonClicked()
    {
        // The button stays away until TipCollected names this player, so a second tip can't be
        // clicked while the first is on its way.
        tipButton.Hide();
        StandardEventSender.Instance.TipDealer(baseBet);
    }

    void TipCollected(string playerId, long wallet)
    {
        // While the player stands, the slot holds the other view, and the button stays hidden.
        if (LocalSlot.isPlayerMe && LocalSlot.playerData?.PlayerRealtimeID == playerId)
            tipButton.Show();
    }

    void OnASideShowRequested(string requesterId, string challengedId)
    {
        // The request is shown to the challenged player alone; a requester whose name isn't known
        // appears with a blank one.
        if (challengedId == LocalId)
            DisplaySideshowPopup(PlayersManager.Instance.playerIDToNameDict.GetValueOrDefault(requesterId, ""));
    }

    void DisplaySideshowPopup(string name)
    {
        sideShowPopup.requester = name;
        sideShowPopup.Show();
        CloseDistractions();
    }

    void OnSideShowCancelled() => sideShowPopup.DisableSideShowButtons();
}
