namespace Zandoria.Game.Lobby.Login;

// An announced outage can be dismissed until it starts; while it lasts, it bars the way in.
public sealed partial class LoginController
{
    void NotifyPlayerAboutServerOuttage()
    {
        var config = MiscConfig.Instance;
        BrindlockDebug.Log($"Outtage Start Time: {config.ServerOuttageStartTime:O}");
        BrindlockDebug.Log($"Outtage End Time: {config.ServerOuttageEndTime:O}");

        var outage = ServerOuttageTime();
        serverOuttageScreen.IsShown = outage is not null;
        serverOuttageScreen.CloseButton.IsShown = outage is not { HasStarted: true };
        if (outage is { HasStarted: true })
            BrindlockDebug.Log("Server outtage currently on! check back later");
    }

    /// <summary>Refreshes the notice's texts, and answers with the outage that they tell of.</summary>
    Outage? ServerOuttageTime()
    {
        if (Outage.At(Backend.CurrentServerTime()) is not { } outage)
        {
            // A player who has waited it out must be able to go on.
            serverOuttageScreen.CloseButton.Show();
            return null;
        }

        var phrase = outage.HasStarted ? "Ends in: " : "Starts in: ";
        if (startsEndText.Phrase != phrase)
            startsEndText.Phrase = phrase;
        timerText.Text = $"{outage.TimeLeft.Hours}h {outage.TimeLeft.Minutes} min";
        return outage;
    }

    readonly record struct Outage(bool HasStarted, TimeSpan TimeLeft)
    {
        public static Outage? At(DateTime now)
        {
            var config = MiscConfig.Instance;
            var untilStart = config.ServerOuttageStartTime - now;
            if (untilStart > TimeSpan.Zero)
                return untilStart.TotalHours > config.ServerOuttageNotifyTime ? null : new(false, untilStart);
            return now <= config.ServerOuttageEndTime ? new(true, config.ServerOuttageEndTime - now) : null;
        }
    }
}
