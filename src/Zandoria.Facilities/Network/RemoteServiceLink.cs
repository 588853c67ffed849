using System.Diagnostics;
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
    static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    /// <summary>How long a call waits for a lost line. The room's line may be back first, and set off calls.</summary>
    static readonly TimeSpan Grace = 2 * RetryPause;

    readonly Channel<Pending> calls = Channel.CreateUnbounded<Pending>();
    readonly RemoteRoomTransport rooms;
    readonly HubConnection hub;
    readonly Task firstAttempt;
    readonly Task sending;
    readonly LineFailures failures;

    /// <summary>Told on the line's thread as the room's line opens or is lost, and as each frame arrives.</summary>
    public Action? Arrived { get; set; }

    /// <param name="log">Told, on the line's thread, why the line failed; it must take entries from any thread.</param>
    public RemoteServiceLink(Uri server, Action<LogEntry>? log = null)
    {
        failures = new(log);
        rooms = new RemoteRoomTransport(server, () => Arrived?.Invoke(), log);
        hub = Hubs.At(server, ServerProtocol.BackendHub).WithAutomaticReconnect(new NeverGiveUp()).Build();
        hub.On<PushMessage>(ServerProtocol.Push, message => PushSent?.Invoke(message));
        firstAttempt = Task.Run(TryOpen);
        sending = Task.Run(SendCalls);
    }

    public event Action<PushMessage>? PushSent;

    /// <summary>The server has the benefit of the doubt until it has been tried once.</summary>
    public bool IsReachable => !firstAttempt.IsCompleted || hub.State == HubConnectionState.Connected;
    public IBackendTransport Backend => this;
    public IRoomTransport Rooms => rooms;

    void IBackendTransport.Send(BackendCall call, Action<BackendReply> onReply)
    {
        if (!calls.Writer.TryWrite(new(call, onReply, Stopwatch.GetTimestamp())))
            onReply(new(null, BackendError.Unreachable(call.Operation)));
    }

    public void Dispose()
    {
        calls.Writer.TryComplete();
        rooms.Close();
        Task.WaitAll([sending, rooms.Closed], Hubs.Farewell);
    }

    async Task SendCalls()
    {
        await firstAttempt;
        await using var line = hub;
        using var pauses = new PeriodicTimer(RetryPause);
        _ = KeepTrying(pauses);
        await foreach (var (call, onReply, sentAt) in calls.Reader.ReadAllAsync())
        {
            while (!IsReachable && Stopwatch.GetElapsedTime(sentAt) < Grace)
                await Task.Delay(Grace / 20);
            onReply(await Ask(call));
        }
    }

    async Task<BackendReply> Ask(BackendCall call)
    {
        try
        {
            if (IsReachable)
                return await hub.InvokeAsync<BackendReply>(ServerProtocol.Call, call);
        }
        catch (Exception e)
        {
            // However the line failed, the game hears of it in one way; the log keeps why.
            failures.Tell($"{call.Operation} did not reach the server", e);
        }
        return new(null, BackendError.Unreachable(call.Operation));
    }

    /// <summary>SignalR finds a lost line again by itself, but not one that never opened or that the server ended.</summary>
    async Task KeepTrying(PeriodicTimer pauses)
    {
        while (await pauses.WaitForNextTickAsync())
            if (hub.State == HubConnectionState.Disconnected)
                await TryOpen();
    }

    async Task TryOpen()
    {
        try
        {
            await hub.StartInTime();
            failures.Clear();
        }
        catch (Exception e)
        {
            failures.Tell("The server could not be reached", e);
        }
    }

    sealed record Pending(BackendCall Call, Action<BackendReply> OnReply, long SentAt);

    sealed class NeverGiveUp : IRetryPolicy
    {
        public TimeSpan? NextRetryDelay(RetryContext retryContext) => RetryPause;
    }
}
