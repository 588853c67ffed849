namespace Zandoria.Game.Table.Screen.Seats;

// The seat's surface for its jobs, each a class of its own with the state it needs.
public sealed partial class PlayerUIController_ZaviVovuz
{
    internal readonly SeatHand Hand;
    internal readonly SeatResults Results;

    // The hand
    /// <summary>The hand has been turned face up; that happens once a hand.</summary>
    public bool cardsRevealed => Hand.cardsRevealed;

    /// <summary>What the table service makes of this player's cards.</summary>
    public double strength => Hand.strength;

    public override void SwitchTurn(string playerId, int startedAt) => Hand.SwitchTurn(playerId, startedAt);

    // Chips and results
    public override void OnRecievePlayerBalance(Dictionary<string, long> allPlayerBalance, bool showCalled) =>
        Results.OnRecievePlayerBalance(allPlayerBalance);

    public override void UpdateWinnerScreen(string playerID, string winReason)
    {
        Results.EndPlay();
        StartRoutine(ExecuteWinnerActions(playerID));
    }

    public override IEnumerable<Wait> ExecuteWinnerActions(string playerID) => Results.ExecuteWinnerActions(playerID);

    protected override void OnSitButtonClicked()
    {
        if (Table.BootAmount < Wallet.Instance.Chips)
            base.OnSitButtonClicked();
        else
            Notices.MakeDealerSay.Broadcast(
                LanguageManager.Instance.Localise("You dont have enough chips to play on this table")
            );
    }
}
