/*
 * Connects a Teen Patti seat to the table's notices and takes it from one state to the next.
 * AddAllListeners sends each notice to Hand, to Results or to the seat itself. Populate fits the
 * seat to a player who may join in the middle of a hand, ResetState readies it for another hand,
 * and DefaultState takes it back to its resting look. The last two share ClearHand, which stops
 * delayed routines so that they can't act on the next hand.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>A Teen Patti seat. It follows the hand by listening to the table's notices while it holds a player.</summary>
public sealed partial class PlayerUIController_ZaviVovuz : PlayerUIController
{
    readonly Subscriptions listeners = new();
    internal readonly GamePlayScreenController_ZaviVovuz teenPattiScreen;

    public override void AddAllListeners()
    {
        // Clearing first means a second call replaces the subscriptions; otherwise a handler would
        // run twice for one notice, and a boot, for example, would be taken off twice.
        RemoveAllListeners();
        listeners.Add(Notices.CardInfoReady, Hand.UpdateCardInfo);
        listeners.Add(Notices.RoundWinner, UpdateWinnerScreen);
        listeners.Add(Notices.RoundDraw, Results.OnDraw);
        listeners.Add(Notices.SideshowWinner, Hand.UpdateSideshowWinnerScreen);
        listeners.Add(Notices.SideshowLooser, Hand.UpdateSideshowLooserScreen);
        listeners.Add(Notices.SideshowDraw, Hand.OnSideShowDraw);
        listeners.Add(Notices.ResetForNewHand, ResetState);
        listeners.Add(Notices.RevealCards, Hand.ShowAll);
        listeners.Add(Notices.PlayerBalanceUpdated, UpdatePlayerBalance);
        listeners.Add(Notices.PlayerTurnStarted, SwitchTurn);
        listeners.Add(Notices.MaxBlindReached, Hand.UpdateShowCardsOnMaxBlindReached);
        listeners.Add(Notices.PlayerFolded, Hand.OnPlayerFolded);
        listeners.Add(Notices.SideshowInProgress, Hand.OnASideShowRequested);
        listeners.Add(Notices.SideshowCancelled, Hand.OnSideShowCancelled);
        listeners.Add(Notices.PlayerLeftRoom, OnPlayerLeft);
        listeners.Add(Notices.PlayerStoodUp, OnPlayerStoodUp);
        listeners.Add(Notices.SwitchTableInitiated, DefaultState);
        listeners.Add(Notices.PlayerSawCards, Hand.OnPlayerSeenCards);
        listeners.Add(Notices.CardStrengthsReceived, Hand.OnPlayerRecievedCardStrength);
        listeners.Add(Notices.PlayerBalances, OnRecievePlayerBalance);
        listeners.Add(Notices.BootCollected, Results.OnBootAmountCollected);
        listeners.Add(Notices.SideshowRejected, Hand.OnSideshowRejected);
        listeners.Add(Notices.AllCardsDistributed, Hand.OnCardsDistributed);
        listeners.Add(Notices.CardsAlreadyDistributed, Hand.OnCardsDistributedAlready);
        listeners.Add(Notices.DealerForHand, Hand.EnableDealer);
        listeners.Add(Notices.GotChatMessage, ChatMessageRecieved);
        listeners.Add(Notices.GotGift, GiftItemReceived);
        listeners.Add(Notices.TipCollected, Results.TipCollected);
        listeners.Add(Notices.GiftAmountCollected, GiftAmtCollected);
        listeners.Add(Notices.PlayerCalledShow, Hand.OnPlayerCalledShow);
        listeners.Add(Notices.DealerPurchaseAmountCollected, Results.DealerPurchaseAmtCollected);
        listeners.Add(Notices.WalletUpdatedOnPurchase, Results.WalletUpdatedOnPurchase);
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
        // A player who has already packed is put through the usual fold with their own id, which
        // gives the seat its packed look. This has to follow the reset of the cards, which could
        // otherwise undo it.
        if (playerData is { playerState: PlayerState.Packed })
            Hand.OnPlayerFolded(playerData.PlayerRealtimeID);
        HideOwnControls();
        ShowPlayer();
    }

    public override void ResetState()
    {
        StopWinnerActions();
        ClearHand();
        ResetForHand();
    }

    /// <summary>
    /// Also answers SwitchTableInitiated, so a table change leaves no cards or controls from the
    /// old table on show.
    /// </summary>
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

    /// <summary>
    /// An empty seat gives null, which doesn't equal Playing, so it counts as not playing.
    /// </summary>
    internal bool IsPlaying => playerData?.playerState == PlayerState.Playing;

    void ClearHand()
    {
        // Routines are stopped by method name. A reveal still waiting out its delay would
        // otherwise turn cards over after the hand was cleared.
        StopRoutine(nameof(SeatHand.AllShowEvents));
        StopRoutine(nameof(EnableActionButtonsAfterCardDistribution));
        sideshow_Outline.Hide();
        winnerBanner.Hide();
        dealerIcon.Hide();
        // Lets TurnHandFaceUp work again; if this stayed true, the next hand would never be turned
        // up.
        Hand.cardsRevealed = false;
    }

    /// <summary>
    /// Does nothing at other players' seats, where both controls are null.
    /// </summary>
    internal void HideOwnControls()
    {
        seeButton?.Hide();
        strengthMeter?.Hide();
    }
}
