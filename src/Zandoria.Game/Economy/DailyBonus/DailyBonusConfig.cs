using System.Text.Json;

namespace Zandoria.Game.Economy.DailyBonus;

/// <summary>One configured day of the bonus calendar.</summary>
public sealed record DailyBonusObjectClass(int DayIndex, long Reward);

/// <summary>The daily bonus's rewards, the player's streak, and whether the next day may be collected.</summary>
public sealed class DailyBonusConfig
{
    static readonly JsonSerializerOptions NumbersOrTexts = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    DateTime _lastFetchedServerTime;

    public static DailyBonusConfig Instance => App.Current.Local<DailyBonusConfig>();

    /// <summary>The days in the order of the text; empty without a configuration.</summary>
    public IReadOnlyList<DailyBonusObjectClass> dailyBonusConfigList { get; private set; } = [];

    /// <summary>The days already collected in a row.</summary>
    public int CurrentStreak { get; set; }

    /// <summary>Minutes between two collections. The streak breaks after twice as many.</summary>
    public int DailyBonusTimeInterval { get; set; }

    /// <summary>Minutes from the last collection to the last check.</summary>
    public double TimeElapsed { get; set; }
    public bool DailyBonusReady { get; set; }
    public DateTime DailyBonusLastCollectedTimeStamp { get; set; }

    public string DailyBonusConfigJSON
    {
        set
        {
            var rows = JsonSerializer.Deserialize<DailyBonusClass_RAW>(value, NumbersOrTexts)?.dailyBonus_raw;
            dailyBonusConfigList = [.. (rows ?? throw NotDays()).Select(ToDay)];
        }
    }

    public void FetchDailyBonusServerTime() =>
        Host.Backend.Send(
            new ReadServerTime(),
            answer =>
            {
                _lastFetchedServerTime = answer.Time;
                CheckForDailyBonus();
            },
            error => Log.Error($"Got error fetching server time {error.Report} {error.Message}")
        );

    /// <summary>Decides whether the next day is due, and opens the calendar unless it is too early.</summary>
    public void CheckForDailyBonus()
    {
        if (CurrentStreak <= 0)
            DailyBonusReady = true;
        else if (!CheckStreak())
            return;

        // The answer may find the player at a table already, as when a link started the game.
        if (!UiManager.Instance.mainScreen.ftueContainer.IsActive && !UiManager.Instance.IsGameScreenActive())
            UiManager.Instance.dailyBonusScreen.Show();
    }

    /// <summary>False while the interval since the last collection is still running.</summary>
    bool CheckStreak()
    {
        TimeElapsed = (_lastFetchedServerTime - DailyBonusLastCollectedTimeStamp).TotalMinutes;
        Log.Error(FormattableString.Invariant($"Time elapsed since last daily bonus(mins):{TimeElapsed}"));
        Log.Error($"Time interval (mins): {DailyBonusTimeInterval}");

        if (TimeElapsed > 2.0 * DailyBonusTimeInterval)
        {
            BackendManager.Instance.ResetDailyBonusStreak();
            Log.Info("Daily bonus resetting");
            return true;
        }

        DailyBonusReady = TimeElapsed >= DailyBonusTimeInterval;
        Notices.DailyBonusStatusCalculated.Broadcast();
        Log.Info(DailyBonusReady ? "Daily bonus ready to collect" : "Daily bonus not ready");
        return DailyBonusReady;
    }

    static DailyBonusObjectClass ToDay(long[]? row) =>
        row is [var day, var reward, ..] ? new(checked((int)day), reward) : throw NotDays();

    static FormatException NotDays() => new("The daily bonus needs rows of a day and a reward.");

    sealed record DailyBonusClass_RAW(long[]?[]? dailyBonus_raw);
}
