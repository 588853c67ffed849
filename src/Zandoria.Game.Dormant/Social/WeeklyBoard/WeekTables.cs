/*
 * Holds the player's weekly results in the preferences and, in memory, one request for the
 * database. Assigning CurrentWeek rolls the running score over into LastPlayedWeekScore. Raising
 * CurrentWeekScore or calling GetTop50Async only records in currentOperation what is wanted, and
 * entries come back through ReceiveTop50, which raises OnTop50Fetched. DaysLeft is fed by
 * metadata.
 */
namespace Zandoria.Game.Dormant.Social.WeeklyBoard;

/// <summary>The player's wins of this week and of the last one played, and what waits to be sent.</summary>
public sealed class WeekTables : Singleton<WeekTables>
{
    public const string tableName = "/DatabaseWeeklyLeaderboard/WeekTables/";

    public readonly Metadata metadata = new();

    public event Action<IReadOnlyList<Entry>>? OnTop50Fetched;

    /// <summary>What a week's rank earned.</summary>
    public enum Medal
    {
        /// <summary>
        /// Must stay the zero value, because LastWeekMedal falls back to it when the stored text
        /// matches no member. Medals are stored by name, so a renamed member no longer matches what
        /// was saved.
        /// </summary>
        None,
        Diamond,
        Gold,
        Silver,
        Bronze,
    }

    /// <summary>What the cloud database is to be asked next.</summary>
    public enum Operation
    {
        None,
        UpdateScore,
        FetchTop50,
    }

    /// <summary>
    /// There is one slot only, so a later request replaces an earlier one.
    /// </summary>
    public Operation currentOperation { get; private set; }
    public long diffScore { get; private set; }
    /// <summary>
    /// Runs from 6 on Sunday to 0 on Saturday, and is also 0 until metadata has been given a server
    /// time.
    /// </summary>
    public int DaysLeft { get; private set; }

    public long CurrentWeek
    {
        get => StoredNumber.Read(Keys.CurrentWeek);
        set
        {
            // Once a week is stored, an assignment counts as a change of week, even to the same
            // number. A score of 7 in week 12 becomes LastPlayedWeekScore 7 and CurrentWeekScore 0
            // when 13 is assigned; the tuple reads the 7 before the 0 is written.
            if (CurrentWeek > 0)
                (LastPlayedWeekScore, CurrentWeekScore) = (CurrentWeekScore, 0);
            StoredNumber.Write(Keys.CurrentWeek, value);
        }
    }

    /// <summary>Only 0 is stored; a higher score waits in <see cref="diffScore"/> to be sent.</summary>
    public long CurrentWeekScore
    {
        get => StoredNumber.Read(Keys.CurrentWeekScore);
        set
        {
            // With 7 stored, setting 9 leaves the 7 in place and makes diffScore 2, setting 0
            // stores 0, and setting 7 or 5 throws.
            if (value == 0)
                StoredNumber.Write(Keys.CurrentWeekScore, 0);
            else if (value > CurrentWeekScore)
                (diffScore, currentOperation) = (value - CurrentWeekScore, Operation.UpdateScore);
            else
                throw new InvalidOperationException("CurrentWeekScore can not be decremented");
        }
    }

    public long LastPlayedWeek
    {
        get => StoredNumber.Read(Keys.LastPlayedWeek);
        set => StoredNumber.Write(Keys.LastPlayedWeek, value);
    }

    public long LastPlayedWeekScore
    {
        get => StoredNumber.Read(Keys.LastPlayedWeekScore);
        set => StoredNumber.Write(Keys.LastPlayedWeekScore, value);
    }

    public int LastPlayedWeekRank
    {
        get => Host.Preferences.GetInt(Keys.LastPlayedWeekRank);
        set
        {
            Host.Preferences.SetInt(Keys.LastPlayedWeekRank, value);
            Host.Preferences.Save();
        }
    }

    public Medal LastWeekMedal
    {
        get =>
            Enum.GetValues<Medal>()
                .FirstOrDefault(medal => medal.ToString() == Host.Preferences.GetString(Keys.LastWeekMedal));
        set
        {
            Host.Preferences.SetString(Keys.LastWeekMedal, value.ToString());
            Host.Preferences.Save();
        }
    }

    public void IncrementTheCurrentWeekScoreByOne() => CurrentWeekScore++;

    public void GetTop50Async() => currentOperation = Operation.FetchTop50;

    /// <summary>Where a database would hand in its answer.</summary>
    public void ReceiveTop50(IReadOnlyList<Entry> entries) => OnTop50Fetched?.Invoke(entries);

    protected override void OnCreated() => metadata.OnDaysLeftCalculated += days => DaysLeft = days;

    /// <summary>One row of a week's table.</summary>
    public sealed record Entry(string FacebookID, string UserName, long Score);

    static class Keys
    {
        public const string CurrentWeek = "WeekTables.CurrentWeek";
        public const string CurrentWeekScore = "WeekTables.CurrentWeekScore";
        public const string LastPlayedWeek = "WeekTables.LastPlayedWeek";
        public const string LastPlayedWeekScore = "WeekTables.LastPlayedWeekScore";
        public const string LastPlayedWeekRank = "WeekTables.LastPlayedWeekRank";
        public const string LastWeekMedal = "WeekTables.LastWeekMedal";
    }
}
