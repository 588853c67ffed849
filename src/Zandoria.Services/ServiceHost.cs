using Zandoria.Services.Backend;

namespace Zandoria.Services;

/// <summary>The services, started together. They take no locks: the host's caller makes one call at a time.</summary>
public sealed class ServiceHost : IDisposable
{
    public ServiceHost(ServiceOptions options)
    {
        Backend = new(options);
    }

    public BackendService Backend { get; }

    public OperatorDesk Operator => Backend.Operator;

    /// <summary>Does whatever has come due on the clock.</summary>
    public void Tick()
    {
        Backend.Tick();
    }

    public void Dispose()
    {
        Backend.Dispose();
    }
}
