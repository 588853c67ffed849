/*
 * Moves a seat between holding a player and standing empty. A caller sets playerData and then
 * calls Populate, which picks the first state and fills in name and picture. ResetState readies
 * the seat for another hand, and DefaultState empties it, also whenever the seat is hidden. The
 * animator's state is checked before some triggers, so that a pose already taken is not started
 * again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>One seat of a table screen: the player in it, or the offer to invite someone or to sit down.</summary>
public partial class PlayerUIController : Node
{
    /// <summary>
    /// Null means that nobody sits here, and the methods that need a player then return early.
    /// </summary>
    public Player? playerData;

    /// <summary>The seat that plays just before this one.</summary>
    public PlayerUIController previousPlayerPosition = null!;
    public bool seen;
    /// <summary>
    /// Until this is set, the wait for the action buttons goes on; both resets clear it.
    /// </summary>
    public bool cardsDistributed;

    protected internal readonly GamePlayScreenController screen;

    /// <summary>
    /// Tells whose place this is, not who sits in it, so it holds for an empty seat too.
    /// </summary>
    public bool isPlayerMe => Place.IsOwn;

    protected static TableManager Table => TableManager.Instance;
    public static bool TakesInvitations => Table.RoomType is RoomType.Public or RoomType.Private;

    public virtual void AddAllListeners()
    {
        BrindlockDebug.Log("Adding all listners**************************************************");
        // Clearing first lets an override add its listeners after this call without doubling them
        // when it runs again.
        RemoveAllListeners();
    }

    public virtual void RemoveAllListeners() =>
        BrindlockDebug.Log("Removing listners**************************************************");

    /// <summary>A player has just been linked to the seat.</summary>
    public virtual void Populate()
    {
        // Must come before ShowPlayer: if the seat goes to DefaultState, playerData is null
        // afterwards and ShowPlayer shows nothing.
        EnterFirstState();
        VirtualItemPurchaseManager.Instance.PopulateSelectedItems();
        ShowPlayer();
    }

    public virtual void GetNameAndPic()
    {
        if (playerData is not { } player)
            return;
        GetProfilePic();
        nameText.Text = player.name;
    }

    public void GetProfilePic()
    {
        // The pattern asks for at least one character, so a null or empty picture name leaves the
        // present picture alone.
        if (playerData is not { ProfilePic: [_, ..] picture })
            return;
        profilePic.ShowAvatar(picture);
        profilePic.Tint = SKColors.White;
    }

    /// <summary>Readies the seat for a new hand.</summary>
    public virtual void ResetState()
    {
        ResetForHand();
        inventory.Clear();
    }

    /// <summary>Empties the seat.</summary>
    public virtual void DefaultState()
    {
        // Comes first, so that a seat emptied in the middle of its winner's stage lets the table's
        // events flow again.
        StopWinnerActions();
        balanceFrame.Hide();
        giftButton.Hide();
        statusText.Text = "";
        if (isPlayerMe)
            UpdatePlayerBalance(Wallet.Instance.Chips);
        else
            ForgetPlayer();
        // Overrides what was set for the text above: the own seat shows an empty status, and other
        // seats keep theirs hidden.
        statusText.IsShown = isPlayerMe;

        // While the local player stands, the seat offers a place to sit; otherwise it offers an
        // invitation, unless it already does.
        if (screen.isPlayerMeStanding)
        {
            Animator.SetTrigger(SeatStates.StandingTrigger);
            sitButton.Interactable = true;
        }
        else if (!Animator.IsIn(SeatStates.Invite))
        {
            Animator.SetTrigger(SeatStates.InviteTrigger);
            inviteButton.IsShown = TakesInvitations;
        }

        // Waits until the balance update above is done, which at the own seat still writes to this
        // player's Bank.
        playerData = null;
        StopTimer();
        RemoveAllListeners();
        BrindlockDebug.Log("default state");
        cardsDistributed = false;
        giftController.RemoveGiftFromDisplay();
    }

    public void StandingState() => DefaultState();

    public virtual void UpdateWinnerScreen(string playerID, string winReason) => StopTimer();

    public virtual void SwitchTurn(string playerId, int startedAt)
    {
        if (!Holds(playerId))
            StopTimer();
    }

    public virtual IEnumerable<Wait> EnableActionButtonsAfterCardDistribution()
    {
        // Looks ten times a second, so the buttons follow the cards by about 0.1 seconds at most,
        // plus the frame.
        while (!cardsDistributed)
            yield return Wait.Seconds(0.1f);
        screen.ToggleActionButtons(true);
    }

    protected override void OnHidden() => DefaultState();

    /// <summary>
    /// The attribute lets callers use playerData without a null check after a true result. The null
    /// test keeps a null id from matching an empty seat.
    /// </summary>
    [MemberNotNullWhen(true, nameof(playerData))]
    protected internal bool Holds(string? realtimeId) =>
        playerData is not null && playerData.PlayerRealtimeID == realtimeId;

    protected void EnterFirstState()
    {
        // A local player who only watches gets the empty seat, unless it already shows that pose.
        if (isPlayerMe && playerData?.playerState == PlayerState.Watching && !Animator.IsIn(SeatStates.DefaultMe))
            DefaultState();
        else
            ResetState();
    }

    protected void ShowPlayer()
    {
        if (playerData is not { } player)
            return;
        // At the own seat the local profile wins over the name and picture that came with the
        // player.
        if (isPlayerMe)
            (player.name, player.ProfilePic) = (PlayersManager.Instance.UserName, PlayersManager.Instance.PicName);
        GetNameAndPic();
        if (player.PlayerBackendID == BackendManager.Instance.BackendID)
            screen.PlayerMeSatBack();
    }

    protected void ResetForHand()
    {
        seen = cardsDistributed = false;
        statusText.Text = "";
        // A seat already active keeps its pose from hand to hand.
        if (!Animator.IsIn(SeatStates.Active))
            Animator.SetTrigger(SeatStates.ActiveTrigger);
        statusText.IsShown = balanceFrame.IsShown = isPlayerMe;
    }

    void ForgetPlayer()
    {
        seen = false;
        statusText.Text = StatusBox.Blind;
        nameText.Text = balance.Text = "";
        GamePlayScreenController.ShowPlaceholder(profilePic);
    }
}
