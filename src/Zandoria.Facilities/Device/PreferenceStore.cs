namespace Zandoria.Facilities.Device;

/// <summary>Preferences in memory, saved to one file that is replaced whole.</summary>
public sealed class PreferenceStore(IStorage storage) : IPreferences
{
    Values values = storage.ReadJson<Values>(StoredFiles.Preferences) ?? new([], [], []);
    bool changed;

    public int GetInt(string key, int fallback = 0) => values.Ints.GetValueOrDefault(key, fallback);

    public float GetFloat(string key, float fallback = 0) => values.Floats.GetValueOrDefault(key, fallback);

    public string GetString(string key, string fallback = "") => values.Texts.GetValueOrDefault(key) ?? fallback;

    public void SetInt(string key, int value) => Set(values.Ints, key, value);

    public void SetFloat(string key, float value) => Set(values.Floats, key, value);

    public void SetString(string key, string value) => Set(values.Texts, key, value);

    public bool Has(string key) =>
        values.Ints.ContainsKey(key) || values.Floats.ContainsKey(key) || values.Texts.ContainsKey(key);

    public void Delete(string key) =>
        changed |= values.Ints.Remove(key) | values.Floats.Remove(key) | values.Texts.Remove(key);

    public void DeleteAll() => (values, changed) = (new([], [], []), true);

    public void Save()
    {
        if (!changed)
            return;
        try
        {
            // The game saves several times in a frame, too often to wait for the disk.
            storage.WriteJson(StoredFiles.Preferences, values, flush: false);
            changed = false;
        }
        catch (Exception e) when (e.IsFileError())
        {
            Log.Error($"The preferences could not be saved: {e.Message}");
        }
    }

    void Set<T>(Dictionary<string, T> kind, string key, T value)
    {
        if (kind.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value))
            return;
        Delete(key);
        kind[key] = value;
        changed = true;
    }

    internal sealed record Values(
        Dictionary<string, int> Ints,
        Dictionary<string, float> Floats,
        Dictionary<string, string> Texts
    );
}
