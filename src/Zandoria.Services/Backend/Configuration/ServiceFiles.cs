/*
 * Loads a named configuration as a T: the default embedded in the assembly is parsed, the
 * operator's file of the same name, if there is one, is laid over it, and the merged object is
 * deserialized. Without a data folder the default stands alone. JSON that is malformed or does not
 * fit T surfaces as an InvalidDataException.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zandoria.Services.Backend.Configuration;

/// <summary>Reads the packaged defaults, and the operator's changes from "service" in the data folder.</summary>
sealed class ServiceFiles(string? dataFolder)
{
    const string Folder = "service";

    static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Members that T's constructor requires must survive the merge, so removing one with null
    /// makes Read fail.
    /// </summary>
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>Each top-level member of the operator's file replaces the default's; null removes it.</summary>
    public T Read<T>(string name)
    {
        using var packaged = typeof(ServiceFiles).Assembly.GetManifestResourceStream($"{Folder}/{name}")!;
        var members = JsonNode.Parse(packaged)!.AsObject();
        var path = dataFolder is null ? null : Path.Combine(dataFolder, Folder, name);
        try
        {
            if (File.Exists(path))
                Overlay(members, File.ReadAllText(path));
            return members.Deserialize<T>(Format)!;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path ?? name} cannot be used: {e.Message}", e);
        }
    }

    /// <summary>
    /// The merge is one level deep: a default of {"x":1,"y":2} under some key, overlaid there with
    /// {"x":3}, loses y.
    /// </summary>
    static void Overlay(JsonObject members, string json)
    {
        var changes =
            JsonNode.Parse(json, documentOptions: Lenient) as JsonObject
            ?? throw new JsonException("It is not a JSON object.");
        foreach (var (key, value) in changes)
        {
            // The value is cloned because a node that already has a parent cannot be put into
            // another object.
            if (value is null)
                members.Remove(key);
            else
                members[key] = value.DeepClone();
        }
    }
}
