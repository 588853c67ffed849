/*
 * Runs the table screen from creation to hiding and routes the room's notices to the helpers that
 * act on them. OnCreated does the one-time work: registering the card type and scheduling the
 * greeting. Each OnShown resets the state left by an earlier visit, clears the table, subscribes
 * to notices and takes fresh baselines. OnFrame then polls what is checked by value and not
 * announced: the hint, the special event and the rank. OnHidden ends the sync subscription and
 * closes the side screens.
 */
namespace Zandoria.Game.Table.Screen;

/// <summary>The Teen Patti table. It is shown from before the room is joined until the player is back home.</summary>
public sealed partial class GamePlayScreenController_ZaviVovuz : GamePlayScreenController
{
    const float GreetingDelay = 2;

    internal readonly TableStakes Stakes;
    internal readonly DealAndPot Hand;
    internal readonly HandRewards Rewards;
    internal readonly TableAbsence Absence;
    internal readonly TableVisit Visit;

    static string LocalId => PlayersManager.Instance.LocalPlayerRealtimeID;

    /// <summary>
    /// A card travels as two bytes, suit first and then value. Anything that is not a Card, null
    /// included, gives null.
    /// </summary>
    public static byte[]? SerializeCard(object? value) =>
        value is Card card ? [(byte)card.Suite, (byte)card.Value] : null;

    /// <summary>
    /// Reads the bytes in the order SerializeCard writes them, so the two must change together. It
    /// needs at least two bytes.
    /// </summary>
    public static Card DeserializeCard(byte[] bytes) => new((Suit)bytes[0], bytes[1]);

    public void ShowUpdatedMaxPotScreen() => tableStats.Show();

    protected override void OnCreated()
    {
        // Cards can be sent through the room only once both ends have registered this type under
        // the same code.
        Host.Rooms.RegisterType(new(typeof(Card), TableProtocol.CardTypeCode, SerializeCard, DeserializeCard));
        After(GreetingDelay, SendMessageToDealer);
    }

    protected override void OnShown()
    {
        TableVisit.CountVisit();
        StartRoutine(TableVisit.SaveVisit());
        tableInfoDialog.Show();
        UiManager.Instance.PrivateTableSettingsPopupScreen.Hide();
        Host.Rooms.IsDeliveryPaused = false;
        isPlayerMeStanding = false;
        Absence.OnTableShown();
        SwapPlayer3Controller(true);
        InviteManager.Instance.ShowInvite();

        mePlayerBalance.Text = Rupees.Sign + Wallet.Instance.ChipsString;
        // Without a catalogue the button starts disabled, and the StoreItemsFetched notice in
        // Listen enables it later.
        chipsButton.Interactable = BackendManager.Instance.Catalog is not null;
        // Comes before the subscriptions, so that the clearing cannot wipe what a notice has just
        // put on the table.
        ClearTheTable();
        Multiplayer.Instance.OnSync += Core_Multiplayer_Instance_OnSync;
        Listen();

        FriendsManager.Instance.GetFriendOnlineStatus();
        // Takes the baseline for WatchRank, which OnFrame calls. Without it, a change of rank
        // since the last visit would be announced as if it had happened at this table.
        Rewards.StartWatchingRank();
        TableStakes.SetTableInfo();
        Stakes.UpdateTableInfo();
    }

    protected override void OnFrame()
    {
        ShowHint();
        Visit.ValidateSpecialEventEligibility();
        Rewards.WatchRank();
    }

    protected override void OnHidden()
    {
        // These screens belong to UiManager and not to the table, so they are closed here one by
        // one.
        UiManager.Instance.chatScreen.ClearChatLog();
        UiManager.Instance.chatScreen.Hide();
        UiManager.Instance.friendsScreen.Hide();
        UiManager.Instance.playerProfileScreen.Hide();
        // Pairs with the subscription in OnShown. Without it, each new visit would add another
        // handler and a sync would be handled several times.
        Multiplayer.Instance.OnSync -= Core_Multiplayer_Instance_OnSync;
        UiManager.Instance.giftScreen.Hide();
    }

    /// <summary>
    /// Called on each showing. OnHidden removes none of these handlers itself, so they depend on
    /// ListenWhileShown to end them.
    /// </summary>
    void Listen()
    {
        ListenWhileShown(Notices.TableInfoReady, Stakes.OnTableInfo);
        ListenWhileShown(Notices.TableStakeUpdated, Hand.UpdateTableStake);
        ListenWhileShown(Notices.ResetForNewHand, Hand.Reset);
        ListenWhileShown(Notices.RoundWinner, HandleWinnerMessage);
        ListenWhileShown(Notices.MinBetUpdated, Stakes.UpdateMinBetAmt);
        ListenWhileShown(Notices.MePlayerBalanceUpdated, UpdatePlayerBalance);
        // The balances in the notice are ignored; it serves only as the signal to refresh the pot.
        ListenWhileShown(Notices.PlayerBalances, (_, _) => StartRoutine(UpdatePotAmountUI()));
        ListenWhileShown(Notices.DealerForHand, DealAndPot.AssignDealer);
        ListenWhileShown(Notices.SideshowCancelled, Hand.OnSideShowCancelled);
        ListenWhileShown(Notices.SideshowInProgress, Hand.OnASideShowRequested);
        ListenWhileShown(Notices.BootCollected, Hand.OnBootAmountCollected);
        ListenWhileShown(Notices.CardsAlreadyDistributed, _ => Hand.EnablePotAmount());
        ListenWhileShown(Notices.PlayerStoodUp, Absence.OnPlayerStoodUp);
        ListenWhileShown(Notices.PlayerBalanceUpdated, UpdatePlayerBalance);
        ListenWhileShown(Notices.DealerPurchaseAmountCollected, Absence.OnDealerPaidFor);
        ListenWhileShown(Notices.TipCollected, Hand.TipCollected);
        ListenWhileShown(Notices.StoreItemsFetched, () => chipsButton.Interactable = true);
        ListenWhileShown(Notices.PlayerSawCards, Stakes.OnPlayerSeenCards);
        ListenWhileShown(Notices.WalletUpdatedOnPurchase, Stakes.WalletUpdatedOnPurchase);
        ListenWhileShown(Notices.TrophiesWon, Rewards.HandleTrophyUpdatePopUp);
        ListenWhileShown(Notices.LevelUp, Rewards.LevelupPopupCallBack);
        ListenWhileShown(Notices.AchievementCompleted, Rewards.ShowAchievementUpdatePopUp);
    }

    void ClearTheTable()
    {
        ToggleActionButtons(false);
        sideShowPopup.DisableSideShowButtons();
        tableMessageBox.Phrase = "";
        potContainer.Clear();
        Node[] leftOvers =
        [
            tableMessageBox,
            potContainer,
            tipButton,
            actionButtonsContainer,
            insufficientFundsPopup,
            handStrengthMeterPopUp,
        ];
        // The nodes are emptied above and hidden here, so none shows old content when it next
        // appears.
        Array.ForEach(leftOvers, node => node.Hide());
        tableStats.Hide();
    }

    /// <summary>
    /// The ID is read when the greeting goes out, GreetingDelay seconds after creation, and not
    /// when it is scheduled.
    /// </summary>
    static void SendMessageToDealer() => Notices.NewPlayerJoined.Broadcast(LocalId);
}
