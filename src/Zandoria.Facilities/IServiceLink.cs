using Zandoria.Facilities.Backend;
using Zandoria.Facilities.Rooms;
using Zandoria.Services.Backend.Social;

namespace Zandoria.Facilities;

/// <summary>One device's way to the services, wherever they run.</summary>
public interface IServiceLink
{
    /// <summary>Raised on any thread, and possibly for another device's token.</summary>
    event Action<PushMessage>? PushSent;

    bool IsReachable { get; }
    IBackendTransport Backend { get; }
    IRoomTransport Rooms { get; }
}
