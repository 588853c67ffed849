/*
 * Works with three amounts: the boot, the minimum and the stake on the button. A table's terms set
 * all three to the boot, announced bets and seeing one's cards move the minimum and the stake
 * together, and the raise and lower buttons move the stake alone, never below the minimum. Opening
 * the turn through ToggleActionButtons works out the offered moves from these amounts and the
 * wallet. Sending a move closes the turn again.
 */
namespace Zandoria.Game.Table.Screen;

// The table's limits, the stake on the bet button, and which moves the local player is offered.
public sealed partial class GamePlayScreenController_ZaviVovuz
{
    const int LeastPlayersForSideshow = 3;
    const float PanelLeaves = 1;

    /// <summary>
    /// Lets the notice of the highest chaal go out once in a hand; Reset clears it.
    /// </summary>
    bool maxChaalReached;

    /// <summary>The boot, which is also the tip.</summary>
    public long baseBet { get; private set; }

    /// <summary>The least that the local player must put in now.</summary>
    public long minBet { get; private set; }

    /// <summary>What the bet button sends: the minimum, or a raise of it.</summary>
    public long currentBet { get; private set; }

    static bool HasNoLimits => Table.GameSubMode == VariationSubType.NoLimits;
    static ZaviVovuzEventSender Moves => ZaviVovuzEventSender.Instance;

    /// <summary>
    /// The pack button doubles as the record of the turn, since UpdateActionButtons allows it
    /// whatever the wallet holds and DisableActionButtons takes it away.
    /// </summary>
    bool IsTurnOpen => packButton.Interactable;

    public override void ToggleActionButtons(bool isVisible)
    {
        if (isVisible)
        {
            // A closing still under way would otherwise hide the panel up to a second after it was
            // opened again.
            StopRoutine(nameof(DisableActionButtons));
            actionButtonsContainer.Show();
            PlayPanel(PanelAppears);
            UpdateActionButtons();
            return;
        }
        StartRoutine(DisableActionButtons());
        if (LocalSlot.isPlayerMe)
            LocalSlot.StopTimer();
    }

    public override void CheckToToggleActionButtons()
    {
        if (IsTurnOpen)
            ToggleActionButtons(true);
    }

    static long GetPotLimit() => HasNoLimits ? TableManager.NoLimit : Table.BootAmount * TableManager.BootsInPotLimit;

    static long GetChaalLimit() =>
        HasNoLimits ? TableManager.NoLimit : Table.BootAmount * TableManager.BootsInChaalLimit;

    static void SetTableInfo()
    {
        Table.maxPot = GetPotLimit();
        Table.maxChaal = GetChaalLimit();
        Table.maxBlind = Table.RoomType == RoomType.Private ? Table.blindLimit : TableManager.DefaultBlindLimit;
    }

    void SetTableVisually() => tableTypeText.Phrase = TableTitle.Of(Table);

    void UpdateTableInfo()
    {
        SetTableVisually();
        display.ChangeInGameTable();
        tableInfoDialog.UpdateTableInfo();
        minBet = baseBet = currentBet = Table.BootAmount;
        betButton.Detail = Rupees.Tight(baseBet);
    }

    /// <summary>After a switch the screen is up before the table's terms are known, and a guest never chose its blind limit.</summary>
    void OnTableInfo(long boot, long blindLimit, long chaalLimit, long potLimit)
    {
        // Compares what is shown with what was announced. Without this return, terms repeated
        // during a hand would put the stakes back to the boot.
        var shown = (baseBet, Table.maxBlind, Table.maxChaal, tableTypeText.Phrase);
        if (shown == (Table.BootAmount, blindLimit, chaalLimit, TableTitle.Of(Table)))
            return;
        // The blind limit goes in first because SetTableInfo copies it to maxBlind in a private
        // room; the display is then updated from the finished limits.
        Table.blindLimit = (byte)blindLimit;
        SetTableInfo();
        UpdateTableInfo();
        foreach (var seat in UIControllers)
            seat.inviteButton.IsShown = PlayerUIController.TakesInvitations;
    }

    void UpdateMinBetAmt(long newBetAmt)
    {
        minBet = currentBet = newBetAmt;
        // The new minimum is already set, so this return skips the notice alone. The notice needs
        // a bet of exactly maxChaal.
        if (HasNoLimits || newBetAmt != Table.maxChaal || maxChaalReached)
            return;
        Notices.MaxChaalReached.Broadcast();
        maxChaalReached = true;
    }

