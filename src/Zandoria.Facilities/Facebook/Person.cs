using System.Text.Json.Nodes;

namespace Zandoria.Facilities.Facebook;

/// <summary>Someone on the practice Facebook.</summary>
public sealed record Person(string Id, string FirstName)
{
    internal const string PictureHost = "pictures.zandoria.invalid";

    internal static JsonObject PictureLink(string id) =>
        new() { ["data"] = new JsonObject { ["url"] = $"https://{PictureHost}/{id}" } };

    internal JsonObject ToJson() =>
        new()
        {
            ["id"] = Id,
            ["first_name"] = FirstName,
            ["picture"] = PictureLink(Id),
        };
}
