using System.Text.Json;
using Orleans.Placement;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Server.Cluster;

/// <summary>A player's account, changed by one call at a time wherever in the cluster the call comes from.</summary>
[Alias("player")]
public interface IPlayerGrain : IGrainWithStringKey
{
    /// <summary>A backend call and its reply, in the form that the backend's hub reads and writes them.</summary>
    [Alias("call")]
    Task<string> Call(string call);
}

/// <summary>Lives on the member where the player first called, and answers on that member's backend.</summary>
[PreferLocalPlacement]
sealed class PlayerGrain(ServiceKeeper keeper) : Grain, IPlayerGrain
{
    public Task<string> Call(string call)
    {
        var reply = JsonSerializer.Deserialize<BackendCall>(call) is { } request
            ? keeper.Ask(services => services.Backend.Handle(request)) ?? new(null, BackendError.Unreachable())
            : new BackendReply(null, new(BackendErrorCode.InvalidRequest, "Malformed request"));
        return Task.FromResult(JsonSerializer.Serialize(reply));
    }
}

/// <summary>Sends a signed-in player's backend calls through the player's grain, when the server is a member.</summary>
public sealed class PlayerCalls(IServiceProvider services)
{
    readonly IGrainFactory? grains = services.GetService<IGrainFactory>();

    public bool IsClustered => grains is not null;

    /// <summary>
    /// While the member where the player's grain lives is dead and not yet declared so, the call fails as one to a
    /// server that is away, and the game tries again; once it is declared dead, the grain lives on anew elsewhere.
    /// </summary>
    public async Task<BackendReply> Call(string player, BackendCall call)
    {
        try
        {
            var reply = await grains!.GetGrain<IPlayerGrain>(player).Call(JsonSerializer.Serialize(call));
            return JsonSerializer.Deserialize<BackendReply>(reply)!;
        }
        catch (Exception unreachable) when (unreachable is OrleansException or TimeoutException)
        {
            return new(null, BackendError.Unreachable(call.Operation));
        }
    }
}
