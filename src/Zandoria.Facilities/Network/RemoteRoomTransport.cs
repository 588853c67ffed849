using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Zandoria.Facilities.Rooms;
using Zandoria.Services;

namespace Zandoria.Facilities.Network;

/// <summary>Carries room frames to a server and back. A lost line stays lost: rejoining is the game's to decide.</summary>
/// <param name="arrived">Told on the line's thread as each frame arrives, and as the line opens or is lost.</param>
/// <param name="log">Told, on the line's thread, why a line failed; it must take entries from any thread.</param>
public sealed class RemoteRoomTransport(Uri server, Action? arrived = null, Action<LogEntry>? log = null)
    : IRoomTransport
{
    readonly LineFailures failures = new(log);
    Line? line;

    public TransportState State => line?.State ?? TransportState.Closed;

    /// <summary>Ends when the last line has sent what it held and hung up.</summary>
    internal Task Closed { get; private set; } = Task.CompletedTask;

    public void Open(ServiceAddress? address)
    {
        Close();
        var opening = line = new Line(arrived, failures);
        Closed = Task.Run(() => opening.Run(server, address));
    }

    public void Send(byte[] frame) => line?.Outbox.Writer.TryWrite(frame);

    public bool TryReceive([MaybeNullWhen(false)] out byte[] frame)
    {
        frame = null;
        return line?.Inbox.TryDequeue(out frame) == true;
    }

    public void Close()
    {
        line?.Outbox.Writer.TryComplete();
        line = null;
    }

    sealed class Line(Action? arrived, LineFailures failures)
    {
        volatile TransportState state = TransportState.Opening;

        public TransportState State => state;
        public Channel<byte[]> Outbox { get; } = Channel.CreateUnbounded<byte[]>();
        public ConcurrentQueue<byte[]> Inbox { get; } = new();

        public async Task Run(Uri server, ServiceAddress? address)
        {
            try
            {
                var host = address is null
                    ? server
                    : new UriBuilder(server) { Host = address.Host, Port = address.Port }.Uri;
                await using var hub = Hubs.At(host, ServerProtocol.RoomsHub).Build();
                await hub.StartInTime();
                var incoming = await hub.StreamAsChannelAsync<byte[]>(ServerProtocol.Listen);
                state = TransportState.Open;
                arrived?.Invoke();
                await Task.WhenAny(Receive(incoming), Transmit(hub));
            }
            catch (Exception e)
            {
                // However the line failed, the game hears of it in one way, the state is Closed; the log keeps why.
                failures.Tell("The table's line failed", e);
            }
            state = TransportState.Closed;
            arrived?.Invoke();
            Outbox.Writer.TryComplete();
        }

        async Task Receive(ChannelReader<byte[]> incoming)
        {
            await foreach (var frame in incoming.ReadAllAsync())
            {
                Inbox.Enqueue(frame);
                arrived?.Invoke();
            }
        }

        async Task Transmit(HubConnection hub)
        {
            await foreach (var frame in Outbox.Reader.ReadAllAsync())
                await hub.SendAsync(ServerProtocol.Send, frame);
        }
    }
}
