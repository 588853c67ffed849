using System.Text.Json;

namespace Zandoria.Game.Shell.Configuration;

/// <summary>Reads the JSON objects that operators write: <c>foreach (var (key, value) in ConfigJson.Read(text))</c>.</summary>
public static class ConfigJson
{
    static readonly JsonDocumentOptions Tolerant = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The object's members in the order of the text, repeated keys included.</summary>
    /// <exception cref="FormatException">The text is not a JSON object.</exception>
    public static IReadOnlyList<(string Key, ConfigValue Value)> Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Tolerant);
            return [.. document.RootElement.EnumerateObject().Select(member => (member.Name, ValueOf(member.Value)))];
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new FormatException($"The text is not a JSON object: {error.Message}", error);
        }
    }

    /// <summary>The object's members as texts, in order. Of a repeated key, the first counts.</summary>
    public static Dictionary<string, string> ReadTexts(string json) =>
        Read(json).DistinctBy(member => member.Key).ToDictionary(member => member.Key, member => member.Value.Text);

    static ConfigValue ValueOf(JsonElement element) =>
        new(
            element.ValueKind is JsonValueKind.String or JsonValueKind.Null ? element.ToString() : element.GetRawText()
        );
}
