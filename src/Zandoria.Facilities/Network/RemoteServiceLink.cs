using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Zandoria.Facilities.Backend;
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Backend;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Social;

namespace Zandoria.Facilities.Network;

/// <summary>Reaches the services on a server. Calls queue here and leave in order; the caller never waits.</summary>
public sealed class RemoteServiceLink : IServiceLink, IBackendTransport, IDisposable
{
    readonly Channel<(BackendCall Call, Action<BackendReply> OnReply)> calls = Channel.CreateUnbounded<(
        BackendCall,
        Action<BackendReply>
    )>();
    readonly RemoteRoomTransport rooms;
    readonly Task sending;
    volatile HubConnection? hub;

    public RemoteServiceLink(Uri server)
    {
        rooms = new RemoteRoomTransport(server);
        sending = Task.Run(() => SendCalls(server));
    }

    public event Action<PushMessage>? PushSent;

    public bool IsReachable => hub?.State == HubConnectionState.Connected;
    public IBackendTransport Backend => this;
    public IRoomTransport Rooms => rooms;

    void IBackendTransport.Send(BackendCall call, Action<BackendReply> onReply)
    {
        if (!calls.Writer.TryWrite((call, onReply)))
            onReply(new(null, BackendError.Unreachable(call.Operation)));
    }

    public void Dispose()
    {
        calls.Writer.TryComplete();
        rooms.Close();
        Task.WaitAll([sending, rooms.Closed], Hubs.Farewell);
    }

    static async Task<BackendReply> Ask(HubConnection line, BackendCall call)
    {
        try
        {
            // SignalR finds a lost line again by itself, but leaves the very first attempt to its caller.
            if (line.State == HubConnectionState.Disconnected)
                await line.StartInTime();
            return await line.InvokeAsync<BackendReply>(ServerProtocol.Call, call);
        }
        catch (Exception)
        {
            return new(null, BackendError.Unreachable(call.Operation));
        }
    }

    async Task SendCalls(Uri server)
    {
        await using var line = hub = Hubs.At(server, ServerProtocol.BackendHub)
            .WithAutomaticReconnect(new EverySecond())
            .Build();
        line.On<PushMessage>(ServerProtocol.Push, message => PushSent?.Invoke(message));
        await foreach (var (call, onReply) in calls.Reader.ReadAllAsync())
            onReply(await Ask(line, call));
    }

    sealed class EverySecond : IRetryPolicy
    {
        public TimeSpan? NextRetryDelay(RetryContext retryContext) => TimeSpan.FromSeconds(1);
    }
}
