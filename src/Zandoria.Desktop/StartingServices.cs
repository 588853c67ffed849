using Zandoria.Facilities;
using Zandoria.Facilities.Backend;
using Zandoria.Facilities.Rooms;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Social;

namespace Zandoria.Desktop;

/// <summary>
/// The services in this process, which start on another thread while the window opens and shows its first frames.
/// What the game asks of them before they are up waits, as on a slow line, and is handed over on the game's thread.
/// </summary>
sealed class StartingServices(Func<ServiceHost> start) : IServiceLink, IBackendTransport, IDisposable
{
    readonly Task<ServiceHost> starting = Task.Run(start);
    readonly Queue<(BackendCall Call, Action<BackendReply> OnReply)> waiting = [];
    ServiceHost? host;
    LocalBackendTransport? backend;
    Action<PushMessage>? pushSent;

    public event Action<PushMessage>? PushSent
    {
        add => pushSent += value;
        remove => pushSent -= value;
    }

    public bool IsReachable => true;
    public IBackendTransport Backend => this;

    /// <summary>A table cannot be opened before the services are up, so it waits for them.</summary>
    public IRoomTransport Rooms => field ??= new InProcessRoomTransport(() => Wait().Rooms);

    /// <summary>On the game's thread: the services once they are up, and null until then.</summary>
    /// <exception cref="Exception">Whatever stopped them starting.</exception>
    public ServiceHost? Started => host ?? (starting.IsCompleted ? Wait() : null);

    public void Send(BackendCall call, Action<BackendReply> onReply)
    {
        if (backend is null)
            waiting.Enqueue((call, onReply));
        else
            backend.Send(call, onReply);
    }

    /// <summary>Waits for services that are still starting, and stops them.</summary>
    public void Dispose()
    {
        try
        {
            starting.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        starting.Result.Dispose();
    }

    ServiceHost Wait()
    {
        if (host is not null)
            return host;
        host = starting.GetAwaiter().GetResult();
        host.Backend.PushSent += message => pushSent?.Invoke(message);
        backend = new(host.Backend);
        while (waiting.TryDequeue(out var call))
            backend.Send(call.Call, call.OnReply);
        return host;
    }
}
