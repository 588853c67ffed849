using System.Diagnostics.CodeAnalysis;

namespace Zandoria.Platform.Protocol;

/// <summary>The protocol's key-value table: text keys, kept in the order in which they were added.</summary>
public sealed class ValueTable : OrderedDictionary<string, object?>
{
    public ValueTable() { }

    public ValueTable(int capacity)
        : base(capacity) { }

    public ValueTable(IEnumerable<KeyValuePair<string, object?>> entries)
        : base(entries) { }

    /// <summary>False when the key is absent or its value is not a <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        if (TryGetValue(key, out var found) && found is T typed)
        {
            value = typed;
            return true;
        }
        value = default;
        return false;
    }

    public T GetOr<T>(string key, T fallback) => TryGet<T>(key, out var value) ? value : fallback;

    public void Merge(ValueTable changes)
    {
        foreach (var (key, value) in changes)
            this[key] = value;
    }
}
