namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>While a winner has the stage, the table's events are held back. However that ends, they must flow again.</summary>
sealed class EventIntake
{
    bool holdsIntake;

    public void Pause() => Host.Rooms.IsDeliveryPaused = holdsIntake = true;

    public void Resume()
    {
        if (holdsIntake)
            Host.Rooms.IsDeliveryPaused = holdsIntake = false;
    }
}
