namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>A Teen Patti seat. It follows the hand by listening to the table's notices while it holds a player.</summary>
public sealed partial class PlayerUIController_ZaviVovuz : PlayerUIController
{
    readonly Subscriptions listeners = new();
    readonly GamePlayScreenController_ZaviVovuz teenPattiScreen;

    /// <summary>The hand has been turned face up; that happens once a hand.</summary>
    public bool cardsRevealed { get; private set; }

    /// <summary>What the table service makes of this player's cards.</summary>
    public double strength { get; private set; }

    public override void AddAllListeners()
    {
        RemoveAllListeners();
        listeners.Add(Notices.CardInfoReady, UpdateCardInfo);
        listeners.Add(Notices.RoundWinner, UpdateWinnerScreen);
        listeners.Add(Notices.RoundDraw, OnDraw);
        listeners.Add(Notices.SideshowWinner, UpdateSideshowWinnerScreen);
        listeners.Add(Notices.SideshowLooser, UpdateSideshowLooserScreen);
        listeners.Add(Notices.SideshowDraw, OnSideShowDraw);
        listeners.Add(Notices.ResetForNewHand, ResetState);
        listeners.Add(Notices.RevealCards, ShowAll);
        listeners.Add(Notices.PlayerBalanceUpdated, UpdatePlayerBalance);
        listeners.Add(Notices.PlayerTurnStarted, SwitchTurn);
        listeners.Add(Notices.MaxBlindReached, UpdateShowCardsOnMaxBlindReached);
        listeners.Add(Notices.PlayerFolded, OnPlayerFolded);
        listeners.Add(Notices.SideshowInProgress, OnASideShowRequested);
        listeners.Add(Notices.SideshowCancelled, OnSideShowCancelled);
        listeners.Add(Notices.PlayerLeftRoom, OnPlayerLeft);
        listeners.Add(Notices.PlayerStoodUp, OnPlayerStoodUp);
        listeners.Add(Notices.SwitchTableInitiated, DefaultState);
        listeners.Add(Notices.PlayerSawCards, OnPlayerSeenCards);
        listeners.Add(Notices.CardStrengthsReceived, OnPlayerRecievedCardStrength);
        listeners.Add(Notices.PlayerBalances, OnRecievePlayerBalance);
        listeners.Add(Notices.BootCollected, OnBootAmountCollected);
        listeners.Add(Notices.SideshowRejected, OnSideshowRejected);
        listeners.Add(Notices.AllCardsDistributed, OnCardsDistributed);
        listeners.Add(Notices.CardsAlreadyDistributed, OnCardsDistributedAlready);
        listeners.Add(Notices.DealerForHand, EnableDealer);
        listeners.Add(Notices.GotChatMessage, Social.ChatMessageRecieved);
        listeners.Add(Notices.GotGift, Social.GiftItemReceived);
        listeners.Add(Notices.TipCollected, TipCollected);
        listeners.Add(Notices.GiftAmountCollected, Money.GiftAmtCollected);
        listeners.Add(Notices.PlayerCalledShow, OnPlayerCalledShow);
        listeners.Add(Notices.DealerPurchaseAmountCollected, DealerPurchaseAmtCollected);
        listeners.Add(Notices.WalletUpdatedOnPurchase, WalletUpdatedOnPurchase);
    }

    public override void RemoveAllListeners() => listeners.Clear();

    public override void Populate()
    {
        // The turn and the items may be an earlier player's; the table announces this one's next.
        StopTimer();
        inventory.Clear();
        EnterFirstState();
        cards.IsShown = IsPlaying;
        cards.ResetState();
        if (playerData is { playerState: PlayerState.Packed })
            OnPlayerFolded(playerData.PlayerRealtimeID);
        HideOwnControls();
        ShowPlayer();
    }

    public override void ResetState()
    {
        StopWinnerActions();
        ClearHand();
        ResetForHand();
    }

    public override void DefaultState()
    {
        ClearHand();
        HideOwnControls();
        base.DefaultState();
        cards.Hide();
    }

    protected override void OnShown()
    {
        if (isPlayerMe)
            screen.isPlayerMeStanding = false;
        DefaultState();
        chatController.SwitchOff();
        inviteButton.IsShown = TakesInvitations;
        UpdateDisplay();
    }

    bool IsPlaying => playerData?.playerState == PlayerState.Playing;

    void ClearHand()
    {
        StopRoutine(nameof(AllShowEvents));
        StopRoutine(nameof(EnableActionButtonsAfterCardDistribution));
        sideshow_Outline.Hide();
        winnerBanner.Hide();
        dealerIcon.Hide();
        cardsRevealed = false;
    }

    void HideOwnControls()
    {
        seeButton?.Hide();
        strengthMeter?.Hide();
    }
}
