namespace Zandoria.Game.Shell;

/// <summary>The record of one game run.</summary>
public sealed class RunByRunData
{
    public DateTime dateStamp { get; } = Time.UtcNow;

    public int RunOfTheDay
    {
        get => Host.Preferences.GetInt(PlayerPrefsStrings.RUN_OF_THE_DAY);
        set => Host.Preferences.SetInt(PlayerPrefsStrings.RUN_OF_THE_DAY, value);
    }

    /// <summary>Marks the end of a run. Runs are not reported anywhere.</summary>
    public void Log() { }

    static class PlayerPrefsStrings
    {
        public const string RUN_OF_THE_DAY = "RunByRunData.RunOfTheDay";
    }
}
