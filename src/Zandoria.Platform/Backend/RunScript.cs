using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zandoria.Platform.Backend;

/// <summary>Runs one of the service's named scripts.</summary>
public sealed record RunScript(string Name, JsonObject Arguments, bool RecordEvent = true)
    : IBackendRequest<ScriptResult>
{
    /// <summary>The members of <paramref name="arguments"/> become the keys: <c>new { a_ID = 3 }</c>.</summary>
    public static RunScript With(string name, object? arguments = null) =>
        new(name, JsonSerializer.SerializeToNode(arguments)?.AsObject() ?? []);
}

/// <summary>What a script answered, or the error that stopped it.</summary>
public sealed record ScriptResult(string Name, JsonObject? Result, ScriptError? Error = null)
{
    public IReadOnlyList<string> Logs { get; init; } = [];

    /// <summary>A member of the result as text, or null when there is none.</summary>
    public string? Text(string key) => Result?[key]?.ToString();
}

/// <summary>A script's own complaint, as opposed to a failure of the call.</summary>
public sealed record ScriptError(string Name, string Message);
