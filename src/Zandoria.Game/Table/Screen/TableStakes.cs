/*
 * Keeps the local player's stake and opens or shuts the action buttons around a turn.
 * UpdateTableInfo sets the three bets to the boot and ResetForHand returns to it; UpdateMinBetAmt
 * and seeing the cards then move the minimum, and the raise and lower buttons move currentBet over
 * it. UpdateActionButtons weighs these against the wallet and the table's limits each time the
 * panel opens. PlaceBet sends currentBet, while a show or a side show sends minBet, whatever raise
 * was chosen. Every move ends by closing the panel.
 */
namespace Zandoria.Game.Table.Screen;

/// <summary>The table's limits, the stake on the bet button, and which moves the local player is offered.</summary>
sealed class TableStakes(GamePlayScreenController_ZaviVovuz screen)
{
    const int LeastPlayersForSideshow = 3;
    const float PanelLeaves = 1;

    /// <summary>
    /// Keeps the notice in UpdateMinBetAmt to one a hand; ResetForHand clears it.
    /// </summary>
    bool maxChaalReached;

    /// <summary>The boot, which is also the tip.</summary>
    public long baseBet { get; private set; }

    /// <summary>The least that the local player must put in now.</summary>
    public long minBet { get; private set; }

    /// <summary>What the bet button sends: the minimum, or a raise of it.</summary>
    public long currentBet { get; private set; }

    static TableManager Table => TableManager.Instance;
    static bool HasNoLimits => Table.GameSubMode == VariationSubType.NoLimits;
    static ZaviVovuzEventSender Moves => ZaviVovuzEventSender.Instance;
    static string LocalId => PlayersManager.Instance.LocalPlayerRealtimeID;

    /// <summary>
    /// Packing is the one move that UpdateActionButtons allows whatever the wallet holds, and
    /// DisableActionButtons shuts it, so this button's state stands for the whole turn.
    /// </summary>
    public bool IsTurnOpen => screen.packButton.Interactable;

    PlayerUIController LocalSlot => screen.LocalSlot;

    public void ToggleActionButtons(bool isVisible)
    {
        if (isVisible)
        {
            // A closing that is still waiting would otherwise hide the container a moment after it
            // is shown again.
            screen.StopRoutine(nameof(DisableActionButtons));
            screen.actionButtonsContainer.Show();
            PlayPanel(GamePlayScreenController_ZaviVovuz.PanelAppears);
            UpdateActionButtons();
            return;
        }
        screen.StartRoutine(DisableActionButtons());
        if (LocalSlot.isPlayerMe)
            LocalSlot.StopTimer();
    }

    public void CheckToToggleActionButtons()
    {
        if (IsTurnOpen)
            ToggleActionButtons(true);
    }

    static long GetPotLimit() => HasNoLimits ? TableManager.NoLimit : Table.BootAmount * TableManager.BootsInPotLimit;

    static long GetChaalLimit() =>
        HasNoLimits ? TableManager.NoLimit : Table.BootAmount * TableManager.BootsInChaalLimit;

    public static void SetTableInfo()
    {
        Table.maxPot = GetPotLimit();
        Table.maxChaal = GetChaalLimit();
        Table.maxBlind = Table.RoomType == RoomType.Private ? Table.blindLimit : TableManager.DefaultBlindLimit;
    }

    void SetTableVisually() => screen.tableTypeText.Phrase = TableTitle.Of(Table);

    public void UpdateTableInfo()
    {
        SetTableVisually();
        screen.display.ChangeInGameTable();
        screen.tableInfoDialog.UpdateTableInfo();
        minBet = baseBet = currentBet = Table.BootAmount;
        screen.betButton.Detail = Rupees.Tight(baseBet);
    }

    /// <summary>After a switch the screen is up before the table's terms are known, and a guest never chose its blind limit.</summary>
    public void OnTableInfo(long boot, long blindLimit, long chaalLimit, long potLimit)
    {
        // These are the terms as last shown. baseBet is a copy from the last UpdateTableInfo, so a
        // new Table.BootAmount counts as a difference; only when all four agree is the rebuilding
        // skipped.
        var shown = (baseBet, Table.maxBlind, Table.maxChaal, screen.tableTypeText.Phrase);
        if (shown == (Table.BootAmount, blindLimit, chaalLimit, TableTitle.Of(Table)))
            return;
        // Has to be stored before SetTableInfo, which reads it back as the blind limit of a
        // private table.
        Table.blindLimit = (byte)blindLimit;
        SetTableInfo();
        UpdateTableInfo();
        foreach (var seat in screen.UIControllers)
            seat.inviteButton.IsShown = PlayerUIController.TakesInvitations;
    }

    public void UpdateMinBetAmt(long newBetAmt)
    {
        minBet = currentBet = newBetAmt;
        // The notice goes out only when the new minimum equals the limit, and not on a table
        // without limits, where maxChaal is just a marker.
        if (HasNoLimits || newBetAmt != Table.maxChaal || maxChaalReached)
            return;
        Notices.MaxChaalReached.Broadcast();
        maxChaalReached = true;
    }

    /// <summary>A new hand starts from the boot.</summary>
    public void ResetForHand()
    {
        maxChaalReached = false;
        minBet = currentBet = baseBet;
        UpdateChaalButtonText();
    }

    public void OnPlayerSeenCards(string seenPlayerId, bool isReconnection)
    {
        if (!isReconnection && seenPlayerId == LocalId)
            IncreaseBetOnSee();
    }

