/*
 * Grows a JSON text in place, keeping it closed after each Append.
 */
using System.Text;
using System.Text.Json;

namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>Builds a flat JSON object of numbers.</summary>
public sealed class JSON
{
    bool isFirst = true;

    public StringBuilder JSONString { get; } = new("{}");

    public void Append<T>(string key, T value)
        where T : INumber<T>
    {
        var pair = string.Create(CultureInfo.InvariantCulture, $"\"{JsonEncodedText.Encode(key)}\":{value}");
        // Inserts before the closing brace: adding a = 1 and then b = 2.5 gives {"a":1}, then
        // {"a":1,"b":2.5}.
        JSONString.Insert(JSONString.Length - 1, isFirst ? pair : $",{pair}");
        isFirst = false;
    }
}
