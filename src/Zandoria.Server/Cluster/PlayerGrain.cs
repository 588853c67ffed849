using System.Text.Json;
using Microsoft.AspNetCore.SignalR;
using Orleans.Concurrency;
using Orleans.Placement;
using Zandoria.Platform.Backend;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Social;

namespace Zandoria.Server.Cluster;

/// <summary>
/// A player's account, changed by one call at a time wherever in the cluster the call comes from. It remembers the
/// members through which the player's devices called last, to hand them the player's push messages.
/// </summary>
[Alias("player")]
public interface IPlayerGrain : IGrainWithStringKey
{
    /// <summary>A backend call and its reply, in the form that the backend's hub reads and writes them.</summary>
    [Alias("call")]
    Task<string> Call(string call, IPushRelay from);

    [Alias("push"), OneWay]
    Task Push(string message);
}

/// <summary>A member's way to the devices whose backend lines it holds.</summary>
[Alias("relay")]
public interface IPushRelay : IGrainObserver
{
    [Alias("deliver")]
    Task Deliver(string message);
}

/// <summary>Lives on the member where the player first called, and answers on that member's backend.</summary>
[PreferLocalPlacement]
sealed class PlayerGrain(ServiceKeeper keeper) : Grain, IPlayerGrain
{
    /// <summary>A device or two, on a member or two: more is a player who moves, and the oldest is forgotten.</summary>
    const int MostRelays = 4;

    readonly List<IPushRelay> relays = [];

    public Task<string> Call(string call, IPushRelay from)
    {
        relays.Remove(from);
        relays.Add(from);
        if (relays.Count > MostRelays)
            relays.RemoveAt(0);

        var reply = JsonSerializer.Deserialize<BackendCall>(call) is { } request
            ? keeper.Ask(this.GetPrimaryKeyString(), backend => backend.Handle(request))
                ?? new(null, BackendError.Unreachable())
            : new BackendReply(null, new(BackendErrorCode.InvalidRequest, "Malformed request"));
        return Task.FromResult(JsonSerializer.Serialize(reply));
    }

    /// <summary>A member that cannot be reached is gone, or has restarted, and holds none of the player's lines.</summary>
    public async Task Push(string message)
    {
        foreach (var relay in relays.ToList())
            try
            {
                await relay.Deliver(message);
            }
            catch (Exception gone) when (gone is OrleansException or TimeoutException)
            {
                relays.Remove(relay);
            }
    }
}

/// <summary>
/// Sends a signed-in player's backend calls through the player's grain when the server is a member, and push messages
/// to the player's devices wherever their lines are; on a server of its own, both stay here.
/// </summary>
public sealed class PlayerCalls : IPushRelay
{
    readonly IGrainFactory? grains;
    readonly IHubContext<BackendHub> devices;
    readonly IPushRelay? relay;

    public PlayerCalls(IServiceProvider services, IHubContext<BackendHub> devices)
    {
        this.devices = devices;
        grains = services.GetService<IGrainFactory>();
        relay = grains?.CreateObjectReference<IPushRelay>(this);
    }

    public bool IsClustered => grains is not null;

    /// <summary>
    /// While the member where the player's grain lives is dead and not yet declared so, the call fails as one to a
    /// server that is away, and the game tries again; once it is declared dead, the grain lives on anew elsewhere.
    /// </summary>
    public async Task<BackendReply> Call(string player, BackendCall call)
    {
        try
        {
            var reply = await grains!.GetGrain<IPlayerGrain>(player).Call(JsonSerializer.Serialize(call), relay!);
            return JsonSerializer.Deserialize<BackendReply>(reply)!;
        }
        catch (Exception unreachable) when (unreachable is OrleansException or TimeoutException)
        {
            return new(null, BackendError.Unreachable(call.Operation));
        }
    }

    /// <summary>Raised during a backend call, on whichever member answered it.</summary>
    public void Push(PushMessage message)
    {
        if (grains is null)
            _ = Deliver(message);
        else
            _ = grains.GetGrain<IPlayerGrain>(message.PlayerId).Push(JsonSerializer.Serialize(message));
    }

    Task IPushRelay.Deliver(string message) =>
        JsonSerializer.Deserialize<PushMessage>(message) is { } push ? Deliver(push) : Task.CompletedTask;

    Task Deliver(PushMessage message) =>
        devices.Clients.Group(message.PlayerId).SendAsync(ServerProtocol.Push, message);
}
