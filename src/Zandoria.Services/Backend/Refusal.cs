using System.Diagnostics.CodeAnalysis;
using Zandoria.Platform.Backend;

namespace Zandoria.Services.Backend;

/// <summary>Ends a request with an error for its sender. Whatever the request had changed is undone.</summary>
public sealed class Refusal(BackendErrorCode code, string message) : Exception(message)
{
    public BackendErrorCode Code => code;

    internal static void Unless([DoesNotReturnIf(false)] bool condition, BackendErrorCode code, string message)
    {
        if (!condition)
            throw new Refusal(code, message);
    }

    internal static void UnlessOwn(string caller, string? playerId) =>
        Unless(playerId is null || playerId == caller, BackendErrorCode.NotAllowed, "That belongs to another player");
}
