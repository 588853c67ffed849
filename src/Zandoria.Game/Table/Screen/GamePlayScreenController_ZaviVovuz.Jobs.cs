namespace Zandoria.Game.Table.Screen;

// The screen's surface for its jobs, each a class of its own with the state it needs.
public sealed partial class GamePlayScreenController_ZaviVovuz
{
    public const float TIME_CAN_STAND_FOR = TableAbsence.TIME_CAN_STAND_FOR;

    // The stakes and the action buttons
    public long baseBet => Stakes.baseBet;
    public long minBet => Stakes.minBet;
    public long currentBet => Stakes.currentBet;

    public override void ToggleActionButtons(bool isVisible) => Stakes.ToggleActionButtons(isVisible);

    public override void CheckToToggleActionButtons() => Stakes.CheckToToggleActionButtons();

    public void PlaceBet() => Stakes.PlaceBet();

    // The deal and the pot
    public IEnumerable<Wait> DealCardsFirstTime() => Hand.DealCardsFirstTime();

    public override IEnumerable<Wait> UpdatePotAmountUI() => Hand.UpdatePotAmountUI();

    public override void ClearPotAmount(bool fakeClear) => Hand.ClearPotAmount(fakeClear);

    protected override void HandleWinnerMessage(string winnerId, string reason)
    {
        Hand.OnWinner();
        base.HandleWinnerMessage(winnerId, reason);
        StartRoutine(Rewards.ExecuteWinnerActions(winnerId));
    }

    // Standing and absence
    public override void OnPlayerMeStoodUp() => Absence.OnPlayerMeStoodUp();

    public override void SetupPlayerNormal()
    {
        base.SetupPlayerNormal();
        if (potContainer.IsActive)
            tipButton.Show();
    }

    public override void PlayerMeSatBack() => Absence.PlayerMeSatBack();

    protected override void OnFocusChanged(bool hasFocus) => Absence.OnFocusChanged(hasFocus);

    // Going home
    public override void BackToMenu(bool eventEnded) => Visit.BackToMenu(eventEnded);

    public void EnableMainMenu() => Visit.EnableMainMenu();

    // Chat, gifts and friend requests in the room's properties
    static void Core_Multiplayer_Instance_OnSync(ValueTable changed) =>
        RoomMessages.Core_Multiplayer_Instance_OnSync(changed);
}
