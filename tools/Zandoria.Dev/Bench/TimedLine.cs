using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Zandoria.Facilities.Network;
using Zandoria.Facilities.Rooms;
using Zandoria.Services;

namespace Zandoria.Dev.Bench;

/// <summary>
/// A bench player's line to the rooms, which notes when each frame came off the socket, so that a move's time does
/// not include however long the player's loop took to come round to it. It hands over one frame for each
/// <see cref="Release"/>, so that whoever pumps the room client knows which frame it is hearing.
/// </summary>
/// <param name="arrived">Told, on the line's own thread, as each frame comes in and as the line opens or closes.</param>
sealed class TimedLine(Uri server, Action arrived) : IRoomTransport
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly ConcurrentQueue<(byte[] Frame, long At)> inbox = new();
    Outbox outbox = new();
    volatile TransportState state = TransportState.Closed;
    bool isReleased;

    public TransportState State => state;

    /// <summary>When the frame last handed over came in, as a <see cref="Stopwatch"/> timestamp.</summary>
    public long ArrivedAt { get; private set; }

    /// <summary>Lets the next frame that has come in be taken; false when none has.</summary>
    public bool Release() => isReleased = !inbox.IsEmpty;

    public void Open(ServiceAddress? address)
    {
        Close();
        (state, outbox) = (TransportState.Opening, new());
        _ = Run(outbox);
    }

    public void Send(byte[] frame) => outbox.Send(frame);

    public bool TryReceive([MaybeNullWhen(false)] out byte[] frame)
    {
        frame = null;
        if (!isReleased || !inbox.TryDequeue(out var arrival))
            return false;
        (isReleased, frame, ArrivedAt) = (false, arrival.Frame, arrival.At);
        return true;
    }

    public void Close()
    {
        outbox.Close();
        inbox.Clear();
    }

    async Task Run(Outbox outgoing)
    {
        try
        {
            var builder = Hubs.At(server, ServerProtocol.RoomsHub);
            builder.Services.AddSingleton<IConnectionFactory, DirectLines>();
            await using var hub = builder.Build();
            using (var patience = new CancellationTokenSource(Patience))
                await hub.StartAsync(patience.Token);
            // The stream's own channel, which the connection's receiving loop writes to: the typed one that the game's
            // line reads is a copy of it made by a loop of its own, one more wait for the pool before a frame is noted.
            var incoming = await hub.StreamAsChannelCoreAsync(ServerProtocol.Listen, typeof(byte[]), []);
            if (outgoing == outbox)
                state = TransportState.Open;
            arrived();
            outgoing.Begin(hub);
            await Task.WhenAny(Receive(incoming, outgoing), outgoing.Done);
        }
        catch (Exception)
        {
            // The room client hears of any failure as a closed line.
        }
        // A line closed and opened again is no longer this one.
        if (outgoing == outbox)
            state = TransportState.Closed;
        arrived();
    }

    async Task Receive(ChannelReader<object?> incoming, Outbox outgoing)
    {
        while (await incoming.WaitToReadAsync() && outgoing == outbox)
        {
            while (incoming.TryRead(out var frame))
                inbox.Enqueue(((byte[])frame!, Stopwatch.GetTimestamp()));
            arrived();
        }
    }

    /// <summary>
    /// What a line sends, in order. A frame goes to the connection from the thread that sends it, unless another is
    /// still on its way, so that a move or a ping does not first wait for the pool to hand it to a sending loop.
    /// </summary>
    sealed class Outbox
    {
        readonly Lock gate = new();
        readonly Queue<byte[]> waiting = [];
        readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        HubConnection? hub;
        bool isSending;
        bool isClosed;

        /// <summary>Done once the line is closed and has sent what it held, or once a frame could not be sent.</summary>
        public Task Done => done.Task;

        public void Send(byte[] frame)
        {
            lock (gate)
            {
                if (isClosed)
                    return;
                if (hub is null || isSending)
                {
                    waiting.Enqueue(frame);
                    return;
                }
                isSending = true;
            }
            _ = Transmit(frame);
        }

        /// <summary>The line is open: what was sent meanwhile leaves now.</summary>
        public void Begin(HubConnection connection)
        {
            byte[]? first;
            lock (gate)
            {
                hub = connection;
                if (isSending || !waiting.TryDequeue(out first))
                {
                    if (isClosed && !isSending)
                        done.TrySetResult();
                    return;
                }
                isSending = true;
            }
            _ = Transmit(first);
        }

        public void Close()
        {
            lock (gate)
            {
                isClosed = true;
                if (hub is not null && !isSending)
                    done.TrySetResult();
            }
        }

        async Task Transmit(byte[]? frame)
        {
            try
            {
                while (frame is not null)
                {
                    await hub!.SendAsync(ServerProtocol.Send, frame);
                    lock (gate)
                    {
                        if (!waiting.TryDequeue(out frame))
                        {
                            isSending = false;
                            if (isClosed)
                                done.TrySetResult();
                        }
                    }
                }
            }
            catch (Exception)
            {
                done.TrySetResult();
            }
        }
    }
}
