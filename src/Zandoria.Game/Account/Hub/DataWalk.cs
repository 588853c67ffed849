using System.Text.Json;

namespace Zandoria.Game.Account.Hub;

/// <summary>Applies texts from the backend one by one. One that does not parse is logged, and the walk goes on.</summary>
static class DataWalk
{
    public static void Each(IEnumerable<(string Key, ConfigValue Value)> entries, Action<string, ConfigValue> apply)
    {
        foreach (var (key, value) in entries)
            Try(key, () => apply(key, value));
    }

    public static void Each(IReadOnlyDictionary<string, string> data, Action<string, ConfigValue> apply) =>
        Each(data.Select(entry => (entry.Key, new ConfigValue(entry.Value))), apply);

    /// <summary>The same walk as a step for each key, for one that is spread over frames.</summary>
    public static IEnumerable<Action> Steps(IReadOnlyDictionary<string, string> data, Action<string, ConfigValue> apply)
    {
        foreach (var (key, text) in data)
            yield return () => Try(key, () => apply(key, new ConfigValue(text)));
    }

    /// <summary>Applies the key's value when the data has one.</summary>
    public static void With(this IReadOnlyDictionary<string, string> data, string key, Action<ConfigValue> apply)
    {
        if (data.TryGetValue(key, out var text))
            Try(key, () => apply(new(text)));
    }

    /// <summary>Applies a member of a script's answer when it has one.</summary>
    public static void With(this ScriptResult answer, string key, Action<ConfigValue> apply)
    {
        if (answer.Text(key) is { } text)
            Try(key, () => apply(new(text)));
    }

    public static T AsRecord<T>(this ConfigValue value) =>
        JsonSerializer.Deserialize<T>(value.Text) ?? throw new FormatException("The record is null.");

    /// <summary>A date written out as text, in UTC. One without a zone is taken as the device's local time.</summary>
    public static DateTime AsUtc(this ConfigValue value)
    {
        var time = DateTime.Parse(value.Text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        return time.Kind == DateTimeKind.Utc
            ? time
            : TimeZoneInfo.ConvertTimeToUtc(time, App.Current.Clock.LocalTimeZone);
    }

    static void Try(string key, Action apply)
    {
        try
        {
            apply();
        }
        catch (Exception error)
        {
            // Whatever an operator's text makes a holder throw, it must not keep every player from signing in.
            Log.Error($"Skipped the value of {key}: {error.Message}");
        }
    }
}
