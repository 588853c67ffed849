using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;
using Zandoria.Services.Rooms;

namespace Zandoria.Server;

/// <summary>Carries the room protocol's frames: one call for each that comes in, and one stream of all that go out.</summary>
public sealed class RoomsHub(ServiceKeeper keeper) : Hub
{
    private Peer Me => (Peer)Context.Items[typeof(Peer)]!;

    public override Task OnConnectedAsync()
    {
        var peer = new Peer(Context.Abort);
        peer.Connection = keeper.Ask(services => services.Rooms.Connect(peer));
        Context.Items[typeof(Peer)] = peer;
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        keeper.Do(_ => Me.Connection?.Close());
        return Task.CompletedTask;
    }

    public void Send(byte[]? frame)
    {
        if (frame is not null && Me.Allowance.TryTake())
            keeper.Do(_ => Me.Connection?.Receive(frame));
        else
            Context.Abort();
    }

    public ChannelReader<byte[]> Listen()
    {
        if (Me.IsListening)
            Context.Abort();
        Me.IsListening = true;
        return Me.Outbox.Reader;
    }

    /// <summary>A client that falls too far behind is dropped, so that nothing waits for it.</summary>
    private sealed class Peer(Action hangUp) : IRoomPeer
    {
        private const int LongestQueue = 512;

        public Channel<byte[]> Outbox { get; } = Channel.CreateBounded<byte[]>(LongestQueue);
        public Allowance Allowance { get; } = new();
        public RoomConnection? Connection { get; set; }
        public bool IsListening { get; set; }

        public void Deliver(byte[] frame)
        {
            if (!Outbox.Writer.TryWrite(frame))
                Close();
        }

        public void Close()
        {
            Outbox.Writer.TryComplete();
            hangUp();
        }
    }
}
