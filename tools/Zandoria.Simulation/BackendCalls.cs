using Zandoria.Facilities;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Simulation;

/// <summary>Backend calls that can be awaited, for players who have no frame loop.</summary>
public static class BackendCalls
{
    public static Task<BackendReply> Call(this IServiceLink link, BackendCall call)
    {
        var reply = new TaskCompletionSource<BackendReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        link.Backend.Send(call, reply.SetResult);
        return reply.Task.WaitAsync(TimeSpan.FromMinutes(1));
    }

    /// <exception cref="Refusal">The answer is an error.</exception>
    public static async Task<T> Ask<T>(this IServiceLink link, IBackendRequest<T> request, string? ticket = null)
    {
        var reply = await link.Call(BackendWire.CallOf(request, ticket));
        return reply.Error is { } error
            ? throw new Refusal(error.Code, error.Message)
            : BackendWire.Read<T>(reply.Body!);
    }
}