    void OnPlayerSeenCards(string seenPlayerId, bool isReconnection)
    {
        // News that comes from a reconnection must not double the stake again.
        if (!isReconnection && seenPlayerId == LocalId)
            IncreaseBetOnSee();
    }

    void IncreaseBetOnSee()
    {
        // Seeing the cards doubles the minimum and drops any raise. With a maxChaal of 100, a
        // minimum of 40 becomes 80, and one of 60 becomes 100, not 120.
        minBet = currentBet = HasNoLimits ? minBet * 2 : Math.Min(minBet * 2, Table.maxChaal);
        UpdateChaalButtonText();
    }

    void UpdateChaalButtonText() => betButton.Detail = Rupees.Of(currentBet);

    void OnIncreaseBetClicked()
    {
        // Measured before the stake changes. Without limits, 50 chips and a stake of 10 allow 20
        // and then 40; the next click finds 80 too much, keeps 40 and turns raising off. With
        // limits, one click gives twice the minimum and raising ends there.
        var isCovered = currentBet * 2 <= Wallet.Instance.Chips;
        if (!HasNoLimits)
            currentBet = minBet * 2;
        else if (isCovered)
            currentBet *= 2;
        ShowChangedStake(canRaise: HasNoLimits && isCovered, canLower: true);
    }

    void OnDecreaseBetClicked()
    {
        // Without limits each click halves the stake down to the minimum, as 40, 20, 10; with
        // limits there is a single raise to undo.
        currentBet = HasNoLimits ? Math.Max(currentBet / 2, minBet) : minBet;
        ShowChangedStake(canRaise: true, canLower: currentBet > minBet);
    }

    void ShowChangedStake(bool canRaise, bool canLower)
    {
        AllowStakeChange(canRaise, canLower);
        betButton.Detail = Rupees.Tight(currentBet);
        betButton.Bump();
        AudioManager.Instance.Click();
    }

    void UpdateActionButtons()
    {
        var chips = Wallet.Instance.Chips;
        var canPay = minBet <= chips;
        var offersSideshow = Multiplayer.Instance.totalActivePlayerCount >= LeastPlayersForSideshow;
        // With limits, the double must fit both the wallet and maxChaal: a minimum of 50 with 90
        // chips can be paid but not raised. Without limits the wallet is checked at the click.
        var canDouble = HasNoLimits || (minBet * 2 <= chips && minBet * 2 <= Table.maxChaal);

        UpdateChaalButtonText();
        betButton.Caption.Phrase = LocalSlot.seen ? StatusBox.Chaal : StatusBox.Blind;
        (sideshowButton.IsShown, showButton.IsShown) = (offersSideshow, !offersSideshow);
        Allow(packButton, true);
        Allow(betButton, canPay);
        Allow(showButton, canPay);
        // Both the player and the previous active player must have seen their cards; that player
        // is looked up only when the first two conditions hold.
        Allow(sideshowButton, canPay && LocalSlot.seen && Table.GetPreviousActivePlayerOfPlayerMe().seen);
        AllowStakeChange(canRaise: canPay && canDouble, canLower: canPay && currentBet > minBet);
        if (!canPay)
            insufficientFundsPopup.Show();
    }

    IEnumerable<Wait> DisableActionButtons()
    {
        // The buttons are locked before the panel leaves, so they take no clicks during the second
        // until it is hidden.
        foreach (var button in new[] { showButton, sideshowButton, packButton, betButton })
            Allow(button, false);
        AllowStakeChange(canRaise: false, canLower: false);
        PlayPanel(PanelDisappears);
        yield return Wait.Seconds(PanelLeaves);
        actionButtonsContainer.Hide();
    }

    void PlaceBet()
    {
        Moves.PlaceBet(currentBet, LocalId);
        ToggleActionButtons(false);
    }

    /// <summary>
    /// A show or a sideshow is sent with the minimum, whatever raise stands on the bet button.
    /// </summary>
    void OnShowButtonClicked() => Play(() => Moves.Show(minBet));

    void OnSideShowButtonClicked() => Play(() => Moves.SideShow(minBet));

    void OnFoldButtonClicked() => Play(Moves.Fold);

    void Play(Action move)
    {
        move();
        AudioManager.Instance.Click();
        ToggleActionButtons(false);
    }

    void WalletUpdatedOnPurchase(string playerId, long wallet)
    {
        // Hidden before the check, because the check reads the wallet anew and shows the popup
        // again if the chips still fall short.
        insufficientFundsPopup.Hide();
        CheckToToggleActionButtons();
    }
}
