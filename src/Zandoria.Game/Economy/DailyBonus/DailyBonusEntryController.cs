/*
 * Decides which of three states a calendar day is in and drives its countdowns and its collection.
 * PopulateEntry derives the state from the streak; OnFrame then counts down and fetches the bonus
 * data again when a countdown ends. A click hides the close button, shows the wait and passes this
 * entry to CollectNextDay as an IRewardEntry, whose two methods end the wait.
 */
namespace Zandoria.Game.Economy.DailyBonus;

/// <summary>One day of the bonus calendar.</summary>
public sealed partial class DailyBonusEntryController : IRewardEntry
{
    const double Elapsed = 0.001;

    double timeToRedeem;
    double timeToExpire;

    public enum DailyBonusState
    {
        Collected,
        Ready,
        Upcoming,
    }

    public DailyBonusState dbBonusState { get; private set; }

    static DailyBonusConfig Bonus => DailyBonusConfig.Instance;

    /// <param name="isReady">Whether the next day is due, if not as things stand.</param>
    public void PopulateEntry(int dayIndex, long reward, bool? isReady = null)
    {
        var ready = isReady ?? Bonus.DailyBonusReady;
        timeToRedeem = 0;
        ShowCollecting(false);
        dayIndexText.Text = $"{dayIndex}";
        rewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
        ShowPrize(isMilestone: dayIndex is 7 or 14);

        // With a streak of 3, days 1 to 3 are collected, day 4 is ready or, if not yet due,
        // upcoming with a countdown, and later days are upcoming.
        var isNext = dayIndex == Bonus.CurrentStreak + 1;
        if (isNext && !ready)
        {
            // The interval and the elapsed time are in minutes, the countdowns in seconds. With an
            // interval of 1440 and 1430 elapsed, 600 seconds remain to redeem and 87000 to expiry,
            // which falls two intervals after the last collection.
            timeToRedeem = (Bonus.DailyBonusTimeInterval - Bonus.TimeElapsed) * 60;
            timeToExpire = timeToRedeem + Bonus.DailyBonusTimeInterval * 60.0;
        }
        HandleDisplay(
            dayIndex <= Bonus.CurrentStreak ? DailyBonusState.Collected
            : isNext && ready ? DailyBonusState.Ready
            : DailyBonusState.Upcoming
        );
    }

    void IRewardEntry.OnGranted()
    {
        StopWaiting();
        HandleDisplay(DailyBonusState.Collected);
        Celebrate();
    }

    void IRewardEntry.OnGrantFailed() => StopWaiting();

    void StopWaiting()
    {
        ShowCollecting(false);
        closeButton.Show();
    }

    protected override void OnFrame()
    {
        if (CountDown(ref timeToRedeem))
            DailyBonusScreenController.FetchData();
        if (CountDown(ref timeToExpire))
            DailyBonusScreenController.FetchData();
        timerText.Text = timeToRedeem > 0 ? TimeSpan.FromSeconds(timeToRedeem).ToString(@"hh\:mm\:ss") : "";
        // The countdown runs on game time, which stands still while a dialog holds the game.
        if (timeToRedeem > 0 && Time.Scale > 0)
            App.Current.ChangesIn(TimeSpan.FromSeconds(timeToRedeem % 1 / Time.Scale));
    }

    /// <summary>True in the one frame in which a running countdown ends.</summary>
    static bool CountDown(ref double seconds)
    {
        if (seconds <= 0)
            return false;
        seconds -= Time.Delta;
        if (seconds > Elapsed)
            return false;
        // Zero marks a countdown that is not running, so the fetch is not repeated in the next
        // frame.
        seconds = 0;
        return true;
    }

    void OnCollectRewardClicked()
    {
        // A card can be painted as ready before the day is known to be due, so the click asks the
        // config itself.
        if (!Bonus.DailyBonusReady)
            return;
        closeButton.Hide();
        ShowCollecting(true);
        DailyBonusScreenController.CollectNextDay(this);
    }
}
