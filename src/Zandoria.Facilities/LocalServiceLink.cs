using Zandoria.Facilities.Backend;
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Backend;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Social;

namespace Zandoria.Facilities;

/// <summary>Reaches services in this process. Whoever owns them ticks them.</summary>
public sealed class LocalServiceLink(ServiceHost services) : IServiceLink, IBackendTransport
{
    readonly LocalBackendTransport backend = new(services.Backend);
    readonly InProcessRoomTransport rooms = new(() => services.Rooms);

    public event Action<PushMessage>? PushSent
    {
        add => services.Backend.PushSent += value;
        remove => services.Backend.PushSent -= value;
    }

    /// <summary>Set it false to take this device off the network.</summary>
    public bool IsReachable
    {
        get => !rooms.IsCut;
        set
        {
            if (value)
                rooms.Restore();
            else
                rooms.Cut();
        }
    }

    /// <summary>Picks backend calls that are lost on their way, while the rest get through.</summary>
    public Predicate<BackendCall>? Loses { get; set; }

    /// <summary>Carries the backend's replies to the game, when it likes, and perhaps as something else.</summary>
    public Action<BackendReply, Action<BackendReply>> CarriesReply { get; set; } = (reply, deliver) => deliver(reply);

    /// <summary>While set, what the room service sends waits on the line.</summary>
    public bool IsLagging
    {
        get => rooms.IsLagging;
        set => rooms.IsLagging = value;
    }

    public IBackendTransport Backend => this;
    public IRoomTransport Rooms => rooms;

    void IBackendTransport.Send(BackendCall call, Action<BackendReply> onReply)
    {
        if (IsReachable && Loses?.Invoke(call) != true)
            backend.Send(call, reply => CarriesReply(reply, onReply));
        else
            onReply(new(null, BackendError.Unreachable(call.Operation)));
    }
}
