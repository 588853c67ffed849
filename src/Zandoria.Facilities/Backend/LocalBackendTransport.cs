using Zandoria.Services.Backend;

namespace Zandoria.Facilities.Backend;

/// <summary>Reaches a backend in this process. A call takes effect at once, so what is sent on quitting is kept.</summary>
public sealed class LocalBackendTransport(BackendService service) : IBackendTransport
{
    public void Send(BackendCall call, Action<BackendReply> onReply) => onReply(service.Handle(call));
}
