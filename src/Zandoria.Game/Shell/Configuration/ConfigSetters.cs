using System.Collections;

namespace Zandoria.Game.Shell.Configuration;

/// <summary>
/// The keys that a holder of settings reads, each with what it sets. A key that is not in the table is ignored.
/// </summary>
public sealed class ConfigSetters : IEnumerable<KeyValuePair<string, Action<ConfigValue>>>
{
    readonly Dictionary<string, Action<ConfigValue>> setters = [];

    public void Add(string key, Action<ConfigValue> set) => setters.Add(key, set);

    /// <summary>This table with another's keys added to it.</summary>
    public ConfigSetters And(ConfigSetters more)
    {
        foreach (var (key, set) in more)
            Add(key, set);
        return this;
    }

    public Action<ConfigValue>? For(string key) => setters.GetValueOrDefault(key);

    /// <summary>
    /// Sets the object's members in the order of the text, so that a value that does not parse stops the reading there
    /// and leaves those before it set.
    /// </summary>
    /// <exception cref="FormatException">The text is not a JSON object, or a value does not parse.</exception>
    public void Apply(string json)
    {
        foreach (var (key, value) in ConfigJson.Read(json))
            For(key)?.Invoke(value);
    }

    public IEnumerator<KeyValuePair<string, Action<ConfigValue>>> GetEnumerator() => setters.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
