using System.Buffers;
using System.IO.Pipelines;
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Zandoria.Dev.Bench;

/// <summary>
/// The same WebSocket to a hub that the hub client opens on its own, with the bytes handed on where they come: what the
/// socket reads goes through the hub client's reading in the same go, and what the hub client writes goes out on the
/// thread that writes it. The hub client's own transport wakes a pool thread for each of those steps, and a thousand
/// lines a process made those wakes much of what a bench player cost the machine.
/// </summary>
sealed class DirectLines : IConnectionFactory
{
    /// <summary>
    /// Shared by every line of the process: each upgrades a connection of its own, but none makes a handler of its own
    /// to open it, as a socket would by itself.
    /// </summary>
    static readonly HttpMessageInvoker Opener = new(new SocketsHttpHandler());

    public async ValueTask<ConnectionContext> ConnectAsync(EndPoint endpoint, CancellationToken cancellationToken)
    {
        var address = new UriBuilder(((UriEndPoint)endpoint).Uri);
        address.Scheme = address.Scheme == Uri.UriSchemeHttps ? "wss" : "ws";
        var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(address.Uri, Opener, cancellationToken);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        return new Line(socket);
    }

    sealed class Line : ConnectionContext, IDuplexPipe
    {
        static readonly PipeOptions Inline = new(
            readerScheduler: PipeScheduler.Inline,
            writerScheduler: PipeScheduler.Inline,
            useSynchronizationContext: false
        );

        readonly ClientWebSocket socket;
        readonly Pipe incoming = new(Inline);
        readonly Pipe outgoing = new(Inline);
        readonly Task receiving;
        readonly Task sending;

        public Line(ClientWebSocket socket)
        {
            this.socket = socket;
            receiving = Receive();
            sending = Send();
        }

        public override string ConnectionId { get; set; } = "";
        public override IFeatureCollection Features { get; } = new FeatureCollection();
        public override IDictionary<object, object?> Items { get; set; } = new Dictionary<object, object?>();

        public override IDuplexPipe Transport
        {
            get => this;
            set => throw new NotSupportedException();
        }

        public PipeReader Input => incoming.Reader;
        public PipeWriter Output => outgoing.Writer;

        public override void Abort(ConnectionAbortedException abortReason) => socket.Abort();

        public override async ValueTask DisposeAsync()
        {
            outgoing.Writer.Complete();
            await sending;
            socket.Abort();
            await receiving;
            incoming.Reader.Complete();
            socket.Dispose();
        }

        /// <summary>Each message is handed on whole, as it ends, to the hub client waiting on this very thread.</summary>
        async Task Receive()
        {
            Exception? failure = null;
            try
            {
                while (true)
                {
                    var read = await socket.ReceiveAsync(incoming.Writer.GetMemory(), CancellationToken.None);
                    if (read.MessageType == WebSocketMessageType.Close)
                        break;
                    incoming.Writer.Advance(read.Count);
                    if (read.EndOfMessage && (await incoming.Writer.FlushAsync()).IsCompleted)
                        break;
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
            await incoming.Writer.CompleteAsync(failure);
        }

        /// <summary>What the hub client writes leaves as one text message a flush, as its own transport sends it.</summary>
        async Task Send()
        {
            try
            {
                while (true)
                {
                    var read = await outgoing.Reader.ReadAsync();
                    var buffer = read.Buffer;
                    if (!buffer.IsEmpty)
                    {
                        var left = buffer.Length;
                        foreach (var segment in buffer)
                        {
                            left -= segment.Length;
                            await socket.SendAsync(
                                segment,
                                WebSocketMessageType.Text,
                                left == 0,
                                CancellationToken.None
                            );
                        }
                    }
                    outgoing.Reader.AdvanceTo(buffer.End);
                    if (read.IsCompleted)
                        break;
                }
                if (socket.State == WebSocketState.Open)
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
            }
            catch (Exception)
            {
                // The line is gone: the reading side ends too, and the hub client hears of it there.
                socket.Abort();
            }
            await outgoing.Reader.CompleteAsync();
        }
    }
}
