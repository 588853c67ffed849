namespace Zandoria.Game.Table.Screen.Seats;

// While a winner has the stage, the table's events are held back. However that ends, they must flow again.
public partial class PlayerUIController
{
    protected const float WinnerShown = 2;

    bool holdsIntake;

    public virtual IEnumerable<Wait> ExecuteWinnerActions(string playerID)
    {
        PauseIntake();
        yield return Wait.Seconds(WinnerShown);
        ResumeIntake();
    }

    protected void StopWinnerActions()
    {
        StopRoutine(nameof(ExecuteWinnerActions));
        ResumeIntake();
    }

    protected void PauseIntake() => Host.Rooms.IsDeliveryPaused = holdsIntake = true;

    protected void ResumeIntake()
    {
        if (holdsIntake)
            Host.Rooms.IsDeliveryPaused = holdsIntake = false;
    }
}
