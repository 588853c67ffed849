namespace Zandoria.Game.Dormant.Social.WeeklyBoard;

/// <summary>A 64-bit count of the board, kept in the preferences and saved at every change.</summary>
static class StoredNumber
{
    public static long Read(string key) => Host.Preferences.GetLong(key);

    public static void Write(string key, long value)
    {
        Host.Preferences.SetLong(key, value);
        Host.Preferences.Save();
    }
}
