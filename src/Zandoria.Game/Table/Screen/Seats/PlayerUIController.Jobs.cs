/*
 * Passes the seat's calls on to job objects, each of which keeps the state of its own job: the
 * turn timer, the chips, the social side, the vacancy and the hold on the table's events. Only the
 * winner's stage has its flow here: ExecuteWinnerActions pauses delivery, waits and resumes, while
 * StopWinnerActions cuts it short and resumes in its place.
 */
namespace Zandoria.Game.Table.Screen.Seats;

// The seat's surface for its jobs, each a class of its own with the state it needs.
public partial class PlayerUIController
{
    public const int PER_TURN = TurnTimer.PER_TURN;
    /// <summary>
    /// In seconds, and so also how long one undisturbed winner's stage holds the table's events
    /// back.
    /// </summary>
    protected internal const float WinnerShown = 2;

    internal readonly TurnTimer Timer;
    internal readonly SeatChips Money;
    internal readonly SeatSocial Social;
    internal readonly SeatVacancy Vacancy;
    /// <summary>
    /// One for each seat, so that a seat remembers whether the hold is its own.
    /// </summary>
    internal readonly EventIntake Intake = new();

    // The turn timer
    public void StartTimer() => Timer.StartTimer();

    public void StopTimer() => Timer.StopTimer();

    protected static void Vibrate() => TurnTimer.Vibrate();

    protected override void OnFrame() => Timer.OnFrame();

    // The chips
    public virtual void OnRecievePlayerBalance(Dictionary<string, long> allPlayerBalance, bool showCalled) =>
        Money.OnRecievePlayerBalance(allPlayerBalance);

    public void UpdatePlayerBalance(long bal) => Money.UpdatePlayerBalance(bal);

    /// <summary>
    /// Changes the player's record alone: neither the label nor the wallet follows, and an empty
    /// seat ignores the call.
    /// </summary>
    public void UpdatePreviousBalance(long val) => playerData?.Bank = val;

    protected void SetBank(long chips) => Money.SetBank(chips);

    protected void SetWallet(long chips) => Money.SetWallet(chips);

    public void GiftAmtCollected(string playerId, long wallet) => Money.GiftAmtCollected(playerId, wallet);

    // Profiles, chat, gifts and invitations
    public List<string> inventory => Social.inventory;
    public string GamesPlayed => Social.GamesPlayed;
    public string GamesWon => Social.GamesWon;
    public string NetWinnings => Social.NetWinnings;

    public void UpdatePlayerStats(string id, string gamesPlayed, string gamesWon, string netWon) =>
        Social.UpdatePlayerStats(id, gamesPlayed, gamesWon, netWon);

    public void ResetPlayerInfoStats() => Social.ResetPlayerInfoStats();

    public void UpdateInventory(string id, string item) => Social.UpdateInventory(id, item);

    public void EnableGiftIcon() => Social.EnableGiftIcon();

    public void DisableGiftIcon() => Social.DisableGiftIcon();

    public static void OnInviteButtonClicked() => SeatSocial.OnInviteButtonClicked();

    public void ChatMessageRecieved(string playerId, string message) => Social.ChatMessageRecieved(playerId, message);

    public void GiftItemReceived(string fromPlayerID, string toPlayerID, int itemID, string sendToAll) =>
        Social.GiftItemReceived(fromPlayerID, toPlayerID, itemID, sendToAll);

    // Leaving, standing and sitting
    public virtual void OnPlayerLeft(string leftPlayerId) => Vacancy.OnPlayerLeft(leftPlayerId);

    public void OnPlayerStoodUp(string standingPlayerID) => Vacancy.OnPlayerStoodUp(standingPlayerID);

    public void ShowSitArrow() => Vacancy.ShowSitArrow();

    public void ShowStandToSitTransition() => Vacancy.ShowStandToSitTransition();

    protected virtual void OnSitButtonClicked() => Vacancy.SitDown();

    // The winner's stage, which holds the table's events back
    public virtual IEnumerable<Wait> ExecuteWinnerActions(string playerID)
    {
        // This runs when the routine takes its first step, not when the method is called, because
        // the body is an iterator.
        PauseIntake();
        yield return Wait.Seconds(WinnerShown);
        ResumeIntake();
    }

    protected void StopWinnerActions()
    {
        // A stopped routine never reaches the resume after its wait, so the next line has to do
        // it, or the table's events would stay held back.
        StopRoutine(nameof(ExecuteWinnerActions));
        // Does nothing unless this seat made the hold, so emptying one seat does not release the
        // hold of another.
        ResumeIntake();
    }

    protected void PauseIntake() => Intake.Pause();

    protected void ResumeIntake() => Intake.Resume();
}
