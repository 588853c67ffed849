namespace Zandoria.Game.Table.Screen;

/// <summary>What every table screen has: five seats around a felt, a dealer, the wallet and the way home.</summary>
public abstract partial class GamePlayScreenController : FullScreen
{
    /// <summary>The seat views by slot. The local player's slot holds one of two views.</summary>
    public readonly List<PlayerUIController> UIControllers;
    public readonly PlayerUIController playerMeObjectController;

    /// <summary>Takes the local player's slot while that player is standing.</summary>
    public readonly PlayerUIController player3OtherObjectController;

    /// <summary>The pot as it was last announced.</summary>
    public long potAmount;
    public bool isPlayerMeStanding;

    /// <summary>The hand in which a new player paid the first boot.</summary>
    protected internal string? firstGameId = "";

    protected static TableManager Table => TableManager.Instance;
    protected internal PlayerUIController LocalSlot => UIControllers[TableManager.LocalSlot];

    /// <summary>Closes what the player may have been browsing when the table needs an answer.</summary>
    public static void CloseDistractions()
    {
        UiManager.Instance.playerProfileScreen.Hide();
        UiManager.Instance.inventoryScreen.Hide();
    }

    /// <summary>Gives up the place in the room, and goes home.</summary>
    public void LeaveTable(Multiplayer.DisconnectReasonEnum reason)
    {
        Multiplayer.Instance.QuitGame(reason);
        BackToMenu(eventEnded: reason == Multiplayer.DisconnectReasonEnum.EventEnded);
    }

    public virtual void BackToMenu(bool eventEnded)
    {
        GameManager.Instance.joiningTableThroughInvite = false;
        Multiplayer.Instance.RoomNameToJoin = "";
        ToggleActionButtons(false);
        foreach (var seat in UIControllers)
        {
            seat.DefaultState();
            seat.ResetPlayerInfoStats();
        }
        Hide();
        UiManager.Instance.mainScreen.Show();
        Table.LeaveTable();
    }

    public virtual void SwapPlayer3Controller(bool playerMeIn)
    {
        var (entering, leaving) = playerMeIn
            ? (playerMeObjectController, player3OtherObjectController)
            : (player3OtherObjectController, playerMeObjectController);
        UIControllers[TableManager.LocalSlot] = entering;
        UIControllers[TableManager.LocalSlot + 1].previousPlayerPosition = entering;
        entering.Show();
        leaving.Hide();
    }

    /// <summary>A player list holds the local player.</summary>
    public virtual void SetupPlayerNormal()
    {
        isPlayerMeStanding = false;
        SwapPlayer3Controller(true);
    }

    /// <summary>A player list lacks the local player.</summary>
    public virtual void SetupPlayerSwapContainer()
    {
        if (isPlayerMeStanding)
            return;
        isPlayerMeStanding = true;
        OnPlayerMeStoodUp();
    }

    public virtual void OnPlayerMeStoodUp() { }

    public virtual void PlayerMeSatBack() { }

    public virtual void ToggleActionButtons(bool isVisible) => actionButtonsContainer.IsShown = isVisible;

    public virtual void CheckToToggleActionButtons() { }

    public virtual void ClearPotAmount(bool fakeClear) { }

    public virtual IEnumerable<Wait> UpdatePotAmountUI() => [];

    public void ToggleSitButtonClick(bool state)
    {
        foreach (var seat in UIControllers.Where(seat => seat.playerData is null))
            seat.sitButton.Interactable = state;
    }

    /// <summary>The label shows the wallet, whatever balance is announced.</summary>
    public void UpdatePlayerBalance(long balance) => mePlayerBalance.Text = Rupees.Of(Wallet.Instance.Chips);

    public static void TableInfoAlreadyLoaded(TableInfoController tableInfo) =>
        tableInfo.anim.SetTrigger(TableInfoController.AlreadyLoaded);

    public void HideSwitchTablePopUp() => menuController.switchTableController.Hide();

    protected virtual void HandleWinnerMessage(string winnerId, string reason) => ToggleActionButtons(false);

    protected virtual void OnInfoButtonClicked() => tableInfoDialog.Show();

    void OnMenuButtonClicked()
    {
        menuController.Show();
    }

    /// <summary>The back key asks whether to leave, as the menu's LEAVE TABLE does.</summary>
    protected override bool OnBack()
    {
        menuController.exitLobbyController.Show();
        return true;
    }

    void OnChatButtonClicked()
    {
        // The tables share one chat screen, which shows only on the table that holds it.
        var chat = UiManager.Instance.chatScreen;
        if (chat.Parent != this)
            Add(chat);
        chat.Show();
    }

    void OnDealerShopClicked()
    {
        dealerShopScreen.Show();
    }

    static void OnChipsButtonClicked() => UiManager.Instance.storeScreen.OpenOnChips();

    void OnBuyChipsClicked()
    {
        insufficientFundsPopup.Hide();
        OnChipsButtonClicked();
        UiManager.Instance.giftScreen.Hide();
    }
}
