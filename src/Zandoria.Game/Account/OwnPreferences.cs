namespace Zandoria.Game.Account;

/// <summary>
/// The signed-in player's preferences: every key ends in their backend id, and every write is saved, at once or with
/// the others that it belongs with.
/// </summary>
static class OwnPreferences
{
    public static int GetInt(string key) => Host.Preferences.GetInt(Own(key));

    public static float GetFloat(string key) => Host.Preferences.GetFloat(Own(key));

    public static long GetLong(string key) => Host.Preferences.GetLong(Own(key));

    public static DateTime GetDate(string key) => Host.Preferences.GetDate(Own(key));

    public static void Set(string key, int value) => Save(store => store.SetInt(Own(key), value));

    public static void Set(string key, float value) => Save(store => store.SetFloat(Own(key), value));

    public static void Set(string key, long value) => Save(store => store.SetLong(Own(key), value));

    public static void Set(string key, DateTime value) => Save(store => store.SetDate(Own(key), value));

    public static void Delete(string key) => Host.Preferences.Delete(Own(key));

    static string Own(string key) => key + BackendManager.Instance.BackendID;

    /// <summary>Writes that belong together, saved once, after the last of them, rather than each as it is made.</summary>
    public static void Together(Action writes)
    {
        holding++;
        try
        {
            writes();
        }
        finally
        {
            if (--holding == 0)
                Host.Preferences.Save();
        }
    }

    /// <summary>How deep in writes that belong together the thread is; each save waits for the outermost to end.</summary>
    [ThreadStatic]
    static int holding;

    static void Save(Action<IPreferences> write)
    {
        write(Host.Preferences);
        if (holding == 0)
            Host.Preferences.Save();
    }
}
