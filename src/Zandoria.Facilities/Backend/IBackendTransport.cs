using Zandoria.Services.Backend;

namespace Zandoria.Facilities.Backend;

/// <summary>Carries calls to the backend service, wherever it runs.</summary>
public interface IBackendTransport
{
    /// <summary>Calls <paramref name="onReply"/> once, at any time and on any thread. A lost call is an error reply.</summary>
    void Send(BackendCall call, Action<BackendReply> onReply);
}
