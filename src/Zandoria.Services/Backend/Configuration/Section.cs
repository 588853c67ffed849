/*
 * Wraps one JSON object, or null, so that configuration can be read without a check at each step.
 * Parse makes the outermost section, the indexer steps into nested objects, and the typed readers
 * look up single members. Over a null they give their fallbacks, so a chain through absent keys
 * does not throw.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zandoria.Services.Backend.Configuration;

/// <summary>A forgiving view of a JSON object: what is missing or malformed reads as the fallback.</summary>
readonly struct Section(JsonObject? members)
{
    public IEnumerable<string> Keys => members?.Select(member => member.Key) ?? [];

    public Section this[string key] => new(members?[key] as JsonObject);

    public static Section Parse(string? json)
    {
        try
        {
            // Duplicate names are refused here, inside the try, because a lazily built JsonObject
            // would otherwise throw only at a later read.
            var strict = new JsonDocumentOptions { AllowDuplicateProperties = false };
            return new(json is null ? null : JsonNode.Parse(json, documentOptions: strict) as JsonObject);
        }
        catch (JsonException)
        {
            return default;
        }
    }

    public static long? NumberOf(string? text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// The number 5 and the text "5" both read as "5"; an object or an array reads as null.
    /// </summary>
    public string? Text(string key) => (members?[key] as JsonValue)?.ToString();

    public long Number(string key, long fallback = 0) => NumberOf(Text(key)) ?? fallback;

    public decimal Fraction(string key) =>
        decimal.TryParse(Text(key), CultureInfo.InvariantCulture, out var number) ? number : 0;

    public IReadOnlyList<string> Texts(string key) => TextsOf(members?[key]);

    /// <summary>The rows of an array of arrays.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Rows(string key) =>
        members?[key] is JsonArray rows ? [.. rows.Select(TextsOf)] : [];

    /// <summary>
    /// A null item becomes an empty text, so the items after it keep their index.
    /// </summary>
    static IReadOnlyList<string> TextsOf(JsonNode? node) =>
        node is JsonArray items ? [.. items.Select(item => item?.ToString() ?? "")] : [];
}