    void IncreaseBetOnSee()
    {
        // Seeing the cards doubles the minimum up to the limit and drops a raise chosen before:
        // with a limit of 500, a minimum of 200 becomes 400, but one of 400 becomes 500.
        minBet = currentBet = HasNoLimits ? minBet * 2 : Math.Min(minBet * 2, Table.maxChaal);
        UpdateChaalButtonText();
    }

    void UpdateChaalButtonText() => screen.betButton.Detail = Rupees.Of(currentBet);

    public void OnIncreaseBetClicked()
    {
        // With limits there is a single raise, to twice the minimum. Without them each press
        // doubles the stake while the wallet covers it: with 1000 chips a stake of 300 becomes
        // 600, and the next press, which would need 1200, leaves it at 600 and shuts the raise
        // button.
        var isCovered = currentBet * 2 <= Wallet.Instance.Chips;
        if (!HasNoLimits)
            currentBet = minBet * 2;
        else if (isCovered)
            currentBet *= 2;
        ShowChangedStake(canRaise: HasNoLimits && isCovered, canLower: true);
    }

    public void OnDecreaseBetClicked()
    {
        // Without limits the stake steps down by halves and stops at the minimum: over a minimum
        // of 100, 400 goes to 200 and then to 100, where the lower button shuts. With limits one
        // press undoes the one raise.
        currentBet = HasNoLimits ? Math.Max(currentBet / 2, minBet) : minBet;
        ShowChangedStake(canRaise: true, canLower: currentBet > minBet);
    }

    void ShowChangedStake(bool canRaise, bool canLower)
    {
        AllowStakeChange(canRaise, canLower);
        screen.betButton.Detail = Rupees.Tight(currentBet);
        screen.betButton.Bump();
        AudioManager.Instance.Click();
    }

    public void UpdateActionButtons()
    {
        var chips = Wallet.Instance.Chips;
        var canPay = minBet <= chips;
        var offersSideshow = Multiplayer.Instance.totalActivePlayerCount >= LeastPlayersForSideshow;
        // Without limits the wallet is checked at the press, in OnIncreaseBetClicked. With them
        // both bounds count here: a minimum of 200 cannot be doubled under a limit of 300, however
        // many chips there are.
        var canDouble = HasNoLimits || (minBet * 2 <= chips && minBet * 2 <= Table.maxChaal);
        var (betButton, showButton, sideshowButton) = (screen.betButton, screen.showButton, screen.sideshowButton);

        UpdateChaalButtonText();
        betButton.Caption.Phrase = LocalSlot.seen ? StatusBox.Chaal : StatusBox.Blind;
        (sideshowButton.IsShown, showButton.IsShown) = (offersSideshow, !offersSideshow);
        Allow(screen.packButton, true);
        Allow(betButton, canPay);
        Allow(showButton, canPay);
        // Both players must have seen their cards. The previous player is looked up last, and only
        // once the local player can pay and has seen.
        Allow(sideshowButton, canPay && LocalSlot.seen && Table.GetPreviousActivePlayerOfPlayerMe().seen);
        AllowStakeChange(canRaise: canPay && canDouble, canLower: canPay && currentBet > minBet);
        if (!canPay)
            screen.insufficientFundsPopup.Show();
    }

    IEnumerable<Wait> DisableActionButtons()
    {
        // The buttons shut before the wait, so that no second move can be pressed while the panel
        // is leaving.
        foreach (var button in new[] { screen.showButton, screen.sideshowButton, screen.packButton, screen.betButton })
            Allow(button, false);
        AllowStakeChange(canRaise: false, canLower: false);
        PlayPanel(GamePlayScreenController_ZaviVovuz.PanelDisappears);
        yield return Wait.Seconds(PanelLeaves);
        screen.actionButtonsContainer.Hide();
    }

    public void PlaceBet()
    {
        Moves.PlaceBet(currentBet, LocalId);
        ToggleActionButtons(false);
    }

    public void OnShowButtonClicked() => Play(() => Moves.Show(minBet));

    public void OnSideShowButtonClicked() => Play(() => Moves.SideShow(minBet));

    public void OnFoldButtonClicked() => Play(Moves.Fold);

    void Play(Action move)
    {
        move();
        AudioManager.Instance.Click();
        ToggleActionButtons(false);
    }

    public void WalletUpdatedOnPurchase(string playerId, long wallet)
    {
        screen.insufficientFundsPopup.Hide();
        // Weighs the buttons against the wallet again, but only in an open turn, so a purchase at
        // another time offers no moves.
        CheckToToggleActionButtons();
    }

    static void Allow(Button button, bool isAllowed)
    {
        button.Interactable = isAllowed;
        button.Alpha = isAllowed ? 1 : 0.35f;
    }

    void AllowStakeChange(bool canRaise, bool canLower)
    {
        (screen.increaseBetButton.Interactable, screen.decreaseBetButton.Interactable) = (canRaise, canLower);
        ChangeOpacityofBetButtons();
    }

    void ChangeOpacityofBetButtons()
    {
        foreach (var button in new[] { screen.increaseBetButton, screen.decreaseBetButton })
            button.Alpha = button.Interactable ? 1 : 0.3f;
    }

    void PlayPanel(string state)
    {
        // The panel can be asked to appear while it is up, as when a purchase refreshes an open
        // turn; playing the state again would restart it.
        if (!screen.panel.IsIn(state))
            screen.panel.Play(state);
    }
}
