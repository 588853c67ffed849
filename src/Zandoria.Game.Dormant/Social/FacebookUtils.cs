/*
 * Builds picture queries for the graph service and picks the wanted fields out of its JSON
 * answers. The readers lean on Data and DeserializePictureURLObject, which look inside the "data"
 * wrapper and yield an empty list or null where it is absent. Text that is not JSON makes
 * JsonNode.Parse throw, and callers must handle that. The drawing and logging methods stand apart
 * and pass their work on to the engine.
 */
using System.Text.Json.Nodes;

namespace Zandoria.Game.Dormant.Social;

/// <summary>Helpers for Facebook's graph answers.</summary>
public static class FacebookUtils
{
    const string FirstName = "first_name";

    /// <summary>
    /// The bare g fills the first place in the query, so each optional part can begin with an
    /// ampersand: id 42 with width 128 gives /42/picture?g&amp;width=128&amp;redirect=false.
    /// </summary>
    public static string GetPictureURL(string facebookID, int? width = null, int? height = null, string? type = null) =>
        $"/{facebookID}/picture?g{Query("width", width)}{Query("height", height)}{Query("type", type)}&redirect=false";

    public static Dictionary<string, string?> RandomFriend(IReadOnlyList<JsonNode?> friends)
    {
        var friend = Chance.Pick(friends);
        return new()
        {
            ["id"] = friend?["id"]?.ToString(),
            [FirstName] = friend?[FirstName]?.ToString(),
            ["image_url"] = DeserializePictureURLObject(friend?["picture"]),
        };
    }

    public static Dictionary<string, string> DeserializeJSONProfile(string response) =>
        JsonNode.Parse(response)?[FirstName] is { } name ? new() { [FirstName] = name.ToString() } : [];

    public static List<JsonNode?> DeserializeScores(string response) => [.. Data(JsonNode.Parse(response))];

    public static List<JsonNode?> DeserializeJSONFriends(string response)
    {
        var answer = JsonNode.Parse(response);
        // The nodes still belong to the parsed answer, so one must be cloned before it is put into
        // another JSON tree.
        return [.. Data(answer?["invitable_friends"]), .. Data(answer?["friends"])];
    }

    public static string? DeserializePictureURLString(string response) =>
        DeserializePictureURLObject(JsonNode.Parse(response));

    public static string? DeserializePictureURLObject(JsonNode? picture) => picture?["data"]?["url"]?.ToString();

    public static void DrawActualSizeTexture(SKCanvas canvas, Vector2 at, Sprite texture, float scale = 1) =>
        texture.Paint(canvas, SKRect.Create(at.X, at.Y, texture.NaturalSize.X * scale, texture.NaturalSize.Y * scale));

    public static void DrawSimpleText(SKCanvas canvas, Vector2 at, TextStyle style, string text) =>
        Typesetting.Paint(canvas, text, style, SKRect.Create(at.X, at.Y, Stage.Canvas.X, Stage.Canvas.Y));

    /// <summary>A window has no web page, so its console is the log.</summary>
    public static void JavascriptLog(string msg) => Log(msg);

    public static void Log(string message) => Engine.Logging.Log.Info(message);

    public static void LogError(string message) => Engine.Logging.Log.Error(message);

    static string Query(string name, object? value) => value is null ? "" : $"&{name}={value}";

    static JsonArray Data(JsonNode? holder) => holder?["data"] as JsonArray ?? [];
}
