using System.Runtime.CompilerServices;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;
using Zandoria.Platform.Protocol;
using Zandoria.Server.Cluster;
using Zandoria.Services.Rooms;

namespace Zandoria.Server;

/// <summary>Carries the room protocol's frames: one call for each that comes in, and one stream of all that go out.</summary>
public sealed class RoomsHub(ServiceKeeper keeper, ConnectionLimits limits, IServiceProvider services) : Hub
{
    Peer Me => (Peer)Context.Items[typeof(Peer)]!;

    public override Task OnConnectedAsync()
    {
        var peer = new Peer(Context.Abort);
        var http = Context.GetHttpContext();
        peer.Connection = keeper.Connect(peer, GameServer.OriginOf(http));
        if (peer.Connection is not null && services.GetService<ClusterTables>() is { } tables)
            peer.Line = tables.Open(peer.Connection, peer);
        Context.Items[typeof(Peer)] = peer;
        limits.LineOf(http)?.Rooms = peer.Connection;
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        keeper.Rooms(_ => Me.Connection?.Close());
        return Task.CompletedTask;
    }

    public void Send(byte[]? frame)
    {
        if (frame is null || !Me.Allowance.TryTake())
            Context.Abort();
        else if (Me.Line is { } line)
            line.Receive(frame);
        else
            keeper.Receive(Me.Connection, frame);
    }

    public IAsyncEnumerable<byte[]> Listen(CancellationToken gone)
    {
        if (Me.IsListening)
            Context.Abort();
        Me.IsListening = true;
        return Me.Outgoing(gone);
    }

    /// <summary>A client that falls too far behind is dropped, so that nothing waits for it.</summary>
    sealed class Peer(Action hangUp) : IRoomPeer
    {
        const int MostQueuedBytes = 2 * ValueCodec.MaxBytes;

        readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
        int queuedBytes;

        public Allowance Allowance { get; } = new();
        public RoomConnection? Connection { get; set; }

        /// <summary>On a member of a cluster: the line, which rooms on other members may take for a while.</summary>
        public TableLine? Line { get; set; }
        public bool IsListening { get; set; }

        /// <remarks>
        /// The outbox is waited on without a token, which lets the channel reuse its one waiter rather than make one at
        /// every wait, as it must for a token; the stream's end closes the outbox instead, and hangs up.
        /// </remarks>
        public async IAsyncEnumerable<byte[]> Outgoing([EnumeratorCancellation] CancellationToken gone)
        {
            using var ending = gone.Register(Close);
            while (await outbox.Reader.WaitToReadAsync())
            while (outbox.Reader.TryRead(out var frame))
            {
                yield return frame;
                Interlocked.Add(ref queuedBytes, -frame.Length);
            }
        }

        public void Deliver(byte[] frame)
        {
            if (Interlocked.Add(ref queuedBytes, frame.Length) > MostQueuedBytes || !outbox.Writer.TryWrite(frame))
                Close();
        }

        public void Close()
        {
            outbox.Writer.TryComplete();
            hangUp();
            Line?.Close();
        }
    }
}

/// <summary>
/// Makes the hub for each frame that comes in from the services that live as long as the server, where the default
/// maker is one of each call's own, kept in that call's scope: a move's frame leaves no maker behind it.
/// </summary>
sealed class RoomsHubMaker(ServiceKeeper keeper, ConnectionLimits limits, IServiceProvider services)
    : IHubActivator<RoomsHub>
{
    public RoomsHub Create() => new(keeper, limits, services);

    public void Release(RoomsHub hub) => hub.Dispose();
}
