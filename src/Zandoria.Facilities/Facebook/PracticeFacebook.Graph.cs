using System.Globalization;
using System.Text.Json.Nodes;
using Zandoria.Platform.Facebook;

namespace Zandoria.Facilities.Facebook;

public sealed partial class PracticeFacebook
{
    internal const string PublishPermission = "publish_actions";

    public void Request(
        string path,
        Action<GraphAnswer> onAnswer,
        GraphMethod method = GraphMethod.Get,
        IReadOnlyDictionary<string, string>? form = null
    ) => app.Post(() => onAnswer(Answer(path, method, form)));

    /// <summary>The picture behind an address that a graph answer gave; null for any other address.</summary>
    public byte[]? PictureAt(Uri address) =>
        address.Host == Person.PictureHost ? PictureOf(address.AbsolutePath[1..]) : null;

    byte[]? PictureOf(string id) => Fault == FacebookFault.PicturesFail ? null : new Portrait(id).ToPng();

    GraphAnswer Answer(string path, GraphMethod method, IReadOnlyDictionary<string, string>? form) =>
        (method, path.Split('?')[0].Split('/', StringSplitOptions.RemoveEmptyEntries)) switch
        {
            _ when Fault == FacebookFault.GraphFails => new(Error: DialogError),
            (GraphMethod.Get, [var id, "picture"]) when path.Contains("redirect=false") => Json(Person.PictureLink(id)),
            (GraphMethod.Get, [var id, "picture"]) => PictureOf(id) is { } png
                ? new() { Picture = png }
                : new(Error: "No picture"),
            _ when !IsLoggedIn => new(Error: "Nobody is signed in"),
            (GraphMethod.Get, ["me"]) => Json(Me.ToJson()),
            (GraphMethod.Get, ["me", "friends" or "invitable_friends"]) => List(
                Friends.Select(friend => friend.ToJson())
            ),
            (GraphMethod.Get, ["app", "scores"]) => List(
                identity.Score is { } score ? [new() { ["score"] = score, ["user"] = Me.ToJson() }] : []
            ),
            (GraphMethod.Post, ["me", "scores"])
                when long.TryParse(form?.GetValueOrDefault("score"), CultureInfo.InvariantCulture, out var score) =>
                KeepScore(score),
            (GraphMethod.Delete, ["me", "scores"]) => KeepScore(null),
            _ => new(Error: "Unknown request"),
        };

    GraphAnswer KeepScore(long? score)
    {
        if (!identity.Permissions.Contains(PublishPermission))
            return new(Error: "The permission to publish is missing");
        Keep(identity with { Score = score });
        return Json(new() { ["success"] = true });
    }

    static GraphAnswer Json(JsonObject answer) => new(answer.ToJsonString());

    static GraphAnswer List(IEnumerable<JsonObject> entries) => Json(new() { ["data"] = new JsonArray([.. entries]) });
}
