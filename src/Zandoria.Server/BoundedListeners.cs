using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Options;

namespace Zandoria.Server;

/// <summary>
/// Takes in no more lines than the server can hold, answer and hang up on at once. Beyond that, new ones wait in the
/// system's queue, or are turned away by it, rather than take open files that the server itself needs.
/// </summary>
sealed class BoundedListeners(IOptions<SocketTransportOptions> options, ILoggerFactory logs, ConnectionLimits limits)
    : IConnectionListenerFactory
{
    readonly SocketTransportFactory sockets = new(options, logs);

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken) =>
        new Listener(await sockets.BindAsync(endpoint, cancellationToken), limits);

    sealed class Listener(IConnectionListener listener, ConnectionLimits limits) : IConnectionListener
    {
        public EndPoint EndPoint => listener.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            await limits.WaitToTakeIn(cancellationToken);
            var connection = await listener.AcceptAsync(cancellationToken);
            if (connection is null)
                limits.LetGo();
            else
                limits.TakenIn(connection);
            return connection;
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) =>
            listener.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => listener.DisposeAsync();
    }
}
