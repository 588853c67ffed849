using static Zandoria.Game.Account.Statistics.Metrics.PlayerPrefsStrings;

namespace Zandoria.Game.Account.Statistics;

public sealed partial class Metrics
{
    DateTime lastRecordedTime;

    /// <summary>When the current hand started, or was last resumed.</summary>
    public DateTime PlayStartTime { get; private set; }

    /// <summary>The time played in the current hand, up to its last pause or its end.</summary>
    public TimeSpan OneTimePlayTime { get; set; }

    /// <summary>Minutes with the app running, in front or not.</summary>
    public float TotalInAppTime
    {
        get => OwnPreferences.GetFloat(TOTAL_IN_APP_TIME);
        set => OwnPreferences.Set(TOTAL_IN_APP_TIME, value);
    }

    public float TotalInAppTimePerDay
    {
        get => OwnPreferences.GetFloat(TOTAL_IN_APP_TIME_PER_DAY);
        set => OwnPreferences.Set(TOTAL_IN_APP_TIME_PER_DAY, value);
    }

    public TimeSpan GetCurrentGameTime() => Time.UtcNow - PlayStartTime;

    /// <summary>Adds the time since it last counted to both totals, saved once for the two.</summary>
    public void RecordTotalInAppTime()
    {
        var minutes = (float)(Time.UtcNow - lastRecordedTime).TotalMinutes;
        OwnPreferences.Together(() =>
        {
            TotalInAppTime += minutes;
            TotalInAppTimePerDay += minutes;
        });
        lastRecordedTime = Time.UtcNow;
    }

    protected override void OnCreated() => lastRecordedTime = Time.UtcNow;

    protected override void OnFirstFrame()
    {
        var game = GameStateManager.Instance;
        game.OnFTUEStart += StartClock;
        game.OnGameStart += StartHand;
        game.OnGamePause += PauseHand;
        game.OnGameResume += StartClock;
        game.OnGameEnd += StopClock;
    }

    protected override void OnQuit() => RecordTotalInAppTime();

    void StartClock() => PlayStartTime = Time.UtcNow;

    void StopClock() => OneTimePlayTime += GetCurrentGameTime();

    void StartHand()
    {
        StartClock();
        OneTimePlayTime = TimeSpan.Zero;
    }

    void PauseHand()
    {
        StopClock();
        WriteToPlayerPrefs();
    }
}
