using System.Text.Json;
using System.Text.Json.Serialization;
using Zandoria.Platform.Backend;

namespace Zandoria.Services.Backend;

/// <summary>A request as it crosses the border between a game and the service.</summary>
public sealed record BackendCall(string Operation, string Body, string? Ticket)
{
    public override string ToString() => Operation;
}

/// <summary>The answer to a <see cref="BackendCall"/>: a body or an error.</summary>
public sealed record BackendReply(string? Body, BackendError? Error = null)
{
    public override string ToString() => Error?.Report ?? "Succeeded";
}

/// <summary>Turns requests and results into JSON and back, so that the two sides share no object.</summary>
public static class BackendWire
{
    static readonly JsonSerializerOptions Format = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static BackendCall CallOf(IBackendRequest request, string? ticket) =>
        new(request.GetType().Name, Write(request), ticket);

    public static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), Format);

    public static T Read<T>(string json)
    {
        using var document = JsonDocument.Parse(json, new() { AllowDuplicateProperties = false });
        return document.Deserialize<T>(Format) ?? throw new JsonException("The body is null.");
    }
}
