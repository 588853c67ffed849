namespace Zandoria.Game.Shell;

/// <summary>How the game's kinds of value are kept in the preferences. Damaged text reads as the default.</summary>
public static class PreferenceExtensions
{
    extension(IPreferences preferences)
    {
        /// <summary>A switch is the text "True" or "False".</summary>
        public bool GetSwitch(string key, bool fallback = true) =>
            bool.TryParse(preferences.GetString(key), out var on) ? on : fallback;

        /// <summary>Stores a switch and saves.</summary>
        public void SetSwitch(string key, bool on)
        {
            preferences.SetString(key, on.ToString());
            preferences.Save();
        }

        /// <summary>A flag is the integer 1 or 0.</summary>
        public bool GetFlag(string key, bool fallback = false) => preferences.GetInt(key, fallback ? 1 : 0) == 1;

        /// <summary>Stores a flag and saves.</summary>
        public void SetFlag(string key, bool raised = true)
        {
            preferences.SetInt(key, raised ? 1 : 0);
            preferences.Save();
        }

        /// <summary>A 64-bit number is decimal text.</summary>
        public long GetLong(string key, long fallback = 0) =>
            long.TryParse(preferences.GetString(key), CultureInfo.InvariantCulture, out var number) ? number : fallback;

        public void SetLong(string key, long number) =>
            preferences.SetString(key, number.ToString(CultureInfo.InvariantCulture));

        /// <summary>A moment is its count of ticks, in decimal text.</summary>
        public DateTime GetDate(string key, DateTime fallback = default) =>
            preferences.GetLong(key, -1) is >= 0 and var ticks && ticks <= DateTime.MaxValue.Ticks
                ? new DateTime(ticks)
                : fallback;

        public void SetDate(string key, DateTime moment) => preferences.SetLong(key, moment.Ticks);
    }
}
